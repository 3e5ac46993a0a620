namespace Ragbrawl.Platform;

/// <summary>The slot of <typeparamref name="T"/> in every world: a number given once per type for the whole process.</summary>
internal static class WorldSlot<T> where T : class
{
    internal static readonly int Index = WorldSlots.Next();
}

/// <summary>Hands out slot numbers, one per type that asks.</summary>
[ProcessWide("slot numbers are given once per type and mean the same in every world")]
internal static class WorldSlots
{
    static int count;

    /// <summary>How many slot numbers were given so far.</summary>
    internal static int Count => Volatile.Read(ref count);

    internal static int Next() => Interlocked.Increment(ref count) - 1;
}
