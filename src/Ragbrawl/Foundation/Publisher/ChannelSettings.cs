namespace Ragbrawl.Foundation.Publisher;

/// <summary>The channel settings handed to a channel callback; the defaults are what a host that says nothing means.</summary>
public sealed record ChannelSettings
{
    public Channel initChannel { get; init; } = Channel.Null;
    public string mail { get; init; } = "";
    public bool moreGames { get; init; }
    public bool ysclBtn { get; init; }
    public bool showMail { get; init; }
    public bool showAdIcon { get; init; }
    public bool showLogout { get; init; }
    public bool showExit { get; init; }
    public bool showSideCard { get; init; }
    public HostPlatform platform { get; init; } = HostPlatform.Null;
    public IReadOnlyList<bool> entranceArr { get; init; } = Array.Empty<bool>();
    public int safeSize { get; init; }

    /// <summary>The banner server (its list is "/baners/Banners.txt" there); empty: no start banner.</summary>
    public string bannerServer { get; init; } = "";

    /// <summary>The store page of the maker's other games; empty: the host's more-games page.</summary>
    public string moreGamesPage { get; init; } = "";

    /// <summary>The settings of a host that sends none.</summary>
    public static ChannelSettings Defaults { get; } = new();
}
