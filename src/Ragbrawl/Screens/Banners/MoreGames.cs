using Ragbrawl.Foundation.Publisher;
using Ragbrawl.Platform;

namespace Ragbrawl.Screens.Banners;

/// <summary>
/// The store page of the maker's other games: the page the channel settings name, in the browser;
/// without one, the host's own more-games page.
/// </summary>
public sealed class MoreGames : Component
{
    public void ShowMoreGames() => OpenStorePage();

    /// <summary>Opens the configured store page, or asks the host when none is configured.</summary>
    public static void OpenStorePage() => AdShow.RequestChannel(channel =>
    {
        if (channel.moreGamesPage.Length > 0) LinkOpener.Open(channel.moreGamesPage);
        else AdShow.AdMore();
    });
}
