namespace Ragbrawl.Platform;

/// <summary>
/// Marks a static class or a static member that lives for the whole process on purpose: a
/// registry filled once at start-up (templates, layer names and masks, label tables), a process
/// resource (the log file, the signal hooks) or a cache of facts that never change (hook tables).
/// Everything else that changes belongs to one run and lives in the <c>World</c>; the
/// architecture tests refuse a changeable static without this mark.
/// </summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Struct | AttributeTargets.Field | AttributeTargets.Property | AttributeTargets.Event,
    Inherited = false)]
public sealed class ProcessWideAttribute(string why) : Attribute
{
    /// <summary>Why this state outlives a run.</summary>
    public string Why { get; } = why;
}
