using System.Numerics;
using Ragbrawl.Platform;
using Ragbrawl.Platform.Physics;

namespace Ragbrawl.NetMatch.Fighter;

/// <summary>A body whose position and rotation travel in the pose stream; the received pose is kept in <see cref="pos"/> and <see cref="rot"/>.</summary>
public sealed class MPSyncObject : Component
{
    public RigidBody? rb;
    public Vector2 pos;
    public float rot;

    protected override void OnCreated() => rb = GetComponent<RigidBody>();
}
