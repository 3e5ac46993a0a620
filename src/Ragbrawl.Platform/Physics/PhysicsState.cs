namespace Ragbrawl.Platform.Physics;

/// <summary>The physics of one world: its engine world, query settings and the run's own layer matrix; <see cref="Physics2D"/> is its facade.</summary>
internal sealed class PhysicsState
{
    PhysicsWorld? world;
    long colliderCount;

    /// <summary>Whether ray casts and circle overlaps report trigger colliders.</summary>
    internal bool QueriesHitTriggers;

    /// <summary>The layer matrix of this run once it changed it; until then the process's matrix holds.</summary>
    internal int[]? LayerCollisions;

    /// <summary>Colliders under a body, gathered when it adopts them.</summary>
    internal readonly List<Collider> ScratchColliders = new();

    /// <summary>The engine world, if one was made.</summary>
    internal PhysicsWorld? WorldIfMade => world;

    /// <summary>The engine world, made on first use and then stepped by the world's frame loop.</summary>
    internal PhysicsWorld World(FrameLoop loop)
    {
        world ??= new PhysicsWorld();
        if (loop.Physics != world) loop.Physics = world;
        return world;
    }

    /// <summary>The next collider's creation number (circle overlaps report in this order).</summary>
    internal long NextColliderSequence() => ++colliderCount;
}
