using Ragbrawl.Foundation.Publisher;

namespace Ragbrawl.Tests.NetMatch;

/// <summary>A host bridge that only writes down what the game called.</summary>
public sealed class RecordingHost : IHostBridge
{
    public readonly List<(string Name, string Parameter)> Calls = new();

    public void Call(string operation, string parameter) => Calls.Add((operation, parameter));
}
