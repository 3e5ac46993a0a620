using System.Runtime.CompilerServices;

namespace Ragbrawl.Platform;

/// <summary>
/// Everything that belongs to one run of the game. Each thread has its own current world, made on
/// first use; <see cref="Runtime.Reset"/> destroys the objects of the current one and puts a new
/// world in its place, so nothing of a run can reach the next. The static facades (Time, Input,
/// ObjectPool, SaveStore...) read the current world; upper layers keep their own per-run state in
/// slots reached through <see cref="Get{T}"/>.
/// </summary>
public sealed class World
{
    [ThreadStatic]
    static World? current;

    object?[] slots = new object?[WorldSlots.Count + 8];

    /// <summary>Makes an empty world; it becomes current only through <see cref="Runtime.Reset"/> or first use on a thread.</summary>
    internal World(int seed = 1)
    {
    }

    /// <summary>The world of the calling thread; one is made the first time a thread asks.</summary>
    public static World Current
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => current ?? StartOnThisThread();
    }

    /// <summary>
    /// The one <typeparamref name="T"/> of this world, made on first use: the per-run state of a class
    /// of the game (its instance, tallies, waiting callbacks). A new world starts with none.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public T Get<T>() where T : class, new()
    {
        int index = WorldSlot<T>.Index;
        object?[] s = slots;
        if ((uint)index < (uint)s.Length)
        {
            object? value = s[index];
            // Only a T is ever stored at T's index.
            if (value != null) return Unsafe.As<T>(value);
        }
        return Create<T>(index);
    }

    /// <summary>Puts a new world in place of the thread's current one.</summary>
    internal static void Install(World world) => current = world;

    [MethodImpl(MethodImplOptions.NoInlining)]
    static World StartOnThisThread() => current = new World();

    [MethodImpl(MethodImplOptions.NoInlining)]
    T Create<T>(int index) where T : class, new()
    {
        if (index >= slots.Length) Array.Resize(ref slots, Math.Max(index + 1, slots.Length * 2));
        var value = new T();
        slots[index] = value;
        return value;
    }
}
