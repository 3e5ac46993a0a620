/*
 * Runs the start banner and the more-games control against a temporary channel.json and a loopback
 * web server. The constructor puts static hooks in place: links go to a list instead of a browser,
 * and the host answers from the temporary folder. Each test writes its pages and channel file
 * first, then starts the control and runs frames until the answer has arrived. The last test skips
 * the host and calls the download code directly.
 */
using System.Text;
using Ragbrawl.Desktop.Host;
using Ragbrawl.Foundation.Publisher;
using Ragbrawl.Platform;
using Ragbrawl.Platform.Rendering;
using Ragbrawl.Screens.Banners;

namespace Ragbrawl.Tests.Screens;

/// <summary>
/// The banner server and the store page named in the desktop's channel.json reach the start banner
/// and the more-games control through the host's channel answer, against a loopback server.
/// </summary>
public sealed class ChannelBannerTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly LoopbackServer server = new();
    readonly string dir = Directory.CreateTempSubdirectory("ragbrawl-channel-banner-").FullName;
    readonly List<string> opened = new();

    public ChannelBannerTests()
    {
        // LinkOpener.Launcher is static, so this catches whatever link any code opens during the
        // test. An empty list at the end means that nothing was launched.
        LinkOpener.Launcher = opened.Add;
        BannerDownload.Timeout = TimeSpan.FromSeconds(5);
        HostReceiver.Ensure();
        HostCalls.Host = new DesktopHost(dir);
        Log.ClearRecent();
    }

    public void Dispose()
    {
        server.Dispose();
        host.Dispose();
        Directory.Delete(dir, recursive: true);
    }

    void WriteChannel(string bannerServer, string moreGamesPage) =>
        File.WriteAllText(Path.Combine(dir, ChannelFile.FileName),
            $"{{\"channelName\":\"other\",\"bannerServer\":\"{bannerServer}\",\"moreGamesPage\":\"{moreGamesPage}\"}}");

    StartBanner Banner()
    {
        var go = new GameObject("StartBanner");
        var banner = new GameObject("Banner", go.Transform);
        var image = banner.AddComponent(new Platform.UI.Image());
        return go.AddComponent(new StartBanner { banner = banner, bannerImage = image });
    }

    [Theory]
    [InlineData("https://example.com/game", true)]
    [InlineData("http://example.com/game", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    public void The_channel_files_banner_server_shows_its_banner_and_only_a_web_link_opens(string link, bool opens)
    {
        // The list is plain text with two lines for a banner: the picture's address, then the link
        // to open on a click.
        server.Page(BannerList.Path, Encoding.UTF8.GetBytes($"{server.Address}/one.png\n{link}\n"));
        server.Page("/one.png", PngCodec.Encode(new Picture(64, 32)));
        WriteChannel(server.Address, "");
        StartBanner banner = Banner();

        // The banner asks for the channel on its first frame; the answer comes from channel.json.
        var clock = System.Diagnostics.Stopwatch.StartNew();
        // The download runs in real time, not in game time, so the loop is bounded by a stopwatch
        // and sleeps briefly between frames. If the time runs out, the assertions below fail and
        // show the recent log.
        while (clock.Elapsed < TimeSpan.FromSeconds(20) && !banner.Settled)
        {
            host.Frame();
            Thread.Sleep(2);
        }
        host.Frame();

        Assert.True(banner.banner!.ActiveSelf, string.Join("\n", Log.Recent()));
        Assert.Equal(server.Address + BannerList.Path, banner.bannersURL);
        // One request for the list and one for the picture make at least two.
        Assert.True(server.Requests >= 2);
        banner.ClickBanner();
        Assert.Equal(opens ? [link] : [], opened);
    }

    [Theory]
    [InlineData("https://example.com/our-games", true)]
    [InlineData("file:///etc/passwd", false)]
    public void The_channel_files_store_page_opens_in_the_browser_only_when_it_is_a_web_address(string page, bool opens)
    {
        WriteChannel("", page);

        MoreGames.OpenStorePage();
        // The host reads the file off the game thread; the answer comes within a few frames.
        var clock = System.Diagnostics.Stopwatch.StartNew();
        // The loop ends when ActionCh falls back to zero or after twenty seconds, whichever comes
        // first.
        while (HostReceiver.ActionCh > 0 && clock.Elapsed < TimeSpan.FromSeconds(20))
        {
            host.Frame();
            Thread.Sleep(1);
        }

        Assert.Equal(opens ? [page] : [], opened);
        // The channel keeps the address even when it was refused, so the check for a web address
        // belongs to opening the page, not to reading the file.
        Assert.Equal(page, HostReceiver.Instance!.CurrentChannel().moreGamesPage);
    }

    [Fact]
    public async Task A_redirect_off_the_web_ends_the_download_with_no_result_and_no_exception()
    {
        server.Redirect("/list", "file:///etc/hostname");
        server.Redirect("/other", "ftp://127.0.0.1/x");

        // Fetch reports a refused redirect as null. An exception would fail the test at the await.
        Assert.Null(await BannerDownload.Fetch(server.Address + "/list", BannerDownload.MaxListBytes));
        Assert.Null(await BannerDownload.Fetch(server.Address + "/other", BannerDownload.MaxListBytes));
        Assert.Null(await BannerDownload.FetchPicture(server.Address + "/list"));
    }
}
