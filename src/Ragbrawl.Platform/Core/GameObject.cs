using System.Numerics;

namespace Ragbrawl.Platform;

/// <summary>
/// A node of the scene: a name, a tag, a layer, an active flag, a transform and its components.
/// Destruction is deferred to the end of the frame.
/// </summary>
public sealed class GameObject
{
    readonly List<Component> components = new();
    bool activeSelf = true;

    public GameObject(string name = "GameObject", Transform? parent = null)
    {
        Name = name;
        Transform = new Transform(this);
        Id = World.Current.Loop.RegisterObject(this);
        if (parent != null)
        {
            Layer = parent.GameObject.Layer;
            Transform.SetParent(parent, false);
        }
        ActiveInHierarchy = parent == null || parent.GameObject.ActiveInHierarchy;
    }

    /// <summary>Creation order; finds return objects in this order.</summary>
    public long Id { get; }

    public string Name { get; set; }

    public string Tag { get; set; } = "Untagged";

    /// <summary>Layer index 0..31; see <see cref="Layers"/>.</summary>
    public int Layer { get; set; }

    public Transform Transform { get; }

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy { get; private set; }

    /// <summary>True once Destroy ran to completion; a destroyed object is out of every lookup.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>True from the Destroy call until the object is gone.</summary>
    public bool IsDestroyPending { get; internal set; }

    /// <summary>Objects that survive scene loads, along with everything under them.</summary>
    public bool SurvivesSceneLoad { get; set; }

    public GameObject Root => Transform.Root.GameObject;

    public IReadOnlyList<Component> Components => components;

    /// <summary>Sets the layer of this object and everything under it.</summary>
    public void SetLayerRecursively(int layer)
    {
        Layer = layer;
        for (int i = 0; i < Transform.ChildCount; i++) Transform.GetChild(i).GameObject.SetLayerRecursively(layer);
    }

    public void SetActive(bool value)
    {
        if (activeSelf == value || IsDestroyed) return;
        activeSelf = value;
        RefreshActive();
    }

    /// <summary>Adds a component that was configured by an object initializer.</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        if (component.GameObject != null) throw new InvalidOperationException("component already attached");
        component.Attach(this);
        components.Add(component);
        World.Current.Loop.OnComponentAdded(component);
        return component;
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T? GetComponent<T>() where T : class
    {
        foreach (Component c in components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    /// <summary>The first component of the type on this object or below it, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        T? own = GetComponent<T>();
        if (own != null) return own;
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            T? found = Transform.GetChild(i).GameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Fills the list with every component of the type on this object and below, depth first.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        foreach (Component c in components)
            if (c is T t && !c.IsDestroyed) results.Add(t);
        for (int i = 0; i < Transform.ChildCount; i++)
            Transform.GetChild(i).GameObject.GetComponentsInChildren(results, includeInactive);
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(list, includeInactive);
        return list;
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (Transform? t = Transform; t != null; t = t.Parent)
        {
            T? c = t.GameObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>The child of this object with the given name (direct child or a '/' path).</summary>
    public GameObject? FindChild(string path) => Transform.Find(path)?.GameObject;

    public bool CompareTag(string tag) => Tag == tag;

    public override string ToString() => Name;

    /// <summary>Schedules the object and everything under it for destruction at the end of the frame.</summary>
    public static void Destroy(GameObject? target, float delaySeconds = 0f)
    {
        if (target == null || target.IsDestroyed) return;
        World.Current.Loop.ScheduleDestroy(target, delaySeconds);
    }

    /// <summary>The first active object with the tag, in creation order.</summary>
    public static GameObject? FindWithTag(string tag) => World.Current.Loop.FindWithTag(tag);

    /// <summary>Every active object with the tag, in creation order.</summary>
    public static List<GameObject> FindGameObjectsWithTag(string tag)
    {
        var list = new List<GameObject>();
        World.Current.Loop.FindAllWithTag(tag, list);
        return list;
    }

    /// <summary>Fills the list (cleared first) with every active object with the tag, in creation order; allocates nothing.</summary>
    public static void FindGameObjectsWithTag(string tag, List<GameObject> results)
    {
        results.Clear();
        World.Current.Loop.FindAllWithTag(tag, results);
    }

    /// <summary>The first active and enabled component of the type in the scene, in creation order.</summary>
    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : Component => World.Current.Loop.FindComponent<T>(includeInactive);

    /// <summary>Creates an object at a world position, optionally under a parent.</summary>
    public static GameObject Create(string name, Vector2 position, Transform? parent = null)
    {
        var go = new GameObject(name, parent);
        go.Transform.Position = new Vector3(position, 0f);
        return go;
    }

    internal void OnParentChanged()
    {
        RefreshActive();
        NotifyHierarchyChanged();
    }

    void NotifyHierarchyChanged()
    {
        foreach (Component c in components)
            if (c.created && !c.IsDestroyed) c.OnHierarchyChanged();
        for (int i = 0; i < Transform.ChildCount; i++) Transform.GetChild(i).GameObject.NotifyHierarchyChanged();
    }

    internal void RefreshActive()
    {
        bool now = activeSelf && (Transform.Parent == null || Transform.Parent.GameObject.ActiveInHierarchy);
        if (now == ActiveInHierarchy) return;
        ActiveInHierarchy = now;
        foreach (Component c in components) c.RefreshLive(deactivatedObject: !now);
        for (int i = 0; i < Transform.ChildCount; i++) Transform.GetChild(i).GameObject.RefreshActive();
    }

    internal void RemoveDestroyedComponent(Component c) => components.Remove(c);
}
