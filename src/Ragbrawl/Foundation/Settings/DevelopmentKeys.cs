using Ragbrawl.Platform;

namespace Ragbrawl.Foundation.Settings;

/// <summary>
/// Keys meant for building the game, not for playing it (O rebuilds and parks every fighter). They
/// work only when the game was started with the debug option, so no key a player presses by accident
/// breaks a running match.
/// </summary>
public static class DevelopmentKeys
{
    /// <summary>What one run keeps: whether it was started with the debug option.</summary>
    sealed class RunState { public bool enabled; }

    /// <summary>Whether this run takes the development keys (set at start-up from the debug option).</summary>
    public static bool Enabled
    {
        get => World.Current.Get<RunState>().enabled;
        set => World.Current.Get<RunState>().enabled = value;
    }
}
