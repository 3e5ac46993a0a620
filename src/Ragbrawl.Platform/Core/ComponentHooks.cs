/*
 * Finds by reflection which hooks a component type overrides and caches the answer per type as
 * combined bits. Component.Attach stores it, and FrameLoop.OnComponentAdded picks the component's
 * hook lists from it.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Ragbrawl.Platform;

/// <summary>Which per-frame, per-step and touch hooks a component type overrides, so the loop and the physics skip the rest.</summary>
[Flags]
internal enum ComponentHooks
{
    None = 0,
    Frame = 1,
    PhysicsStep = 2,
    AfterFrame = 4,
    ContactStart = 8,
    OverlapStart = 16,
}

[ProcessWide("which hooks a type overrides is a fact of the type, the same in every run")]
internal static class ComponentHookCache
{
    static readonly ConcurrentDictionary<Type, ComponentHooks> cache = new();

    internal static ComponentHooks Get(Type type) => cache.GetOrAdd(type, Compute);

    static ComponentHooks Compute(Type type)
    {
        ComponentHooks hooks = ComponentHooks.None;
        // The strings must match Component's method names; after a rename GetMethod returns null
        // and the hook is silently left out.
        if (Overrides(type, "OnFrame")) hooks |= ComponentHooks.Frame;
        if (Overrides(type, "OnPhysicsStep")) hooks |= ComponentHooks.PhysicsStep;
        if (Overrides(type, "OnAfterFrame")) hooks |= ComponentHooks.AfterFrame;
        if (Overrides(type, "OnContactStart")) hooks |= ComponentHooks.ContactStart;
        if (Overrides(type, "OnOverlapStart")) hooks |= ComponentHooks.OverlapStart;
        return hooks;
    }

    static bool Overrides(Type type, string name)
    {
        MethodInfo? m = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public);
        // The lookup yields the most derived version, so an override inherited from an
        // intermediate base class counts too.
        return m != null && m.DeclaringType != typeof(Component);
    }
}
