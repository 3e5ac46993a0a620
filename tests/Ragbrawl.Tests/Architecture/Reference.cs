namespace Ragbrawl.Tests.Architecture;

/// <summary>One type of an assembly using another type of the same assembly.</summary>
internal sealed record Reference(SourceType From, SourceType To);
