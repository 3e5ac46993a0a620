namespace Ragbrawl.Platform;

/// <summary>
/// The objects of one world and the frame loop that drives them: the object list in creation
/// order, the hook lists, the build, start and destroy queues, the timed sequences and the systems
/// run each frame. <see cref="Runtime"/> is its facade.
/// </summary>
internal sealed class FrameLoop
{
    readonly World world;
    readonly List<GameObject> objects = new();
    readonly List<Component> frameHooks = new();
    readonly List<Component> stepHooks = new();
    readonly List<Component> afterFrameHooks = new();
    readonly List<Component> startQueue = new();
    readonly List<Component> buildQueue = new();
    // Room for the debris of a few broken crates going at once, so a destroy mid-fight queues without growing a list.
    const int DestroyRoom = 64;
    readonly List<(GameObject target, double at)> delayedDestroys = new(DestroyRoom);
    readonly List<GameObject> destroyQueue = new(DestroyRoom);
    readonly List<IFrameSystem> frameSystems = new();
    readonly List<IFrameSystem> inputSystems = new();
    long nextId;
    int buildDepth;
    float stepAccumulator;
    bool listsDirty;

    internal FrameLoop(World world)
    {
        this.world = world;
        Sequences = new SequenceRunner(world.Time, FreeWaits);
    }

    internal SequenceRunner Sequences { get; }

    /// <summary>The physics world, when one is in use.</summary>
    internal IPhysicsSystem? Physics;

    /// <summary>Where input comes from each frame; none means no input.</summary>
    internal Action? SampleInput;

    /// <summary>Bodies under an object that code moves are carried along; the transform notes their poses here.</summary>
    internal readonly List<Transform.CarriedPose> Carried = new();

    /// <summary>Seconds waits handed back by the sequence runner, so waiting allocates nothing.</summary>
    internal readonly Stack<Wait.SecondsWait> FreeWaits = new();

    internal int ObjectCount => objects.Count;

    internal IReadOnlyList<GameObject> Objects => objects;

    internal int FrameSystemCount => frameSystems.Count;

    internal int InputSystemCount => inputSystems.Count;

    /// <summary>
    /// Ends this world's run: every object still alive is destroyed as a scene load would (its
    /// components hear "disabled" and "destroyed"), then sequences, systems and physics let go.
    /// </summary>
    internal void Retire()
    {
        DestroyAllObjects();
        Sequences.Clear();
        foreach (IFrameSystem system in frameSystems) system.Clear();
        foreach (IFrameSystem system in inputSystems) system.Clear();
        Physics?.Clear();
        objects.Clear();
        frameHooks.Clear();
        stepHooks.Clear();
        afterFrameHooks.Clear();
        startQueue.Clear();
        buildQueue.Clear();
        delayedDestroys.Clear();
        destroyQueue.Clear();
        buildDepth = 0;
        stepAccumulator = 0f;
    }

    /// <summary>Destroys every live object, roots first down to their children, with their hooks.</summary>
    void DestroyAllObjects()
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

    internal void AddFrameSystem(IFrameSystem system)
    {
        if (!frameSystems.Contains(system)) frameSystems.Add(system);
    }

    internal void RemoveInputSystem(IFrameSystem system) => inputSystems.Remove(system);

    internal void AddInputSystem(IFrameSystem system)
    {
        if (!inputSystems.Contains(system)) inputSystems.Add(system);
    }

    internal Runtime.BuildScope Build() => new(this, ++buildDepth);

    internal void Frame(float realDelta)
    {
        TimeState time = world.Time;
        if (!float.IsFinite(realDelta) || realDelta < 0f) realDelta = 0f;
        time.UnscaledDeltaTime = realDelta;
        time.FrameDeltaTime = realDelta * time.TimeScale;
        time.RealElapsed += realDelta;
        time.FrameCount++;

        world.Input.BeginSample();
        SampleInput?.Invoke();
        foreach (IFrameSystem system in inputSystems) system.Update(time.FrameDeltaTime, time.UnscaledDeltaTime);

        RunStarts();
        stepAccumulator += time.FrameDeltaTime;
        int steps = 0;
        while (stepAccumulator >= Time.FixedDeltaTime - 1e-6f && steps < Time.MaxStepsPerFrame && time.TimeScale > 0f)
        {
            stepAccumulator -= Time.FixedDeltaTime;
            steps++;
            PhysicsStep(time);
        }
        if (steps == Time.MaxStepsPerFrame) stepAccumulator = MathF.Min(stepAccumulator, Time.FixedDeltaTime);

        time.Elapsed += time.FrameDeltaTime;
        RunStarts();
        CallHooks(frameHooks, ComponentHooks.Frame);
        Sequences.RunFrame();
        CallHooks(afterFrameHooks, ComponentHooks.AfterFrame);
        foreach (IFrameSystem system in frameSystems) system.Update(time.FrameDeltaTime, time.UnscaledDeltaTime);

        EndOfFrame(time);
        world.Audio.Backend.Update();
    }

