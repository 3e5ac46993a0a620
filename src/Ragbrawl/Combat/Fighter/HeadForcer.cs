using System.Numerics;
using Ragbrawl.Platform;
using Ragbrawl.Platform.Physics;

namespace Ragbrawl.Combat.Fighter;

/// <summary>
/// The balance spring: lifts the head by how close the ground is below it (full force at the
/// ground, none at <see cref="height"/>). With the lower torso pushed down, this stands the body up.
/// </summary>
public sealed class HeadForcer : Component
{
    public float headForce = 3000f;
    public float height = 4f;
    public bool inGround;
    public RigidBody? rb;
    public CharacterParams? charParams;

    protected override void OnCreated()
    {
        rb = GetComponent<RigidBody>();
        charParams = GameObject.Root.GetComponent<CharacterParams>();
    }

    protected override void OnPhysicsStep()
    {
        if (rb == null || charParams == null) return;
        Vector2 origin = rb.Position;
        RaycastHit hit = Physics2D.Raycast(origin, -Vector2.UnitY, height, charParams.worldLayers);
        if (!hit.Hit)
        {
            inGround = false;
            return;
        }
        inGround = true;
        float d = Vector2.Distance(origin, hit.Point);
        rb.AddForce(new Vector2(0f, (1f - d / height) * headForce));
    }
}
