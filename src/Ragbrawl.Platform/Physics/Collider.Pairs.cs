using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;

namespace Ragbrawl.Platform.Physics;

// Layer filtering and ignored pairs: which colliders the engine lets touch, kept in line when that changes.
public abstract partial class Collider
{
    /// <summary>
    /// Makes the physics ignore (or again consider) contacts between two colliders. Takes effect at
    /// the next step, also for a pair that is touching now.
    /// </summary>
    public static void IgnoreCollision(Collider a, Collider b, bool ignore = true)
    {
        if (a == null || b == null || a == b) return;
        if (a.Ignores(b) == ignore) return;
        if (ignore)
        {
            (a.ignored ??= new List<Collider>()).Add(b);
            (b.ignored ??= new List<Collider>()).Add(a);
        }
        else
        {
            a.ignored?.Remove(b);
            b.ignored?.Remove(a);
        }
        RefilterPair(a, b, ignore);
    }

    /// <summary>
    /// A per-collider veto on new contacts (a bullet passing through its own shooter): asked once when
    /// a pair starts to touch, with the other collider; false lets the pair pass through each other.
    /// Set it once (it is kept, not built per contact).
    /// </summary>
    public Func<Collider, bool>? AcceptsContact { get; set; }

    /// <summary>Makes room for this many ignored colliders, so that ignoring them later allocates nothing.</summary>
    public void ReserveIgnored(int count) => (ignored ??= new List<Collider>(count)).EnsureCapacity(count);

    /// <summary>Whether contacts with the other collider are ignored.</summary>
    public bool IsIgnoring(Collider other) => Ignores(other);

    internal bool Ignores(Collider other)
    {
        List<Collider>? mine = ignored, theirs = other.ignored;
        if (mine == null || theirs == null) return false;
        List<Collider> list = mine.Count <= theirs.Count ? mine : theirs;
        Collider wanted = ReferenceEquals(list, mine) ? other : this;
        for (int i = 0; i < list.Count; i++)
            if (list[i] == wanted) return true;
        return false;
    }

    /// <summary>Category = the object's layer; collides with the layers the layer matrix allows; nothing while inactive.</summary>
    internal void UpdateFilter(bool force = false)
    {
        if (fixture == null || shelved) return;
        int layer = GameObject.Layer;
        bool active = IsActiveAndEnabled && !IsDestroyed;
        if (!force && layer == filterLayer && active == filterActive) return;
        filterLayer = layer;
        filterActive = active;
        var category = active && layer is >= 0 and <= 31 ? (Category)(1 << layer) : Category.None;
        var collidesWith = active ? (Category)Physics2D.CollisionMask(layer) : Category.None;
        if (fixture.CollisionCategories != category) fixture.CollisionCategories = category;
        if (fixture.CollidesWith != collidesWith) fixture.CollidesWith = collidesWith;
    }

    /// <summary>
    /// Brings the engine's pair of two colliders in line with a changed ignore. A pair the engine
    /// has not made yet needs nothing: it asks the ignore list when it is made. A pair that exists
    /// is filtered again (and dropped) at the next step; a pair refused while it was ignored is
    /// offered again before the next step if the two boxes overlap.
    /// </summary>
    static void RefilterPair(Collider a, Collider b, bool ignore)
    {
        Fixture? fa = a.fixture, fb = b.fixture;
        if (fa == null || fb == null || a.world == null) return;
        a.world.ForgetTriggerPair(fa, fb);
        if (ignore)
        {
            if (HaveContact(fa, fb)) a.Refilter();
        }
        else if (BoxesOverlap(fa, fb))
        {
            a.world.OfferPairsAgain(a);
        }
    }

    static bool HaveContact(Fixture fa, Fixture fb)
    {
        for (ContactEdge? edge = fa.Body?.ContactList; edge != null; edge = edge.Next)
        {
            var contact = edge.Contact;
            if ((contact.FixtureA == fa && contact.FixtureB == fb) || (contact.FixtureA == fb && contact.FixtureB == fa)) return true;
        }
        return false;
    }

    static bool BoxesOverlap(Fixture fa, Fixture fb)
    {
        var engine = fa.Body?.World;
        if (engine == null || fb.Body?.World != engine) return false;
        var broadPhase = engine.ContactManager.BroadPhase;
        for (int i = 0; i < fa.ProxyCount; i++)
            for (int j = 0; j < fb.ProxyCount; j++)
                if (broadPhase.TestOverlap(fa.Proxies[i].ProxyId, fb.Proxies[j].ProxyId)) return true;
        return false;
    }

    /// <summary>Re-files the fixture's boxes so that the next pair search looks at all its neighbours again.</summary>
    internal void TouchProxies()
    {
        pairSearchQueued = false;
        if (fixture == null || world == null || fixture.Body?.World != world.Engine) return;
        var broadPhase = world.Engine.ContactManager.BroadPhase;
        for (int i = 0; i < fixture.ProxyCount; i++) broadPhase.TouchProxy(fixture.Proxies[i].ProxyId);
    }

    /// <summary>Re-flags the pairs of this fixture so the engine asks the ignore list again.</summary>
    void Refilter()
    {
        if (fixture == null || shelved) return;
        // The engine files the fixture's boxes as moved (its move list may grow): its allocation, not ours.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Category with = fixture.CollidesWith;
        fixture.CollidesWith = with == Category.None ? Category.Cat1 : Category.None;
        fixture.CollidesWith = with;
        world?.CountEngineBytes(GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
