using System.Numerics;

using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;

using ABody = nkast.Aether.Physics2D.Dynamics.Body;
using ABodyType = nkast.Aether.Physics2D.Dynamics.BodyType;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using AWorld = nkast.Aether.Physics2D.Dynamics.World;

namespace Ragbrawl.Platform.Physics;

/// <summary>
/// The physics world behind the rigid body, collider and hinge components. Each step it applies
/// what the components asked for (gravity scale, bodies that follow their parent, layer changes),
/// steps the engine, and records every touch that began; the records are delivered after the step,
/// outside the locked world, so handlers may create, destroy, move or disable bodies.
/// Changes that reach the world while it is locked are queued and applied right after the step.
/// </summary>
public sealed partial class PhysicsWorld : IPhysicsSystem
{
    /// <summary>Rays are cut to this length (far beyond any level) so that far hits keep their precision.</summary>
    public const float MaxRayDistance = 10000f;

    readonly List<RigidBody> bodies = new();
    readonly List<Collider> colliders = new();
    readonly List<IPhysicsPending> pending = new();
    // Room for the touches that begin in one step of a crowded brawl, so the list never grows mid-fight.
    readonly List<ContactRecord> records = new(256);
    readonly List<Collider> pairOffers = new();
    readonly Contact contactView = new();
    readonly Overlap overlapView = new();
    readonly BeginContactDelegate beginContact;
    readonly CollisionFilterDelegate contactFilter;
    readonly BroadPhaseRayCastCallback rayCallback;
    readonly QueryReportFixtureDelegate overlapCallback;
    AWorld aether;
    ABody? anchorBody;
    bool delivering;
    bool pairsStale;
    long ownBytesInStep;

    internal PhysicsWorld()
    {
        beginContact = OnBeginContact;
        contactFilter = EngineFilter;
        triggerCandidate = OnTriggerCandidate;
        rayCallback = OnRayCandidate;
        overlapCallback = OnOverlapCandidate;
        aether = CreateEngineWorld();
    }

    /// <summary>Rigid bodies alive in the world (simulated or not).</summary>
    public int BodyCount => bodies.Count;

    /// <summary>Colliders alive in the world (enabled or not).</summary>
    public int ColliderCount => colliders.Count;

    /// <summary>
    /// Bytes the engine allocated on this world so far: inside its steps (our contact recording not
    /// counted), filing bodies that enter and finding new pairs; so that a run can tell the engine's
    /// allocation from its own.
    /// </summary>
    public long EngineAllocatedBytes { get; private set; }

    /// <summary>Contacts and overlaps that began in the last step and wait for delivery.</summary>
    public int PendingCallbackCount => records.Count;

    internal AWorld Engine => aether;

    internal bool IsLocked => aether.IsLocked;

    /// <summary>A static body at the origin for hinges that pin a body to the world.</summary>
    internal ABody AnchorBody => anchorBody ??= aether.CreateBody(AVector2.Zero, 0f, ABodyType.Static);

    public void Step(float step)
    {
        if (!float.IsFinite(step) || step <= 0f) return;
        ApplyPending();
        for (int i = 0; i < colliders.Count; i++) colliders[i].PrepareStep();
        EndSweeps();
        Vector2 gravity = Physics2D.Gravity;
        for (int i = 0; i < bodies.Count; i++) bodies[i].PrepareStep(step, gravity);
        StartSweeps();
        if (pairOffers.Count > 0) TouchOffered();
        if (pairsStale) FindNewPairs();
        FindTriggerOverlaps();
        long before = GC.GetAllocatedBytesForCurrentThread();
        ownBytesInStep = 0;
        aether.Step(step);
        EngineAllocatedBytes += GC.GetAllocatedBytesForCurrentThread() - before - ownBytesInStep;
        ApplyPending();
    }

    /// <summary>Drops every body, collider and joint and starts an empty engine world.</summary>
    public void Clear()
    {
        foreach (RigidBody b in bodies) b.worldIndex = -1;
        foreach (Collider c in colliders) c.worldIndex = -1;
        bodies.Clear();
        colliders.Clear();
        pending.Clear();
        records.Clear();
        foreach (Collider c in pairOffers) c.pairSearchQueued = false;
        pairOffers.Clear();
        anchorBody = null;
        ClearTriggerPairs();
        sweepOffers.Clear();
        swept.Clear();
        delivering = false;
        pairsStale = false;
        aether = CreateEngineWorld();
    }

