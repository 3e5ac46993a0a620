namespace Ragbrawl.Tests.Architecture;

/// <summary>
/// A type as its reader knows it: a top-level type with its full name (generic parameters written
/// out), its namespace and the source file it is written in, relative to the project's folder.
/// Nested and compiler-made types (closures, lambdas, iterators) fold into it.
/// </summary>
internal sealed record SourceType(string Name, string Namespace, string File)
{
    public override string ToString() => Name;
}
