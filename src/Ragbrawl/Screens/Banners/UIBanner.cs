/*
 * Shows the banner a caller hands over: LoadBanerFromData keeps the record and starts a download
 * sequence, which reveals the banner only once the picture has arrived.
 */
using System.Collections;
using Ragbrawl.Foundation.Publisher;
using Ragbrawl.Foundation.Saving;
using Ragbrawl.Platform;
using Ragbrawl.Platform.Rendering;
using Ragbrawl.Platform.UI;

namespace Ragbrawl.Screens.Banners;

/// <summary>A banner shown from a banner record: its picture is downloaded and shown, a press opens its link.</summary>
public sealed class UIBanner : Component
{
    public Banner bannerData = new();
    public GameObject? banner;
    public Image? bannerImage;

    public void LoadBanerFromData(Banner data)
    {
        bannerData = data;
        // StartBanner starts no download while this key is non-zero, so the two banners do not
        // compete.
        SaveKeys.Banner.Set(1);
        // Stops an earlier download, whose late picture could otherwise replace the newer one.
        StopAllSequences();
        StartSequence(IDownload(data.imageURL, "Banners/" + data.bannerIndex.ToString(System.Globalization.CultureInfo.InvariantCulture)));
    }

    public void CloseBanner() => GameObject.SetActive(false);

    public void ClickBanner() => LinkOpener.Open(bannerData.URL);

    IEnumerator IDownload(string address, string path)
    {
        Task<Picture?> download = BannerDownload.FetchPicture(address);
        while (!download.IsCompleted) yield return null;
        // A failed download ends here, before the banner is switched on.
        if (download.Result is not Picture shown) yield break;
        // Registered first, so the path already resolves when the image is pointed at it.
        Pictures.Register(path, shown);
        if (bannerImage != null)
        {
            bannerImage.Picture = path;
            bannerImage.Color = Color.White;
        }
        banner?.SetActive(true);
    }
}
