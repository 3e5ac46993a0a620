using Ragbrawl.Platform;

namespace Ragbrawl.Screens.Home;

/// <summary>
/// What the home panel's controls open. The home template has a control for every screen of the
/// home map; a control whose screen is not part of the game yet has no entry here and is left out
/// of the panel (absent, never a button that does nothing). Each screen adds its entry once, when
/// the game's content is registered.
/// </summary>
public static class HomeControls
{
    [ProcessWide("filled once when the game's content is registered")]
    static readonly Dictionary<string, Action> opens = new();

    /// <summary>Makes the home control of this name open something.</summary>
    public static void Register(string control, Action open) => opens[control] = open;

    public static bool TryGet(string control, out Action open) => opens.TryGetValue(control, out open!);
}
