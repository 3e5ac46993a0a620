namespace Ragbrawl.Tests.Architecture;

/// <summary>One static that a run can change: where it is, and what kind of member holds it.</summary>
internal sealed record ChangeableStatic(string Assembly, string Type, string Member, string Kind, string? Detail = null)
{
    public override string ToString() => $"{Assembly}: {Type}.{Member} ({Kind}{(Detail == null ? "" : ": " + Detail)})";
}
