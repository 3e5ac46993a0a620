/*
 * Runs the start banner's whole path against a local HTTP server: fetch the list, take an entry,
 * fetch its picture, show it and open its link on a press. The constructor replaces the link
 * launcher with a list and sets a short time limit, so no browser starts and a failing download
 * ends soon. Banner builds the component, and Run starts it and pumps frames until it has settled.
 * The failure cases all have to end with the banner hidden.
 */
using System.Text;
using Ragbrawl.Platform;
using Ragbrawl.Platform.Rendering;
using Ragbrawl.Screens;
using Ragbrawl.Foundation.Publisher;
using Ragbrawl.Foundation.Saving;
using Ragbrawl.Screens.Banners;

namespace Ragbrawl.Tests.Screens;

/// <summary>
/// The start banner against a real HTTP server on the loopback address: a good list and picture,
/// garbage, oversized answers, a slow server, and links that are no web addresses.
/// </summary>
public sealed class BannerTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly LoopbackServer server = new();
    readonly List<string> opened = new();

    public BannerTests()
    {
        LinkOpener.Launcher = opened.Add;
        // The limit is static and the slow-server test shortens it, so it is set again before each
        // test.
        BannerDownload.Timeout = TimeSpan.FromSeconds(2);
    }

    public void Dispose()
    {
        server.Dispose();
        host.Dispose();
    }

    static byte[] Png(int width, int height) => PngCodec.Encode(new Picture(width, height));

    static byte[] Text(string text) => Encoding.UTF8.GetBytes(text);

    /// <summary>
    /// Builds by hand the objects the component needs: a child that is switched on or off as the
    /// banner, with the image on it that receives the picture.
    /// </summary>
    StartBanner Banner()
    {
        var go = new GameObject("StartBanner");
        var banner = new GameObject("Banner", go.Transform);
        var image = banner.AddComponent(new Platform.UI.Image());
        return go.AddComponent(new StartBanner { banner = banner, bannerImage = image });
    }

    /// <summary>Runs the banner's download with real waits until it has ended; true when the banner shows.</summary>
    bool Run(StartBanner banner)
    {
        host.Frame();
        banner.Begin(server.Address);
        var clock = System.Diagnostics.Stopwatch.StartNew();
        // The download takes real time while the host's time is simulated, so the loop sleeps
        // between frames. Six seconds leave room for a list and a picture that each use up the
        // 2-second limit.
        while (clock.Elapsed < TimeSpan.FromSeconds(6) && !banner.Settled)
        {
            host.Frame();
            Thread.Sleep(5);
        }
        host.Frame();
        return banner.banner!.ActiveSelf;
    }

    [Theory]
    [InlineData("a.png\nhttp://x/1\n---\nb.png\nhttp://x/2\n---\nc.png\nhttp://x/3\n---\n", 3)]
    [InlineData("a.png\nhttp://x/1\n---\n\n---\n  \n---\nb.png\nhttp://x/2", 2)]
    [InlineData("\uFEFFa.png\nhttp://x/1", 1)]
    [InlineData("---\n---\n", 0)]
    public void The_list_splits_into_its_entries_and_skips_empty_pieces(string list, int count)
    {
        // Entries are parted by lines of "---", and pieces holding only white space are dropped:
        // the second case has four pieces and keeps two. A leading byte order mark has to go as
        // well, or the first picture would not equal "a.png".
        List<string> entries = BannerList.Entries(Text(list));
        Assert.Equal(count, entries.Count);
        if (count > 0)
        {
            Assert.True(BannerList.TrySplit(entries[0], out string picture, out string link));
            Assert.Equal("a.png", picture);
            Assert.Equal("http://x/1", link);
        }
    }

    [Fact]
    public void A_good_list_and_picture_show_the_banner_and_a_press_opens_its_link()
    {
        server.Page(BannerList.Path, Text($"{server.Address}/one.png\nhttps://example.com/game\n---\n"));
        server.Page("/one.png", Png(64, 32));
        StartBanner banner = Banner();

        Assert.True(Run(banner));
        Assert.Equal(StartBanner.PicturePath, banner.bannerImage!.Picture);
        Assert.Equal(1, SaveKeys.Banner.Get());
        banner.ClickBanner();
        Assert.Equal(["https://example.com/game"], opened);
    }

    /// <summary>
    /// Each row holds a name, the answer for the list and the answer for the picture. The name does
    /// more than label the row, since the test picks the way of sending from it.
    /// </summary>
    public static TheoryData<string, byte[], byte[]> Failures() => new()
    {
        { "garbage list", [0x00, 0xFF, 0x13, 0x37, 0x42], [] },
        { "entry without a link", Text("/pic.png"), [] },
        { "picture that is no PNG", Text("/pic.png\nhttps://example.com"), Text("<html>not a picture</html>") },
        { "picture ten pixels wide", Text("/pic.png\nhttps://example.com"), Png(10, 40) },
        { "list over 64 KB", Text(new string('a', BannerDownload.MaxListBytes + 10)), [] },
        { "picture over 4 MB", Text("/pic.png\nhttps://example.com"), new byte[BannerDownload.MaxPictureBytes + 1] },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_bad_answer_shows_no_banner(string what, byte[] list, byte[] picture)
    {
        // Relative picture addresses are made absolute on this server.
        string text = Encoding.UTF8.GetString(list);
        if (text.StartsWith("/pic.png", StringComparison.Ordinal)) list = Text(server.Address + text);
        // The oversized answers go out chunked. Such an answer announces no length beforehand, so
        // the size limit has to act while the data is being read.
        server.Page(BannerList.Path, list, chunked: what.Contains("over"));
        server.Page("/pic.png", picture, chunked: what.Contains("over"));
        StartBanner banner = Banner();

        Assert.False(Run(banner), what);
        Assert.False(banner.banner!.ActiveSelf);
    }

    [Fact]
    public void A_slow_server_runs_into_the_time_limit_and_shows_no_banner()
    {
        BannerDownload.Timeout = TimeSpan.FromSeconds(0.3);
        server.Page(BannerList.Path, Text($"{server.Address}/one.png\nhttps://example.com"), delay: TimeSpan.FromSeconds(3));
        StartBanner banner = Banner();
        var clock = System.Diagnostics.Stopwatch.StartNew();
        // Waited for on this thread: the frames below must run in this thread's world.
        Assert.Null(BannerDownload.Fetch(server.Address + BannerList.Path, BannerDownload.MaxListBytes).GetAwaiter().GetResult());
        // The server answers only after 3 seconds, so ending in under 2 proves that the 0.3-second
        // limit cut the request off.
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(2), $"the time limit took {clock.Elapsed}");
        Assert.False(Run(banner));
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://example.com/game")]
    [InlineData("example.com; rm -rf ~")]
    [InlineData("")]
    public void A_link_that_is_no_web_address_is_never_opened(string link)
    {
        server.Page(BannerList.Path, Text($"{server.Address}/one.png\n{link}\n"));
        server.Page("/one.png", Png(64, 32));
        StartBanner banner = Banner();

        bool shown = Run(banner);
        banner.ClickBanner();
        Assert.Empty(opened);
        // A link of the wrong kind does not stop the picture from showing; it is the press that
        // opens nothing. An empty link leaves the entry incomplete, so there the banner does not
        // show at all.
        Assert.Equal(link.Length > 0, shown);
    }

    [Fact]
    public void A_second_start_in_the_same_launch_downloads_nothing_and_no_server_means_no_banner()
    {
        server.Page(BannerList.Path, Text($"{server.Address}/one.png\nhttps://example.com"));
        server.Page("/one.png", Png(64, 32));
        Assert.True(Run(Banner()));
        // The count after the first banner is the baseline: it must not change for the rest of the
        // test.
        int requests = server.Requests;

        StartBanner second = Banner();
        host.Frame();
        // The first run left the saved banner flag at 1, which makes this start end before it asks
        // the server for anything.
        second.Begin(server.Address);
        host.Frames(10);
        Assert.False(second.banner!.ActiveSelf);
        Assert.Equal(requests, server.Requests);

        // Clearing the flag lifts the once-per-launch rule, so the missing address alone has to
        // stop this start.
        SaveKeys.Banner.Set(0);
        StartBanner none = Banner();
        host.Frame();
        none.Begin("");
        Assert.Equal(0, SaveKeys.Banner.Get());
        Assert.Equal(requests, server.Requests);
    }

    [Fact]
    public async Task Only_web_addresses_are_downloaded()
    {
        Assert.Null(await BannerDownload.Fetch("file:///etc/hostname", 1000));
        Assert.Null(await BannerDownload.Fetch("not an address", 1000));
        // Both addresses must be turned down before any request is made, and not merely fail
        // afterwards.
        Assert.Equal(0, server.Requests);
    }
}
