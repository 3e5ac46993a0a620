using System.Numerics;

namespace Ragbrawl.Platform.Physics;

/// <summary>
/// The physics world's queries and settings: gravity, ray casts, circle overlaps and which layers
/// collide with which. A collider's layer is its object's layer; a mask is a bit set of layers.
/// The engine world and the query settings belong to the current world (the run); the layer matrix
/// is the process's, set by content at start-up, and a run may change it for itself only.
/// </summary>
public static class Physics2D
{
    [ProcessWide("content sets which layers touch once at start-up; a run that changes it gets its own copy")]
    static readonly int[] layerCollisions = NewLayerCollisions();

    /// <summary>Gravity for a gravity scale of 1.</summary>
    public static Vector2 Gravity => new(0f, -9.81f);

    /// <summary>Whether ray casts and circle overlaps report trigger colliders (off: triggers only sense).</summary>
    public static bool QueriesHitTriggers
    {
        get => Platform.World.Current.Physics.QueriesHitTriggers;
        set => Platform.World.Current.Physics.QueriesHitTriggers = value;
    }

    /// <summary>The world; created when first used and then stepped by the runtime.</summary>
    public static PhysicsWorld World
    {
        get
        {
            Platform.World run = Platform.World.Current;
            return run.Physics.World(run.Loop);
        }
    }

    /// <summary>
    /// The first collider along the ray from <paramref name="origin"/> within <paramref name="distance"/>,
    /// among the layers of the mask. Colliders that contain the origin are not reported.
    /// </summary>
    public static RaycastHit Raycast(Vector2 origin, Vector2 direction, float distance, int layerMask = ~0) =>
        World.Raycast(origin, direction, distance, layerMask);

    /// <summary>Fills <paramref name="results"/> (cleared first) with the colliders touching the circle, in creation order.</summary>
    public static int OverlapCircle(Vector2 center, float radius, List<Collider> results, int layerMask = ~0) =>
        World.OverlapCircle(center, radius, results, layerMask);

    /// <summary>
    /// Sets whether colliders on the two layers touch each other in every run (all pairs do by
    /// default); content sets this once at start-up. A run that changed its own matrix keeps it.
    /// </summary>
    public static void SetLayerCollision(int a, int b, bool collide)
    {
        if (!InRange(a, b)) return;
        if (Get(layerCollisions, a, b) == collide) return;
        Set(layerCollisions, a, b, collide);
        Platform.World.Current.Physics.WorldIfMade?.RefreshFilters();
    }

    /// <summary>Sets whether colliders on the two layers touch each other in the current run only; the next run starts from the process's matrix.</summary>
    public static void SetRunLayerCollision(int a, int b, bool collide)
    {
        if (!InRange(a, b)) return;
        PhysicsState physics = Platform.World.Current.Physics;
        int[] matrix = physics.LayerCollisions ??= (int[])layerCollisions.Clone();
        if (Get(matrix, a, b) == collide) return;
        Set(matrix, a, b, collide);
        physics.WorldIfMade?.RefreshFilters();
    }

    /// <summary>Whether the two layers touch in the current run.</summary>
    public static bool GetLayerCollision(int a, int b) =>
        a is >= 0 and <= 31 && b is >= 0 and <= 31 && Get(Matrix(), a, b);

    /// <summary>Lets every layer collide with every layer again, in every run.</summary>
    public static void ResetLayerCollisions()
    {
        Array.Fill(layerCollisions, ~0);
        PhysicsState physics = Platform.World.Current.Physics;
        physics.LayerCollisions = null;
        physics.WorldIfMade?.RefreshFilters();
    }

    /// <summary>The layers a collider on <paramref name="layer"/> touches.</summary>
    internal static int CollisionMask(int layer) => layer is >= 0 and <= 31 ? Matrix()[layer] : 0;

    static int[] Matrix() => Platform.World.Current.Physics.LayerCollisions ?? layerCollisions;

    static bool InRange(int a, int b)
    {
        if (a is >= 0 and <= 31 && b is >= 0 and <= 31) return true;
        Log.Warn($"layer collision: layer {a} or {b} out of range");
        return false;
    }

    static bool Get(int[] matrix, int a, int b) => (matrix[a] & (1 << b)) != 0;

    // Interlocked, so that runs registering content on two threads at once lose no bit.
    static void Set(int[] matrix, int a, int b, bool collide)
    {
        if (collide)
        {
            Interlocked.Or(ref matrix[a], 1 << b);
            Interlocked.Or(ref matrix[b], 1 << a);
        }
        else
        {
            Interlocked.And(ref matrix[a], ~(1 << b));
            Interlocked.And(ref matrix[b], ~(1 << a));
        }
    }

    static int[] NewLayerCollisions()
    {
        var masks = new int[32];
        Array.Fill(masks, ~0);
        return masks;
    }
}
