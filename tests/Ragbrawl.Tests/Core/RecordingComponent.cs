/*
 * Appends its label and the name of the hook to a list on each call, so tests can compare hook
 * order as plain strings. Components given the same list interleave their entries in it, and the
 * label tells them apart; without a list each one keeps its own.
 */
using Ragbrawl.Platform;
using Ragbrawl.Foundation.Publisher;

namespace Ragbrawl.Tests.Core;

/// <summary>A component that writes every hook it receives into a shared journal.</summary>
public sealed class RecordingComponent : Component
{
    public List<string> Journal { get; init; } = new();

    public string Label { get; init; } = "c";

    protected override void OnCreated() => Journal.Add($"{Label}.created");
    protected override void OnEnabled() => Journal.Add($"{Label}.enabled");
    protected override void OnDisabled() => Journal.Add($"{Label}.disabled");
    protected override void OnFirstActive() => Journal.Add($"{Label}.first");
    protected override void OnFrame() => Journal.Add($"{Label}.frame");
    protected override void OnPhysicsStep() => Journal.Add($"{Label}.step");
    protected override void OnAfterFrame() => Journal.Add($"{Label}.after");
    protected override void OnDestroyed() => Journal.Add($"{Label}.destroyed");
}
