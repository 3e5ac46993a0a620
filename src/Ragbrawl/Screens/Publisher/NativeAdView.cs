using System.Collections;
using System.Numerics;
using Ragbrawl.Foundation.Publisher;
using Ragbrawl.Platform;
using Ragbrawl.Platform.Rendering;
using Ragbrawl.Platform.UI;

namespace Ragbrawl.Screens.Publisher;

/// <summary>
/// A view that draws a native ad the host describes: title, source and button texts, the media its
/// creative type asks for, and a close control sized and placed by the ad's configuration. It
/// reports showing, clicks, downloads and closing back to the host with the ad's id. Media
/// addresses name pictures the game holds; an address it does not hold shows nothing (the game
/// downloads nothing for ads).
/// </summary>
public abstract class NativeAdView : Component
{
    static readonly Color TestClose = new(0f, 1f, 34f / 255f, 120f / 255f);
    static readonly Color PlainClose = new(0f, 1f, 34f / 255f, 0f);

    public GameObject? view;
    public Text? titleText;
    public Text? sourceText;
    public Text? buttonText;
    public RectTransform? closeButton;
    public Image? bigImage;
    public Image? videoImage;
    public Image? smallImage;
    public List<Image> threeImages = new();

    /// <summary>The id of the ad shown, "" when none.</summary>
    public string adId = "";

    bool textClicks;
    bool backgroundClicks;
    Sequence? loading;

    /// <summary>"" for the full view, "icon_" for the icon view.</summary>
    protected abstract string ReportPrefix { get; }

    /// <summary>Whether an ad is on show.</summary>
    public bool Showing => view != null && view.ActiveSelf;

    protected override void OnFirstActive()
    {
        Canvas? canvas = GetComponent<Canvas>();
        if (canvas == null) return;
        bool landscape = Screen.Width >= Screen.Height;
        canvas.ReferenceResolution = landscape ? new Vector2(1024f, 576f) : new Vector2(576f, 1024f);
        canvas.MatchWidthOrHeight = landscape ? 1f : 0f;
    }

    public void showNativeAD(NativeAdData data)
    {
        HideMedia();
        NativeAdItem? item = data.adList is { Count: > 0 } list ? list[0] : null;
        Log.Info($"native ad: code {data.code}, {(item == null ? "no ad" : "ad " + Shorten(item.adId) + ", type " + item.creativeType)}");
        if (data.code != 200 || item == null) return;

        SetText(titleText, item.title);
        SetText(sourceText, item.source);
        SetText(buttonText, item.clickBtnTxt);
        NativeAdConfig config = data.config ?? new NativeAdConfig();
        PlaceClose(config);
        textClicks = config.isTextBtn;
        backgroundClicks = config.closeBgBtn;

        string first = item.imgUrlList is { Count: > 0 } urls ? urls[0] ?? "" : "";
        switch (item.creativeType)
        {
            case 2 or 3 or 4 or 102 or 103 or 104:
                if (first.Length == 0) return;
                Queue(bigImage, first);
                break;
            case 6 or 9 or 106 or 109:
                if (first.Length == 0) return;
                Queue(videoImage, first);
                break;
            case 7 or 107:
                if (first.Length > 0) Queue(smallImage, first);
                break;
            case 8 or 108:
                if (item.imgUrlList is not { Count: > 0 } three) return;
                for (int i = 0; i < threeImages.Count && i < three.Count; i++) Queue(threeImages[i], three[i] ?? "");
                break;
        }

        Placed(data);
        view?.SetActive(true);
        adId = item.adId ?? "";
        HostCalls.Send(ReportPrefix + HostOperations.ReportAdShow, adId);
        loading = StartSequence(LoadPictures());
    }

    /// <summary>Hides and resets the view; with <paramref name="report"/> the host hears that the player closed it.</summary>
    public void Close(bool report)
    {
        HideMedia();
        view?.SetActive(false);
        if (report) HostCalls.Send(ReportPrefix + HostOperations.ReportAdClose, adId);
        adId = "";
    }

    public void OnAdClick()
    {
        Log.Info("点击广告");
        if (adId.Length > 0) HostCalls.Send(ReportPrefix + HostOperations.ReportAdClick, adId);
    }

    public void OnDownload()
    {
        Log.Info("点击下载按钮");
        HostCalls.Send(ReportPrefix + HostOperations.StartDownload, adId);
    }

    public void OnClose()
    {
        Log.Info("关闭广告");
        Close(report: true);
    }

    public void OnCloseBackground()
    {
        Log.Info("点击关闭");
        if (backgroundClicks) OnAdClick();
    }

    public void OnTextGroup()
    {
        Log.Info("点击文字");
        if (textClicks) OnAdClick();
    }

    /// <summary>Places the view itself once the ad is known (the icon view anchors itself).</summary>
    protected virtual void Placed(NativeAdData data)
    {
    }

    readonly List<(Image Image, string Address)> pending = new();

    void Queue(Image? image, string address)
    {
        if (image == null) return;
        image.GameObject.SetActive(true);
        if (image.Transform.Parent is Transform group) group.GameObject.SetActive(true);
        pending.Add((image, address));
    }

    IEnumerator LoadPictures()
    {
        yield return Wait.Frame;
        foreach ((Image image, string address) in pending)
        {
            if (Pictures.Contains(address)) image.Picture = address;
            else Log.Warn($"native ad: no picture at {Shorten(address)}");
        }
        pending.Clear();
    }

    void HideMedia()
    {
        if (loading != null) StopSequence(loading);
        loading = null;
        pending.Clear();
        Hide(bigImage);
        Hide(videoImage);
        Hide(smallImage);
        foreach (Image image in threeImages) Hide(image);
    }

    static void Hide(Image? image)
    {
        if (image == null) return;
        image.Picture = null;
        if (image.Transform.Parent is Transform group && group.GameObject.Name.EndsWith("Group", StringComparison.Ordinal))
            group.GameObject.SetActive(false);
        image.GameObject.SetActive(false);
    }

    void PlaceClose(NativeAdConfig config)
    {
        if (closeButton == null) return;
        if (config.closeBtnWidth > 0 && config.closeBtnHeight > 0)
            closeButton.SizeDelta = new Vector2(Math.Min(config.closeBtnWidth, 1024), Math.Min(config.closeBtnHeight, 1024));
        closeButton.AnchoredPosition = new Vector2(Math.Clamp(config.closePosX, -2048, 2048), -Math.Clamp(config.closePosY, -2048, 2048));
        if (closeButton.GetComponent<Image>() is Image look) look.Color = config.isTest ? TestClose : PlainClose;
    }

    static void SetText(Text? text, string? value)
    {
        if (text != null) text.Value = Shorten(value, 120);
    }

    protected static string Shorten(string? text, int length = 40) =>
        text == null ? "" : text.Length <= length ? text : text[..length] + "...";
}
