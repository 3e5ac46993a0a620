namespace Ragbrawl.Platform;

/// <summary>The stand-ins of one world for templates and text resources (tests swap a real template for a probe).</summary>
internal sealed class TemplateOverrides
{
    internal readonly Dictionary<string, Func<GameObject>> Builders = new();
    internal readonly Dictionary<string, string> Texts = new();
}
