using System.Collections;

using Ragbrawl.Platform.Physics;

namespace Ragbrawl.Platform;

/// <summary>
/// The base of every behaviour. The runtime calls the hooks: when created, when enabled and
/// disabled, when first active, every frame, every physics step, after all frame updates, on
/// contact and overlap start, and when destroyed. A disabled component gets no frame or step calls.
/// </summary>
public abstract class Component
{
    bool enabled = true;
    internal bool created;
    internal bool live;
    internal bool started;
    internal bool pendingStart;
    internal List<Sequence>? sequences;
    internal ComponentHooks hooks;

    public GameObject GameObject { get; private set; } = null!;

    public Transform Transform => GameObject.Transform;

    public bool IsDestroyed { get; internal set; }

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            RefreshLive(deactivatedObject: false);
        }
    }

    /// <summary>Active in the hierarchy and enabled: receives frame and step calls.</summary>
    public bool IsActiveAndEnabled => live;

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();

    /// <summary>Starts a timed sequence owned by this component; it runs to its first wait at once.</summary>
    public Sequence? StartSequence(IEnumerator routine)
    {
        if (!GameObject.ActiveInHierarchy || IsDestroyed)
        {
            Log.Warn($"{GameObject.Name}: a sequence cannot start on an inactive object");
            return null;
        }
        var sequence = new Sequence(this, routine);
        (sequences ??= new List<Sequence>()).Add(sequence);
        World.Current.Loop.Sequences.Start(sequence);
        return sequence;
    }

    public void StopSequence(Sequence? sequence)
    {
        if (sequence == null || sequence.Owner != this) return;
        sequence.Stop();
    }

    /// <summary>Stops only this component's sequences.</summary>
    public void StopAllSequences()
    {
        if (sequences == null) return;
        for (int i = sequences.Count - 1; i >= 0; i--) sequences[i].Stop();
        sequences.Clear();
    }

    protected virtual void OnCreated() { }
    protected virtual void OnEnabled() { }
    protected virtual void OnDisabled() { }
    protected virtual void OnFirstActive() { }
    protected virtual void OnFrame() { }
    protected virtual void OnPhysicsStep() { }
    protected virtual void OnAfterFrame() { }
    protected virtual void OnContactStart(Contact contact) { }
    protected virtual void OnOverlapStart(Overlap overlap) { }
    protected virtual void OnDestroyed() { }

    /// <summary>This object or one above it got a new parent (physics re-attaches colliders).</summary>
    internal virtual void OnHierarchyChanged() { }

    // The runtime calls the hooks through these, so that subclasses in any assembly override them as protected.
    internal void InvokeCreated() => OnCreated();
    internal void InvokeEnabled() => OnEnabled();
    internal void InvokeDisabled() => OnDisabled();
    internal void InvokeFirstActive() => OnFirstActive();
    internal void InvokeFrame() => OnFrame();
    internal void InvokePhysicsStep() => OnPhysicsStep();
    internal void InvokeAfterFrame() => OnAfterFrame();
    internal void InvokeContactStart(Contact contact) => OnContactStart(contact);
    internal void InvokeOverlapStart(Overlap overlap) => OnOverlapStart(overlap);
    internal void InvokeDestroyed() => OnDestroyed();

    internal void Attach(GameObject owner)
    {
        GameObject = owner;
        hooks = ComponentHookCache.Get(GetType());
    }

    internal void RefreshLive(bool deactivatedObject)
    {
        if (!created || IsDestroyed) return;
        bool now = enabled && GameObject.ActiveInHierarchy;
        if (deactivatedObject && !GameObject.ActiveInHierarchy) StopAllSequences();
        if (now == live) return;
        live = now;
        if (now)
        {
            if (!started && !pendingStart) World.Current.Loop.QueueStart(this);
            InvokeEnabled();
        }
        else
        {
            InvokeDisabled();
        }
    }

    internal void RemoveSequence(Sequence sequence) => sequences?.Remove(sequence);
}
