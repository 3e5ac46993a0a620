using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;

using ABody = nkast.Aether.Physics2D.Dynamics.Body;
using ABodyType = nkast.Aether.Physics2D.Dynamics.BodyType;
using ATransform = nkast.Aether.Physics2D.Common.Transform;

namespace Ragbrawl.Platform.Physics;

// Overlaps of triggers, found by the world before each step instead of by engine contacts.
public sealed partial class PhysicsWorld
{
    // The engine would keep a contact for every trigger pair whose boxes overlap and test the two
    // shapes every step, building both shapes' outlines anew each time. Here the outlines are kept
    // on the colliders and the same test runs on them; the engine makes no contact for a trigger.
    // A pair lives while its boxes overlap, is asked the pair filter once when it starts, and an
    // overlap begins when the shapes start to overlap, as the engine's sensor contacts did.
    // A brawl of four keeps some sixty pairs at its busiest; room for several times that, so the
    // table never grows in the middle of a fight.
    const int TriggerPairRoom = 256;

    readonly Dictionary<TriggerPair, TriggerPairState> triggerPairs = new(TriggerPairRoom);
    readonly List<TriggerPair> triggerPairsGone = new(TriggerPairRoom);
    readonly BroadPhaseQueryCallback triggerCandidate;
    Fixture? queryTrigger;
    int triggerRound;

    /// <summary>Trigger pairs whose boxes overlap now (for tests).</summary>
    internal int TriggerPairCount => triggerPairs.Count;

    /// <summary>The engine makes contacts only between solid shapes; triggers are this world's.</summary>
    static bool EngineMakesContact(Fixture a, Fixture b) => !a.IsSensor && !b.IsSensor;

    /// <summary>Before the step (where the engine's contact pass would look): records the overlaps that begin.</summary>
    void FindTriggerOverlaps()
    {
        triggerRound++;
        IBroadPhase broadPhase = aether.ContactManager.BroadPhase;
        for (int i = 0; i < colliders.Count; i++)
        {
            Fixture? fixture = colliders[i].TriggerFixture;
            if (fixture == null) continue;
            queryTrigger = fixture;
            // The shape's own box, not the padded one the engine files: what lies outside it cannot
            // overlap, and a pair that goes unseen only starts over (its filter asked again) untouched.
            fixture.Body.GetTransform(out ATransform xf);
            for (int p = 0; p < fixture.ProxyCount; p++)
            {
                fixture.Shape.ComputeAABB(out AABB box, ref xf, p);
                broadPhase.Query(triggerCandidate, ref box);
            }
        }
        queryTrigger = null;
        foreach (KeyValuePair<TriggerPair, TriggerPairState> pair in triggerPairs)
            if (pair.Value.Round != triggerRound) triggerPairsGone.Add(pair.Key);
        for (int i = 0; i < triggerPairsGone.Count; i++) triggerPairs.Remove(triggerPairsGone[i]);
        triggerPairsGone.Clear();
    }

    bool OnTriggerCandidate(int proxyId)
    {
        Fixture trigger = queryTrigger!;
        FixtureProxy proxy = aether.ContactManager.BroadPhase.GetProxy(proxyId);
        Fixture other = proxy.Fixture;
        if (other == trigger || other.Body == trigger.Body || other.Tag is not Collider) return true;
        // Two triggers meet once, when the older one looks.
        if (other.IsSensor && other.Tag is Collider oc && trigger.Tag is Collider tc && oc.sequence < tc.sequence) return true;
        if (!BodiesMayMeet(trigger.Body, other.Body) || !FixturesMayMeet(trigger, other)) return true;

        // The engine's order of the two sides: the older box first, then by kind of shape.
        int triggerProxy = trigger.Proxies[0].ProxyId;
        Fixture a = triggerProxy < proxyId ? trigger : other, b = a == trigger ? other : trigger;
        if (a.Shape.ShapeType < b.Shape.ShapeType) (a, b) = (b, a);
        var key = new TriggerPair(a, b);

        Collider ca = (Collider)a.Tag!, cb = (Collider)b.Tag!;
        bool known = triggerPairs.TryGetValue(key, out TriggerPairState state) && state.EpochA == ca.pairEpoch && state.EpochB == cb.pairEpoch;
        if (!known)
        {
            // A new pair, or one whose contact the engine would have dropped and made again.
            state = new TriggerPairState { Accepted = ShouldCollide(a, b), EpochA = ca.pairEpoch, EpochB = cb.pairEpoch };
        }
        state.Round = triggerRound;
        ABody bodyA = a.Body, bodyB = b.Body;
        bool active = (bodyA.Awake && bodyA.BodyType != ABodyType.Static) || (bodyB.Awake && bodyB.BodyType != ABodyType.Static);
        if (state.Accepted && active)
        {
            bool touching = ShapesOverlap(a, b);
            if (touching && !state.Touching) records.Add(new ContactRecord { A = (Collider)a.Tag!, B = (Collider)b.Tag!, IsOverlap = true });
            state.Touching = touching;
        }
        triggerPairs[key] = state;
        return true;
    }

    static bool ShapesOverlap(Fixture a, Fixture b)
    {
        a.Body.GetTransform(out ATransform xfA);
        b.Body.GetTransform(out ATransform xfB);
        var input = new DistanceInput
        {
            ProxyA = ((Collider)a.Tag!).OutlineOf(a.Shape),
            ProxyB = ((Collider)b.Tag!).OutlineOf(b.Shape),
            TransformA = xfA,
            TransformB = xfB,
            UseRadii = true,
        };
        Distance.ComputeDistance(out DistanceOutput output, out _, input);
        return output.Distance < 10f * nkast.Aether.Physics2D.Settings.Epsilon;
    }

    /// <summary>Marks the contacts of every collider on the body as dropped by the engine (before it drops them).</summary>
    internal static void ContactsDropped(ABody body)
    {
        var fixtures = body.FixtureList;
        for (int i = 0; i < fixtures.Count; i++)
            if (fixtures[i].Tag is Collider c) c.pairEpoch++;
    }

    /// <summary>The engine's rule for bodies: one must be dynamic, and a hinge keeps its two bodies apart unless told otherwise.</summary>
    static bool BodiesMayMeet(ABody a, ABody b)
    {
        if (a.BodyType != ABodyType.Dynamic && b.BodyType != ABodyType.Dynamic) return false;
        for (JointEdge? edge = a.JointList; edge != null; edge = edge.Next)
            if (edge.Other == b && !edge.Joint.CollideConnected) return false;
        return true;
    }

    /// <summary>The engine's rule for shapes: a shared group decides, else both layer masks must let the other in.</summary>
    static bool FixturesMayMeet(Fixture a, Fixture b)
    {
        if (a.CollisionGroup != 0 && a.CollisionGroup == b.CollisionGroup) return a.CollisionGroup > 0;
        return (a.CollidesWith & b.CollisionCategories) != Category.None && (b.CollidesWith & a.CollisionCategories) != Category.None;
    }

    /// <summary>Starts a pair over (its filter asked again), as the engine re-filters a contact when an ignore changes.</summary>
    internal void ForgetTriggerPair(Fixture a, Fixture b)
    {
        if (!a.IsSensor && !b.IsSensor) return;
        triggerPairs.Remove(new TriggerPair(a, b));
        triggerPairs.Remove(new TriggerPair(b, a));
    }

    void ClearTriggerPairs() => triggerPairs.Clear();
}
