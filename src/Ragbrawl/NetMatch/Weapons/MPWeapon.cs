using System.Numerics;
using Ragbrawl.Platform;
using Ragbrawl.Platform.Physics;

namespace Ragbrawl.NetMatch.Weapons;

/// <summary>The base of the networked carried weapons: who carries it and whether it may fire.</summary>
public class MPWeapon : Component
{
    public Vector3 offset;
    public bool isUsed;
    public bool allowShoot;
    public GameObject? pickUpTrigger;

    /// <summary>The carrier's root (its network identity: the room id sits in its <see cref="Fighter.MPBodyPart.ownerID"/>s).</summary>
    public GameObject? owner;
    public RigidBody? rb;

    /// <summary>The room says <paramref name="player"/> took this weapon.</summary>
    public virtual void WeaponSelected(GameObject player) { }

    /// <summary>The room's taking call, by the carrier's view id.</summary>
    public void RPCWeaponSelected(int viewID) { }

    protected override void OnCreated() => rb = GetComponent<RigidBody>();
}
