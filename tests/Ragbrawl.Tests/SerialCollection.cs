namespace Ragbrawl.Tests;

/// <summary>
/// The tests that use something of the whole process: the X display and windows, child processes,
/// the log file, or a registered scene that another run would load. They run one at a time, with no
/// other test running beside them.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SerialCollection
{
    public const string Name = "Serial";
}
