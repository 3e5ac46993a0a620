using System.Runtime.CompilerServices;

using Ragbrawl.Platform.Audio;
using Ragbrawl.Platform.Physics;
using Ragbrawl.Platform.Rendering;
using Ragbrawl.Platform.Tweens;
using Ragbrawl.Platform.UI;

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
    [ProcessWide("the one way into the runs: each thread's current world")]
    static World? current;

    object?[] slots = new object?[WorldSlots.Count + 8];

    /// <summary>Makes an empty world; it becomes current only through <see cref="Runtime.Reset"/> or first use on a thread.</summary>
    internal World(int seed = 1)
    {
        Random = new RandomState(seed);
        Loop = new FrameLoop(this);
        Scenes = new SceneState(this);
        Ui = new UiState(Input);
    }

    /// <summary>The clocks: scaled and real time, frame and step counts.</summary>
    internal readonly TimeState Time = new();

    /// <summary>The objects in creation order, the hook lists, queues, sequences and frame systems.</summary>
    internal readonly FrameLoop Loop;

    /// <summary>Keys, pointer, sticks and typing of the current frame.</summary>
    internal readonly InputState Input = new();

    /// <summary>Which keyboard key drives each rebindable game key.</summary>
    internal readonly KeyBindingState Keys = new();

    /// <summary>The scene shown and the load waiting for the end of the frame.</summary>
    internal readonly SceneState Scenes;

    /// <summary>Free and handed-out instances per template.</summary>
    internal readonly PoolState Pool = new();

    /// <summary>Stand-ins for templates and text resources.</summary>
    internal readonly TemplateOverrides Templates = new();

    /// <summary>The engine world, query settings, the run's layer matrix and collider numbering.</summary>
    internal readonly PhysicsState Physics = new();

    /// <summary>The audio backend, volumes and the sources playing.</summary>
    internal readonly AudioState Audio = new();

    /// <summary>The window as the game sees it: size, full screen, frame rate, language, quitting.</summary>
    internal readonly ScreenState Screen = new();

    /// <summary>Canvases, sticks, buttons, back actions, the pointer pass and navigation.</summary>
    internal readonly UiState Ui;

    /// <summary>The tweens and tween sequences playing.</summary>
    internal readonly TweenSystem Tweens = new();

    /// <summary>Sprites, texts, particles, lines, cameras and fragments to draw.</summary>
    internal readonly DrawableState Drawables = new();

    /// <summary>The seeded source of chance.</summary>
    internal readonly RandomState Random;

    /// <summary>The persistent store: in memory until a host opens a file.</summary>
    internal readonly KeyValueStore Save = new();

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

    /// <summary>
    /// Ends this world's run, while it is still current: every object still alive is destroyed with
    /// its hooks, sequences, systems and physics let go, and the store is closed with a last flush.
    /// </summary>
    internal void Retire()
    {
        Loop.Retire();
        Save.Close();
    }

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
