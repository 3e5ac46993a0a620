using Ragbrawl.Platform;

namespace Ragbrawl.Screens.Banners;

/// <summary>The "our games" control: opens the store page of the maker's other games.</summary>
public sealed class OurGames : Component
{
    public GameObject? ourGames;
    public GameObject? ourGamesRus;

    public void OpenUrl() => MoreGames.OpenStorePage();
}
