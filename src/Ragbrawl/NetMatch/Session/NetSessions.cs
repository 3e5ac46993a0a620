using Ragbrawl.Platform;
using Ragbrawl.Platform.Network;

namespace Ragbrawl.NetMatch.Session;

/// <summary>Where this run gets its network sessions from: the program hands in the real transport, tests an in-memory one.</summary>
public sealed class NetSessions
{
    Func<NetSessionOptions, INetSession>? factory;
    NetSessionOptions options = new();
    NetRoomSettings settings = new();
    string? autoStart;

    static NetSessions Run => World.Current.Get<NetSessions>();

    public static void Use(Func<NetSessionOptions, INetSession> make) => Run.factory = make;

    /// <summary>How this run's sessions meet others (tests send discovery to loopback only).</summary>
    public static NetSessionOptions Options
    {
        get => Run.options;
        set => Run.options = value;
    }

    /// <summary>How this run plays in a room (bots, timings, who steers the local fighter).</summary>
    public static NetRoomSettings Settings
    {
        get => Run.settings;
        set => Run.settings = value;
    }

    /// <summary>What the online menu does as soon as it opens: "host:PORT" or an address to join; taken once.</summary>
    public static string? AutoStart
    {
        get => Run.autoStart;
        set => Run.autoStart = value;
    }

    public static bool Available => Run.factory != null;

    /// <summary>A new session, or none when this run has no network.</summary>
    public static INetSession? Create(NetSessionOptions options) => Run.factory?.Invoke(options);

    /// <summary>A new session with this run's options.</summary>
    public static INetSession? Create() => Create(Run.options);
}
