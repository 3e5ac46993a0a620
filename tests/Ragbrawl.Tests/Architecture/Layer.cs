namespace Ragbrawl.Tests.Architecture;

/// <summary>One layer of the game: the namespaces under a prefix, and the layers below it that it may use.</summary>
internal sealed record Layer(string Name, string Prefix, string[] MayReference)
{
    public bool Holds(string ns) => ns == Prefix || ns.StartsWith(Prefix + ".", StringComparison.Ordinal);

    public bool MayUse(Layer other) => other == this || MayReference.Contains(other.Name);
}
