namespace Ragbrawl.Platform;

/// <summary>Marks an object made by the object pool, with the template it came from.</summary>
public sealed class PooledInstance : Component
{
    public string TemplatePath { get; internal set; } = "";

    public bool InUse { get; internal set; }
}
