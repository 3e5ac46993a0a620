/*
 * Builds ragdoll fighters and their ground directly in an Aether world and steps them as the
 * benchmark's baseline. Build must come first: it creates the world and appends each fighter's
 * bodies to a list that Step and HeadHeight index by the layout's part numbers. Step applies
 * forces, casts one ray per head through a callback that answers in a shared field, then advances
 * the world. Dispose empties the list, so heights must be read before it.
 */
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;

using NVector2 = System.Numerics.Vector2;

namespace Ragbrawl.Benchmarks;

/// <summary>The benchmark fighters built straight on the engine, the way one would without the layer.</summary>
internal sealed class BareEngineScene : IBenchScene
{
    const float StepLength = 0.02f;
    readonly List<Body[]> fighters = new();
    /// <summary>
    /// Kept in a field because converting the method to a delegate at each cast would allocate and
    /// add to the measured bytes.
    /// </summary>
    readonly RayCastReportFixtureDelegate groundRay;
    World world = null!;
    float rayFraction;

    public BareEngineScene() => groundRay = OnGroundRay;

    public string Name => "bare engine";

    public float RaySum { get; private set; }

    public void Build(bool continuous)
    {
        world = new World(new Vector2(0f, -9.81f));
        // Half the one-unit thickness lies below the centre, so the ground's top is at y = 0,
        // where the feet start.
        Body ground = world.CreateBody(new Vector2(0f, -0.5f), 0f, BodyType.Static);
        Fixture groundFixture = ground.CreateRectangle(60f, 1f, 1f, Vector2.Zero);
        groundFixture.Friction = 0.4f;
        groundFixture.CollisionCategories = Category.Cat9;

        for (int f = 0; f < RagdollLayout.FighterX.Length; f++)
        {
            var origin = new NVector2(RagdollLayout.FighterX[f], 0f);
            var bodies = new Body[RagdollLayout.Parts.Length];
            for (int i = 0; i < bodies.Length; i++)
            {
                RagdollLayout.Part part = RagdollLayout.Parts[i];
                NVector2 at = origin + part.Center;
                Body body = world.CreateBody(new Vector2(at.X, at.Y), 0f, BodyType.Dynamic);
                Shape shape = part.IsHead
                    ? new CircleShape(part.Size.X, 1f)
                    : new PolygonShape(CapsuleOutline(part.Size.X, part.Size.Y), 1f);
                // The shape starts at density 1 only to get its area; a head of radius 0.3 and
                // mass 1 then gets 1 / 0.283, about 3.54.
                shape.Density = part.Mass / shape.MassData.Area;
                Fixture fixture = body.CreateFixture(shape);
                fixture.Friction = 0.4f;
                // Fixtures sharing a negative group never collide, so each fighter needs its own;
                // adding 1 keeps fighter 0 off group 0, which means no group.
                fixture.CollisionGroup = (short)-(f + 1);
                body.ResetMassData();
                // With this damping d, 1 - StepLength * d equals 1 / (1 + StepLength * 0.05); here
                // d is about 0.04995.
                body.AngularDamping = 0.05f / (1f + StepLength * 0.05f);
                body.IsBullet = continuous;
                bodies[i] = body;
            }
            foreach (RagdollLayout.Hinge h in RagdollLayout.Hinges)
            {
                NVector2 pin = origin + h.Pin;
                // The final true marks the pin as a world point, hence the added origin.
                var joint = new RevoluteJoint(bodies[h.Connected], bodies[h.Body], new Vector2(pin.X, pin.Y), true)
                {
                    LimitEnabled = true,
                };
                joint.SetLimits(h.Lower * MathF.PI / 180f, h.Upper * MathF.PI / 180f);
                world.Add(joint);
            }
            fighters.Add(bodies);
        }
    }

    public void Step(long step)
    {
        for (int f = 0; f < fighters.Count; f++)
        {
            Body h = fighters[f][RagdollLayout.Head], l = fighters[f][RagdollLayout.LowerTorso];
            RagdollLayout.Forces(f, step, l.Position.X, out NVector2 head, out NVector2 hips);
            Vector2 fh = new(head.X, head.Y), fl = new(hips.X, hips.Y);
            Vector2 ch = h.WorldCenter, cl = l.WorldCenter;
            h.ApplyForce(ref fh, ref ch);
            l.ApplyForce(ref fl, ref cl);
            // A miss never calls back, so 1 stands for the full ray length.
            rayFraction = 1f;
            Vector2 from = h.Position, to = from - new Vector2(0f, RagdollLayout.HeadRayLength);
            world.RayCast(groundRay, from, to);
            RaySum += rayFraction * RagdollLayout.HeadRayLength;
        }
        world.Step(StepLength);
    }

    public float HeadHeight()
    {
        float sum = 0f;
        foreach (Body[] f in fighters) sum += f[RagdollLayout.Head].Position.Y;
        return sum / fighters.Count;
    }

    public void Dispose() => fighters.Clear();

    /// <summary>
    /// Returning -1 skips a fixture, while returning the fraction shortens the ray, so the last
    /// accepted hit is the nearest. A head at 3.25 over ground at 0 gives 3.25 / 4 = 0.8125.
    /// </summary>
    float OnGroundRay(Fixture fixture, Vector2 point, Vector2 normal, float fraction)
    {
        if (fixture.IsSensor || (fixture.CollisionCategories & Category.Cat9) == 0) return -1f;
        rayFraction = fraction;
        return fraction;
    }

    /// <summary>The same eight-cornered bar the layer's capsule collider builds.</summary>
    static Vertices CapsuleOutline(float width, float length)
    {
        // Corners sit every 60 degrees on the end arcs, counterclockwise. Width 0.5 and length 0.7
        // give r = 0.25, a = 0.1, c = 0.125 and s about 0.217.
        float r = width * 0.5f, a = length * 0.5f - r, c = 0.5f * r, s = MathF.Sqrt(3f) * 0.5f * r;
        return new Vertices(8)
        {
            new(r, a), new(c, a + s), new(-c, a + s), new(-r, a),
            new(-r, -a), new(-c, -a - s), new(c, -a - s), new(r, -a),
        };
    }
}
