using Ragbrawl.Platform;
using Ragbrawl.Platform.Network;

namespace Ragbrawl.NetMatch.Session;

/// <summary>Where this run gets its network sessions from: the program hands in the real transport, tests an in-memory one.</summary>
public sealed class NetSessions
{
    Func<NetSessionOptions, INetSession>? factory;

    static NetSessions Run => World.Current.Get<NetSessions>();

    public static void Use(Func<NetSessionOptions, INetSession> make) => Run.factory = make;

    public static bool Available => Run.factory != null;

    /// <summary>A new session, or none when this run has no network.</summary>
    public static INetSession? Create(NetSessionOptions options) => Run.factory?.Invoke(options);
}
