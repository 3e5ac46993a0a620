using System.Numerics;

namespace Ragbrawl.Platform.Physics;

/// <summary>
/// The physics world's queries and settings: gravity, ray casts, circle overlaps and which layers
/// collide with which. A collider's layer is its object's layer; a mask is a bit set of layers.
/// </summary>
public static class Physics2D
{
    static readonly int[] layerCollisions = NewLayerCollisions();
    static PhysicsWorld? world;

    /// <summary>Gravity for a gravity scale of 1.</summary>
    public static Vector2 Gravity => new(0f, -9.81f);

    /// <summary>Whether ray casts and circle overlaps report trigger colliders (off: triggers only sense).</summary>
    public static bool QueriesHitTriggers { get; set; }

    /// <summary>The world; created when first used and then stepped by the runtime.</summary>
    public static PhysicsWorld World
    {
        get
        {
            world ??= new PhysicsWorld();
            if (Runtime.Physics != world) Runtime.Physics = world;
            return world;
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

    /// <summary>Sets whether colliders on the two layers touch each other (all pairs do by default).</summary>
    public static void SetLayerCollision(int a, int b, bool collide)
    {
        if (a is < 0 or > 31 || b is < 0 or > 31) { Log.Warn($"layer collision: layer {a} or {b} out of range"); return; }
        if (GetLayerCollision(a, b) == collide) return;
        if (collide)
        {
            layerCollisions[a] |= 1 << b;
            layerCollisions[b] |= 1 << a;
        }
        else
        {
            layerCollisions[a] &= ~(1 << b);
            layerCollisions[b] &= ~(1 << a);
        }
        world?.RefreshFilters();
    }

    public static bool GetLayerCollision(int a, int b) =>
        a is >= 0 and <= 31 && b is >= 0 and <= 31 && (layerCollisions[a] & (1 << b)) != 0;

    /// <summary>Lets every layer collide with every layer again.</summary>
    public static void ResetLayerCollisions()
    {
        Array.Fill(layerCollisions, ~0);
        world?.RefreshFilters();
    }

    /// <summary>The layers a collider on <paramref name="layer"/> touches.</summary>
    internal static int CollisionMask(int layer) => layer is >= 0 and <= 31 ? layerCollisions[layer] : 0;

    static int[] NewLayerCollisions()
    {
        var masks = new int[32];
        Array.Fill(masks, ~0);
        return masks;
    }
}