    internal void Register(RigidBody body)
    {
        if (body.worldIndex >= 0) return;
        body.worldIndex = bodies.Count;
        bodies.Add(body);
    }

    internal void Unregister(RigidBody body)
    {
        int i = body.worldIndex;
        if (i < 0 || i >= bodies.Count || bodies[i] != body) return;
        int last = bodies.Count - 1;
        bodies[i] = bodies[last];
        bodies[i].worldIndex = i;
        bodies.RemoveAt(last);
        body.worldIndex = -1;
    }

    internal void Register(Collider collider)
    {
        if (collider.worldIndex >= 0) return;
        collider.worldIndex = colliders.Count;
        colliders.Add(collider);
    }

    internal void Unregister(Collider collider)
    {
        int i = collider.worldIndex;
        if (i < 0 || i >= colliders.Count || colliders[i] != collider) return;
        int last = colliders.Count - 1;
        colliders[i] = colliders[last];
        colliders[i].worldIndex = i;
        colliders.RemoveAt(last);
        collider.worldIndex = -1;
    }

    /// <summary>
    /// Moves an engine body at once. The engine's own teleport searches the whole broad phase for new
    /// pairs every time; here the moved shapes are only re-filed (so queries see them at once) and
    /// the search runs once before the next step, which is where the pairs are first needed.
    /// </summary>
    internal void Teleport(ABody body, Vector2 position, float radians)
    {
        AVector2 p = position.ToAether();
        body.SetTransformIgnoreContacts(ref p, radians);
        pairsStale = true;
    }

    /// <summary>Has the pair search before the next step look at all the collider's neighbours again (once however often asked).</summary>
    internal void OfferPairsAgain(Collider collider)
    {
        if (collider.pairSearchQueued) return;
        collider.pairSearchQueued = true;
        pairOffers.Add(collider);
    }

    /// <summary>Applies the change now, or right after the step when the world is locked.</summary>
    internal void Queue(IPhysicsPending item) => pending.Add(item);

    /// <summary>Re-reads the layer filter of every collider (after the layer matrix changed).</summary>
    internal void RefreshFilters()
    {
        for (int i = 0; i < colliders.Count; i++) colliders[i].UpdateFilter(force: true);
    }

    AWorld CreateEngineWorld()
    {
        var world = new AWorld(Physics2D.Gravity.ToAether());
        world.ContactManager.BeginContact = beginContact;
        world.ContactManager.ContactFilter = contactFilter;
        return world;
    }

    void TouchOffered()
    {
        for (int i = 0; i < pairOffers.Count; i++) pairOffers[i].TouchProxies();
        pairOffers.Clear();
        pairsStale = true;
    }

    void FindNewPairs()
    {
        pairsStale = false;
        ContactManager contacts = aether.ContactManager;
        long before = GC.GetAllocatedBytesForCurrentThread();
        contacts.BroadPhase.UpdatePairs(contacts.OnBroadphaseCollision);
        CountEngineBytes(GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>Adds what an engine call made outside the step allocated (shapes filed, pairs found).</summary>
    internal void CountEngineBytes(long bytes) => EngineAllocatedBytes += bytes;

    void ApplyPending()
    {
        if (pending.Count == 0 || aether.IsLocked) return;
        for (int i = 0; i < pending.Count; i++) pending[i].ApplyPending();
        pending.Clear();
    }

    bool EngineFilter(Fixture a, Fixture b) => EngineMakesContact(a, b) && ShouldCollide(a, b);

    bool ShouldCollide(Fixture a, Fixture b)
    {
        if (a.Tag is not Collider ca || b.Tag is not Collider cb) return true;
        if (ca.Ignores(cb)) return false;
        if (ca.AcceptsContact != null && !ca.AcceptsContact(cb)) return false;
        return cb.AcceptsContact == null || cb.AcceptsContact(ca);
    }
}
