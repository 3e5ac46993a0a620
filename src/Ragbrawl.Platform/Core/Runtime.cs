namespace Ragbrawl.Platform;

/// <summary>
/// The object registry and the frame loop. Each frame, in order:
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
    static readonly List<GameObject> objects = new();
    static readonly List<Component> frameHooks = new();
    static readonly List<Component> stepHooks = new();
    static readonly List<Component> afterFrameHooks = new();
    static readonly List<Component> startQueue = new();
    static readonly List<Component> buildQueue = new();
    static readonly List<(GameObject target, double at)> delayedDestroys = new();
    static readonly List<GameObject> destroyQueue = new();
    static readonly List<IFrameSystem> frameSystems = new();
    static readonly List<IFrameSystem> inputSystems = new();
    static long nextId;
    static int buildDepth;
    static float stepAccumulator;
    static bool listsDirty;

    internal static SequenceRunner Sequences { get; } = new();

    /// <summary>The physics world, when one is in use.</summary>
    public static IPhysicsSystem? Physics { get; set; }

    /// <summary>Where input comes from each frame; none means no input.</summary>
    public static Action? SampleInput { get; set; }

    /// <summary>Objects alive now, in creation order (destroyed ones are dropped at the end of each frame).</summary>
    public static int ObjectCount => objects.Count;

    /// <summary>
    /// Forgets every object and system state; used by hosts and tests to start clean. Every object
    /// still alive is destroyed as a scene load would (its components hear "disabled" and
    /// "destroyed"), then every game-wide static goes back to its start (<see cref="StaticState"/>).
    /// </summary>
    public static void Reset(int seed = 1)
    {
        DestroyAllObjects();
        Sequences.Clear();
        objects.Clear();
        frameHooks.Clear();
        stepHooks.Clear();
        afterFrameHooks.Clear();
        startQueue.Clear();
        buildQueue.Clear();
        delayedDestroys.Clear();
        destroyQueue.Clear();
        foreach (IFrameSystem system in frameSystems) system.Clear();
        foreach (IFrameSystem system in inputSystems) system.Clear();
        Physics?.Clear();
        buildDepth = 0;
        stepAccumulator = 0f;
        Time.Reset();
        GameRandom.Reseed(seed);
        ObjectPool.Clear();
        Templates.ClearOverrides();
        SceneManager.ResetState();
        Input.Reset();
        Audio.Audio.ResetVolumes();
        World.Install(new World(seed));
        StaticState.ResetAll();
    }

    /// <summary>Destroys every live object, roots first down to their children, with their hooks.</summary>
    static void DestroyAllObjects()
    {
        buildDepth = 0;
        buildQueue.Clear();
        // A hook may create or destroy objects; whatever it leaves is dropped without hooks below.
        var roots = new List<GameObject>();
        foreach (GameObject go in objects)
            if (!go.IsDestroyed && go.Transform.Parent == null) roots.Add(go);
        foreach (GameObject root in roots) DestroyNow(root);
        foreach (GameObject go in objects)
        {
            go.IsDestroyed = true;
            foreach (Component c in go.Components) c.IsDestroyed = true;
        }
    }

    /// <summary>Adds a system updated every frame after the after-frame hooks; added once.</summary>
    public static void AddFrameSystem(IFrameSystem system)
    {
        if (!frameSystems.Contains(system)) frameSystems.Add(system);
    }

    /// <summary>Removes an input system added with <see cref="AddInputSystem"/>.</summary>
    public static void RemoveInputSystem(IFrameSystem system) => inputSystems.Remove(system);

    /// <summary>Adds a system updated every frame right after input is sampled (the UI's pointer pass); added once.</summary>
    public static void AddInputSystem(IFrameSystem system)
    {
        if (!inputSystems.Contains(system)) inputSystems.Add(system);
    }

    /// <summary>
    /// Builds an object tree as one unit: components added inside get "when created" only when the
    /// outermost build ends, all of them before any "when enabled", so they can find each other.
    /// </summary>
    public static BuildScope Build() => new(++buildDepth);

    /// <summary>Runs one frame of the given real length.</summary>
    public static void Frame(float realDelta)
    {
        if (!float.IsFinite(realDelta) || realDelta < 0f) realDelta = 0f;
        Time.UnscaledDeltaTime = realDelta;
        Time.FrameDeltaTime = realDelta * Time.TimeScale;
        Time.AdvanceReal(realDelta);
        Time.FrameCount++;

        Input.BeginSample();
        SampleInput?.Invoke();
        foreach (IFrameSystem system in inputSystems) system.Update(Time.FrameDeltaTime, Time.UnscaledDeltaTime);

        RunStarts();
        stepAccumulator += Time.FrameDeltaTime;
        int steps = 0;
        while (stepAccumulator >= Time.FixedDeltaTime - 1e-6f && steps < Time.MaxStepsPerFrame && Time.TimeScale > 0f)
        {
            stepAccumulator -= Time.FixedDeltaTime;
            steps++;
            PhysicsStep();
        }
        if (steps == Time.MaxStepsPerFrame) stepAccumulator = MathF.Min(stepAccumulator, Time.FixedDeltaTime);

        Time.AdvanceScaled(Time.FrameDeltaTime);
        RunStarts();
        CallHooks(frameHooks, ComponentHooks.Frame);
        Sequences.RunFrame();
        CallHooks(afterFrameHooks, ComponentHooks.AfterFrame);
        foreach (IFrameSystem system in frameSystems) system.Update(Time.FrameDeltaTime, Time.UnscaledDeltaTime);

        EndOfFrame();
        Audio.Audio.Backend.Update();
    }

    static void PhysicsStep()
    {
        Time.InPhysicsStep = true;
        Time.StepCount++;
        CallHooks(stepHooks, ComponentHooks.PhysicsStep);
        Sequences.RunPhysicsStep();
        Physics?.Step(Time.FixedDeltaTime);
        Physics?.DeliverCallbacks();
        Time.InPhysicsStep = false;
        RunStarts();
    }

    static void CallHooks(List<Component> list, ComponentHooks hook)
    {
        int count = list.Count;
        for (int i = 0; i < count; i++)
        {
            Component c = list[i];
            if (!c.live || !c.started) continue;
            try
            {
                switch (hook)
                {
                    case ComponentHooks.Frame: c.InvokeFrame(); break;
                    case ComponentHooks.PhysicsStep: c.InvokePhysicsStep(); break;
                    default: c.InvokeAfterFrame(); break;
                }
            }
            catch (Exception e)
            {
                Log.Error($"{c.GameObject.Name}: {c.GetType().Name} failed: {e}");
            }
        }
    }

    static void RunStarts()
    {
        for (int i = 0; i < startQueue.Count; i++)
        {
            Component c = startQueue[i];
            c.pendingStart = false;
            if (c.IsDestroyed || c.started) continue;
            if (!c.live) continue;
            c.started = true;
            Guard(c, static x => x.InvokeFirstActive());
        }
        startQueue.Clear();
    }

    static void EndOfFrame()
    {
        for (int i = delayedDestroys.Count - 1; i >= 0; i--)
        {
            if (delayedDestroys[i].at > Time.ElapsedSeconds) continue;
            ScheduleDestroy(delayedDestroys[i].target, 0f);
            delayedDestroys.RemoveAt(i);
        }
        for (int i = 0; i < destroyQueue.Count; i++) DestroyNow(destroyQueue[i]);
        destroyQueue.Clear();
        Sequences.Compact();
        SceneManager.ApplyPendingLoad();
        if (listsDirty) Compact();
    }

    /// <summary>Destroys every root object that does not survive scene loads, at once.</summary>
    internal static void DestroySceneObjects()
    {
        var roots = new List<GameObject>();
        foreach (GameObject go in objects)
            if (!go.IsDestroyed && go.Transform.Parent == null && !go.SurvivesSceneLoad) roots.Add(go);
        foreach (GameObject root in roots) DestroyNow(root);
        destroyQueue.Clear();
        Compact();
    }

    static void DestroyNow(GameObject go)
    {
        if (go.IsDestroyed) return;
        for (int i = go.Transform.ChildCount - 1; i >= 0; i--) DestroyNow(go.Transform.GetChild(i).GameObject);
        foreach (Component c in go.Components)
        {
            c.StopAllSequences();
            if (c.live)
            {
                c.live = false;
                Guard(c, static x => x.InvokeDisabled());
            }
        }
        foreach (Component c in go.Components)
        {
            if (c.created) Guard(c, static x => x.InvokeDestroyed());
            c.IsDestroyed = true;
        }
        go.IsDestroyed = true;
        go.Transform.RemoveFromParent();
        listsDirty = true;
    }

    static void Compact()
    {
        objects.RemoveAll(static o => o.IsDestroyed);
        frameHooks.RemoveAll(static c => c.IsDestroyed);
        stepHooks.RemoveAll(static c => c.IsDestroyed);
        afterFrameHooks.RemoveAll(static c => c.IsDestroyed);
        listsDirty = false;
    }

    static void Guard(Component c, Action<Component> hook)
    {
        try { hook(c); }
        catch (Exception e) { Log.Error($"{c.GameObject.Name}: {c.GetType().Name} failed: {e}"); }
    }

    internal static long RegisterObject(GameObject go)
    {
        objects.Add(go);
        return nextId++;
    }

    internal static void OnComponentAdded(Component c)
    {
        if ((c.hooks & ComponentHooks.Frame) != 0) frameHooks.Add(c);
        if ((c.hooks & ComponentHooks.PhysicsStep) != 0) stepHooks.Add(c);
        if ((c.hooks & ComponentHooks.AfterFrame) != 0) afterFrameHooks.Add(c);
        if (buildDepth > 0) { buildQueue.Add(c); return; }
        Create(c);
        c.RefreshLive(deactivatedObject: false);
    }

    static void Create(Component c)
    {
        if (c.created || c.IsDestroyed) return;
        c.created = true;
        Guard(c, static x => x.InvokeCreated());
    }

    internal static void EndBuild(int depth)
    {
        if (depth != buildDepth) Log.Warn("build scopes closed out of order");
        buildDepth = Math.Max(0, depth - 1);
        if (buildDepth > 0) return;
        var queued = buildQueue.ToArray();
        buildQueue.Clear();
        foreach (Component c in queued) Create(c);
        foreach (Component c in queued) c.RefreshLive(deactivatedObject: false);
    }

    internal static void QueueStart(Component c)
    {
        c.pendingStart = true;
        startQueue.Add(c);
    }

    internal static void ScheduleDestroy(GameObject go, float delay)
    {
        if (go.IsDestroyed) return;
        if (delay > 0f) { delayedDestroys.Add((go, Time.ElapsedSeconds + delay)); return; }
        if (go.IsDestroyPending) return;
        go.IsDestroyPending = true;
        destroyQueue.Add(go);
    }

    internal static GameObject? FindWithTag(string tag)
    {
        foreach (GameObject go in objects)
            if (!go.IsDestroyed && go.ActiveInHierarchy && go.Tag == tag) return go;
        return null;
    }

    internal static void FindAllWithTag(string tag, List<GameObject> results)
    {
        foreach (GameObject go in objects)
            if (!go.IsDestroyed && go.ActiveInHierarchy && go.Tag == tag) results.Add(go);
    }

    internal static T? FindComponent<T>(bool includeInactive) where T : Component
    {
        foreach (GameObject go in objects)
        {
            if (go.IsDestroyed || (!includeInactive && !go.ActiveInHierarchy)) continue;
            foreach (Component c in go.Components)
                if (c is T t && !c.IsDestroyed && (includeInactive || c.Enabled)) return t;
        }
        return null;
    }

    /// <summary>Every component of the type in the scene, in creation order.</summary>
    public static void FindComponents<T>(List<T> results, bool includeInactive = false) where T : Component
    {
        foreach (GameObject go in objects)
        {
            if (go.IsDestroyed || (!includeInactive && !go.ActiveInHierarchy)) continue;
            foreach (Component c in go.Components)
                if (c is T t && !c.IsDestroyed && (includeInactive || c.Enabled)) results.Add(t);
        }
    }

    /// <summary>Ends a <see cref="Build"/> scope.</summary>
    public readonly struct BuildScope(int depth) : IDisposable
    {
        public void Dispose() => EndBuild(depth);
    }
}
