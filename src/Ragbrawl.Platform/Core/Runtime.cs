namespace Ragbrawl.Platform;

/// <summary>
/// The object registry and the frame loop of the current world. Each frame, in order:
/// 1. input is sampled, then input systems such as the UI's pointer pass run;
/// 2. physics steps run from the scaled time accumulator (none at time scale 0, at most
///    <see cref="Time.MaxStepsPerFrame"/>): step hooks, step sequences, the world step, then contact callbacks;
/// 3. frame hooks, frame and time sequences, after-frame hooks, then frame systems such as tweens;
/// 4. deferred destruction, then a pending scene load, then the audio backend's update.
/// The headless host and the window run this same frame; the window only adds drawing and
/// device input (through <see cref="SampleInput"/>), so a headless run sees what a player sees.
/// </summary>
public static class Runtime
{
    internal static SequenceRunner Sequences => World.Current.Loop.Sequences;

    /// <summary>The physics world, when one is in use.</summary>
    public static IPhysicsSystem? Physics
    {
        get => World.Current.Loop.Physics;
        set => World.Current.Loop.Physics = value;
    }

    /// <summary>Where input comes from each frame; none means no input.</summary>
    public static Action? SampleInput
    {
        get => World.Current.Loop.SampleInput;
        set => World.Current.Loop.SampleInput = value;
    }

    /// <summary>Objects alive now, in creation order (destroyed ones are dropped at the end of each frame).</summary>
    public static int ObjectCount => World.Current.Loop.ObjectCount;

    /// <summary>
    /// Ends the current run and starts a new one; used by hosts and tests to start clean. Every
    /// object still alive is destroyed as a scene load would (its components hear "disabled" and
    /// "destroyed"), the run's store is closed, then a new <see cref="World"/> takes the place of the
    /// old one, so nothing of the old run survives.
    /// </summary>
    public static void Reset(int seed = 1)
    {
        try
        {
            World.Current.Retire();
        }
        finally
        {
            World.Install(new World(seed));
        }
    }

    /// <summary>Adds a system updated every frame after the after-frame hooks; added once.</summary>
    public static void AddFrameSystem(IFrameSystem system) => World.Current.Loop.AddFrameSystem(system);

    /// <summary>Removes an input system added with <see cref="AddInputSystem"/>.</summary>
    public static void RemoveInputSystem(IFrameSystem system) => World.Current.Loop.RemoveInputSystem(system);

    /// <summary>Adds a system updated every frame right after input is sampled (the UI's pointer pass); added once.</summary>
    public static void AddInputSystem(IFrameSystem system) => World.Current.Loop.AddInputSystem(system);

    /// <summary>
    /// Builds an object tree as one unit: components added inside get "when created" only when the
    /// outermost build ends, all of them before any "when enabled", so they can find each other.
    /// </summary>
    public static BuildScope Build() => World.Current.Loop.Build();

    /// <summary>Runs one frame of the given real length.</summary>
    public static void Frame(float realDelta) => World.Current.Loop.Frame(realDelta);

    /// <summary>Every component of the type in the scene, in creation order.</summary>
    public static void FindComponents<T>(List<T> results, bool includeInactive = false) where T : Component =>
        World.Current.Loop.FindComponents(results, includeInactive);

    /// <summary>The first active and enabled component of the type in the scene, in creation order.</summary>
    internal static T? FindComponent<T>(bool includeInactive) where T : Component =>
        World.Current.Loop.FindComponent<T>(includeInactive);

    /// <summary>Ends a <see cref="Build"/> scope of the world it was opened in.</summary>
    public readonly struct BuildScope : IDisposable
    {
        readonly FrameLoop loop;
        readonly int depth;

        internal BuildScope(FrameLoop loop, int depth)
        {
            this.loop = loop;
            this.depth = depth;
        }

        public void Dispose() => loop?.EndBuild(depth);
    }
}
