using System.Numerics;
using Ragbrawl.Platform;
using Ragbrawl.Platform.Physics;

namespace Ragbrawl.NetMatch.Fighter;

/// <summary>
/// The networked fighter's balance spring: lifts the head by how close the ground is below it, and
/// keeps the last ray hit.
/// </summary>
public sealed class MPHeadForcer : Component
{
    public RaycastHit hit;
    public MPCharacterParams? characterParams;
    public float[] gradient = [];
    public float headForce = 3000f;
    public float height = 4f;
    public RigidBody? rb;

    protected override void OnCreated()
    {
        rb = GetComponent<RigidBody>();
        characterParams = GameObject.Root.GetComponent<MPCharacterParams>();
    }

    protected override void OnPhysicsStep()
    {
        if (rb == null || characterParams == null) return;
        Vector2 origin = rb.Position;
        hit = Physics2D.Raycast(origin, -Vector2.UnitY, height, characterParams.worldLayers);
        if (!hit.Hit) return;
        float d = Vector2.Distance(origin, hit.Point);
        rb.AddForce(new Vector2(0f, (1f - d / height) * headForce));
    }
}
