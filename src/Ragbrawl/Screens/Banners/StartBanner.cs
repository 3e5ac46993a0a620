using System.Collections;
using Ragbrawl.Foundation.Publisher;
using Ragbrawl.Foundation.Saving;
using Ragbrawl.Platform;
using Ragbrawl.Platform.Rendering;
using Ragbrawl.Platform.UI;

namespace Ragbrawl.Screens.Banners;

/// <summary>
/// The start-up banner for another game: once per launch, the banner list of the configured banner
/// server is downloaded, one entry picked at random, its picture downloaded and shown; a press
/// opens its link. Without a configured server, or when anything fails, no banner shows.
/// </summary>
public sealed class StartBanner : Component
{
    public const string PicturePath = "Banners/Start";

    public string siteURL = "";
    public GameObject? banner;
    public Image? bannerImage;
    public Button? openButton;
    public Button? closeButton;

    /// <summary>The list address in use, for the log and tests.</summary>
    public string bannersURL { get; private set; } = "";

    /// <summary>True once a started download has ended, shown or not.</summary>
    public bool Settled { get; private set; }

    protected override void OnFirstActive()
    {
        banner?.SetActive(false);
        if (openButton != null) openButton.Click += ClickBanner;
        if (closeButton != null) closeButton.Click += CloseBanner;
        if (SaveKeys.Banner.Get() != 0) return;
        AdShow.RequestChannel(channel => Begin(channel.bannerServer));
    }

    /// <summary>Starts the download from a banner server; nothing when none is configured.</summary>
    public void Begin(string server)
    {
        if (IsDestroyed || SaveKeys.Banner.Get() != 0) return;
        if (string.IsNullOrWhiteSpace(server))
        {
            Log.Info("banner: no banner server configured");
            return;
        }
        bannersURL = server.TrimEnd('/') + BannerList.Path;
        // Set before the download: a failed attempt is not tried again in this launch.
        SaveKeys.Banner.Set(1);
        StartSequence(IDownload());
    }

    public void CloseBanner() => banner?.SetActive(false);

    public void ClickBanner() => LinkOpener.Open(siteURL);

    IEnumerator IDownload()
    {
        try
        {
            IEnumerator steps = ISteps();
            while (steps.MoveNext()) yield return steps.Current;
        }
        finally
        {
            Settled = true;
        }
    }

    IEnumerator ISteps()
    {
        Task<byte[]?> list = BannerDownload.Fetch(bannersURL, BannerDownload.MaxListBytes);
        while (!list.IsCompleted) yield return null;
        if (list.Result is not byte[] bytes) yield break;
        List<string> entries = BannerList.Entries(bytes);
        if (entries.Count == 0)
        {
            Log.Warn("banner: the list has no entries");
            yield break;
        }
        string entry = entries[GameRandom.Range(0, entries.Count)];
        if (!BannerList.TrySplit(entry, out string picture, out string link))
        {
            Log.Warn("banner: the entry picked has no link line");
            yield break;
        }
        siteURL = link;
        Task<Picture?> download = BannerDownload.FetchPicture(picture);
        while (!download.IsCompleted) yield return null;
        if (download.Result is not Picture shown) yield break;
        Pictures.Register(PicturePath, shown);
        if (bannerImage != null)
        {
            bannerImage.Picture = PicturePath;
            bannerImage.Color = Color.White;
        }
        banner?.SetActive(true);
        Log.Info($"banner shown: {shown.Width} x {shown.Height}, link {link}");
    }
}
