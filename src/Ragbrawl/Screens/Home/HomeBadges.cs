using Ragbrawl.Platform;

namespace Ragbrawl.Screens.Home;

/// <summary>
/// What makes a home rail control show its badge: a sign-in not taken today, a case ready, a quest
/// reward to collect, free openings left. Each screen adds its condition once, with its control.
/// </summary>
public static class HomeBadges
{
    [ProcessWide("filled once when the game's content is registered")]
    static readonly Dictionary<string, Func<bool>> waiting = new();

    public static void Register(string control, Func<bool> somethingWaits) => waiting[control] = somethingWaits;

    public static bool TryGet(string control, out Func<bool> somethingWaits) => waiting.TryGetValue(control, out somethingWaits!);
}
