/*
 * Builds the ragdoll fighters as game objects with colliders, rigid bodies and hinges, and steps
 * them through the physics layer. Build creates the host and fills the list of bodies that Step
 * and HeadHeight index by part number; Dispose clears the list and releases the host. Step drives
 * the static physics world itself instead of running host frames. The engine-only variant builds
 * the same scene and applies the same forces, but skips rays and callback delivery, so subtracting
 * its bytes leaves the layer's share.
 */
using System.Numerics;

using Ragbrawl.Platform;
using Ragbrawl.Platform.Physics;

namespace Ragbrawl.Benchmarks;

/// <summary>The benchmark fighters built from game objects and physics components, the way the game does.</summary>
internal sealed class LayerScene(bool engineOnly = false) : IBenchScene
{
    readonly List<RigidBody[]> fighters = new();
    HeadlessHost? host;
    int worldMask;

    /// <summary>
    /// Engine only: the same world stepped straight through the engine, without the layer's own work
    /// (head rays, step preparation, callback delivery). The run is deterministic, so the bytes it
    /// saves are exactly the layer's own.
    /// </summary>
    public string Name => engineOnly ? "physics layer, engine step only" : "physics layer";

    /// <summary>
    /// Accumulates over every step, warm-up included, and stays 0 in the engine-only variant.
    /// </summary>
    public float RaySum { get; private set; }

    public void Build(bool continuous)
    {
        host = new HeadlessHost(seed: 1, frameTime: Time.FixedDeltaTime);
        // Limits the head rays to the ground's layer, so they pass over the fighter's own parts.
        worldMask = 1 << Layers.Define(8, "World");
        var ground = GameObject.Create("ground", new Vector2(0f, -0.5f));
        ground.Layer = 8;
        ground.AddComponent(new BoxCollider { Size = new Vector2(60f, 1f) });

        var colliders = new List<Collider>();
        for (int f = 0; f < RagdollLayout.FighterX.Length; f++)
        {
            var root = GameObject.Create($"fighter{f}", new Vector2(RagdollLayout.FighterX[f], 0f));
            var bodies = new RigidBody[RagdollLayout.Parts.Length];
            using (Runtime.Build())
            {
                for (int i = 0; i < bodies.Length; i++)
                {
                    RagdollLayout.Part part = RagdollLayout.Parts[i];
                    var go = new GameObject(part.Name, root.Transform);
                    go.Transform.LocalPosition = new Vector3(part.Center, 0f);
                    if (part.IsHead) go.AddComponent(new CircleCollider { Radius = part.Size.X });
                    else go.AddComponent(new CapsuleCollider { Size = part.Size });
                    bodies[i] = go.AddComponent(new RigidBody { Mass = part.Mass, ContinuousCollision = continuous });
                }
                foreach (RagdollLayout.Hinge h in RagdollLayout.Hinges)
                {
                    RagdollLayout.Part part = RagdollLayout.Parts[h.Body];
                    // The pin is relative to the feet but the anchor to the part's own centre. For
                    // the head, 2.95 - 3.25 gives an anchor 0.3 below its centre.
                    bodies[h.Body].GameObject.AddComponent(new HingeJoint
                    {
                        ConnectedBody = bodies[h.Connected],
                        Anchor = h.Pin - part.Center,
                        UseLimits = true,
                        LowerAngle = h.Lower,
                        UpperAngle = h.Upper,
                    });
                }
            }

            // A fighter never collides with itself.
            colliders.Clear();
            // The list is reused, so it is cleared first to keep the pairs within one fighter.
            // Starting j at i + 1 visits each pair once: 11 colliders make 55 pairs.
            root.GetComponentsInChildren(colliders);
            for (int i = 0; i < colliders.Count; i++)
                for (int j = i + 1; j < colliders.Count; j++)
                    Collider.IgnoreCollision(colliders[i], colliders[j]);
            fighters.Add(bodies);
        }
    }

    public void Step(long step)
    {
        for (int f = 0; f < fighters.Count; f++)
        {
            RigidBody headBody = fighters[f][RagdollLayout.Head], hipsBody = fighters[f][RagdollLayout.LowerTorso];
            RagdollLayout.Forces(f, step, hipsBody.Position.X, out Vector2 head, out Vector2 hips);
            headBody.AddForce(head);
            hipsBody.AddForce(hips);
            // Leaves only after both forces are applied, because the two variants must move alike
            // for their bytes to be comparable.
            if (engineOnly) continue;
            RaycastHit hit = Physics2D.Raycast(headBody.Position, -Vector2.UnitY, RagdollLayout.HeadRayLength, worldMask);
            // A miss counts as the full ray length, the same rule as in the bare scene.
            RaySum += hit.Hit ? hit.Distance : RagdollLayout.HeadRayLength;
        }
        PhysicsWorld world = Physics2D.World;
        if (engineOnly)
        {
            // Goes past the layer's own Step to the engine beneath it, with the same time step.
            world.Engine.Step(Time.FixedDeltaTime);
            return;
        }
        world.Step(Time.FixedDeltaTime);
        world.DeliverCallbacks();
    }

    public float HeadHeight()
    {
        float sum = 0f;
        foreach (RigidBody[] f in fighters) sum += f[RagdollLayout.Head].Position.Y;
        // With no fighters this is 0 / 0, which is NaN, so call it between Build and Dispose.
        return sum / fighters.Count;
    }

    public void Dispose()
    {
        fighters.Clear();
        // The host is null until Build has run, and disposing before that is allowed.
        host?.Dispose();
    }
}
