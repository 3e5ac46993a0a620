using Ragbrawl.Screens.Options;
namespace Ragbrawl.Foundation.Settings;

/// <summary>
/// Keys meant for building the game, not for playing it (O rebuilds and parks every fighter). They
/// work only when the game was started with the debug option, so no key a player presses by accident
/// breaks a running match.
/// </summary>
public static class DevelopmentKeys
{
    public static bool Enabled { get; set; }
}