    void PhysicsStep(TimeState time)
    {
        time.InPhysicsStep = true;
        time.StepCount++;
        CallHooks(stepHooks, ComponentHooks.PhysicsStep);
        Sequences.RunPhysicsStep();
        Physics?.Step(Time.FixedDeltaTime);
        Physics?.DeliverCallbacks();
        time.InPhysicsStep = false;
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

    void RunStarts()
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

    void EndOfFrame(TimeState time)
    {
        for (int i = delayedDestroys.Count - 1; i >= 0; i--)
        {
            if (delayedDestroys[i].at > time.Elapsed) continue;
            ScheduleDestroy(delayedDestroys[i].target, 0f);
            delayedDestroys.RemoveAt(i);
        }
        for (int i = 0; i < destroyQueue.Count; i++) DestroyNow(destroyQueue[i]);
        destroyQueue.Clear();
        Sequences.Compact();
        world.Scenes.ApplyPendingLoad();
        if (listsDirty) Compact();
    }

    /// <summary>Destroys every root object that does not survive scene loads, at once.</summary>
    internal void DestroySceneObjects()
    {
        var roots = new List<GameObject>();
        foreach (GameObject go in objects)
            if (!go.IsDestroyed && go.Transform.Parent == null && !go.SurvivesSceneLoad) roots.Add(go);
        foreach (GameObject root in roots) DestroyNow(root);
        // Destroys still queued for objects that survive the load happen at the end of the frame:
        // dropping them here would leave those objects marked pending and never destroyed.
        Compact();
    }

    void DestroyNow(GameObject go)
    {
        if (go.IsDestroyed) return;
        for (int i = go.Transform.ChildCount - 1; i >= 0; i--) DestroyNow(go.Transform.GetChild(i).GameObject);
        // Indexed: a foreach over the read-only list would box its enumerator for every object destroyed mid-fight.
        IReadOnlyList<Component> components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            Component c = components[i];
            c.StopAllSequences();
            if (c.live)
            {
                c.live = false;
                Guard(c, static x => x.InvokeDisabled());
            }
        }
        for (int i = 0; i < components.Count; i++)
        {
            Component c = components[i];
            if (c.created) Guard(c, static x => x.InvokeDestroyed());
            c.IsDestroyed = true;
        }
        go.IsDestroyed = true;
        go.Transform.RemoveFromParent();
        listsDirty = true;
    }

    void Compact()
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

    internal long RegisterObject(GameObject go)
    {
        objects.Add(go);
        return nextId++;
    }

    internal void OnComponentAdded(Component c)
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

    internal void EndBuild(int depth)
    {
        if (depth != buildDepth) Log.Warn("build scopes closed out of order");
        buildDepth = Math.Max(0, depth - 1);
        if (buildDepth > 0) return;
        var queued = buildQueue.ToArray();
        buildQueue.Clear();
        foreach (Component c in queued) Create(c);
        foreach (Component c in queued) c.RefreshLive(deactivatedObject: false);
    }

    internal void QueueStart(Component c)
    {
        c.pendingStart = true;
        startQueue.Add(c);
    }

    internal void ScheduleDestroy(GameObject go, float delay)
    {
        if (go.IsDestroyed) return;
        if (delay > 0f) { delayedDestroys.Add((go, world.Time.Elapsed + delay)); return; }
        if (go.IsDestroyPending) return;
        go.IsDestroyPending = true;
        destroyQueue.Add(go);
    }

    internal GameObject? FindWithTag(string tag)
    {
        foreach (GameObject go in objects)
            if (!go.IsDestroyed && go.ActiveInHierarchy && go.Tag == tag) return go;
        return null;
    }

    internal void FindAllWithTag(string tag, List<GameObject> results)
    {
        foreach (GameObject go in objects)
            if (!go.IsDestroyed && go.ActiveInHierarchy && go.Tag == tag) results.Add(go);
    }

    internal T? FindComponent<T>(bool includeInactive) where T : Component
    {
        foreach (GameObject go in objects)
        {
            if (go.IsDestroyed || (!includeInactive && !go.ActiveInHierarchy)) continue;
            // Indexed: a foreach over the read-only list would box its enumerator for every object.
            IReadOnlyList<Component> components = go.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is T t && !t.IsDestroyed && (includeInactive || t.Enabled)) return t;
        }
        return null;
    }

    internal void FindComponents<T>(List<T> results, bool includeInactive) where T : Component
    {
        foreach (GameObject go in objects)
        {
            if (go.IsDestroyed || (!includeInactive && !go.ActiveInHierarchy)) continue;
            IReadOnlyList<Component> components = go.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is T t && !t.IsDestroyed && (includeInactive || t.Enabled)) results.Add(t);
        }
    }
}
