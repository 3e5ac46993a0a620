using Ragbrawl.Platform;
using Ragbrawl.Platform.Rendering;

namespace Ragbrawl.Foundation.Publisher;

// The answers of the host, each handed to what waits for it.
public sealed partial class HostReceiver
{
    /// <summary>Longest privacy text shown; the rest is cut with a log line.</summary>
    public const int MaxPrivacyText = 64 * 1024;

    const int MaxPaths = 64;

    /// <summary>The video was watched to the end: the pending callback gets true (an empty text leaves it pending).</summary>
    public void callMsg(string info)
    {
        Log.Info("接收成功");
        if (info.Length == 0) return;
        Action<bool>? answer = HostCalls.TakeVideoAnswer();
        if (answer == null) Log.Warn("host answer callMsg: no video is waiting; dropped");
        else answer(true);
    }

    /// <summary>The video failed or was closed early: the pending callback gets false.</summary>
    public void callFail(string info)
    {
        Log.Info("err：" + Shorten(info));
        Action<bool>? answer = HostCalls.TakeVideoAnswer();
        if (answer == null) Log.Warn("host answer callFail: no video is waiting; dropped");
        else answer(false);
    }

    /// <summary>
    /// Channel settings: "" keeps the current values; JSON sets every field (missing keys take their
    /// defaults). The oldest channel callback gets the values held afterwards. Unreadable JSON keeps
    /// the current values, and the oldest callback still gets them, so the next answer meets the next request.
    /// </summary>
    public void callChannel(string info)
    {
        if (info.Length == 0) Log.Info("使用默认参数");
        else if (ChannelAnswer.Parse(info) is ChannelSettings read) Apply(read);
        Action<ChannelSettings>? answer = HostCalls.TakeOldestAnswer<ChannelSettings>();
        if (answer == null) Log.Info("host answer callChannel: no channel request is waiting; the settings are kept");
        else answer(CurrentChannel());
    }

    /// <summary>
    /// A picture: "number_Quv_base64". The host's own picture when it sent one; otherwise built-in
    /// picture number - 1. The oldest picture callback gets it, or null for no picture.
    /// </summary>
    public void callImgArr(string imgStr)
    {
        Action<Picture?>? answer = HostCalls.TakeOldestAnswer<Picture?>();
        if (answer == null)
        {
            Log.Warn("host answer callImgArr: no picture request is waiting; dropped");
            return;
        }
        if (!PictureAnswer.TrySplit(imgStr, out int number, out string base64))
        {
            Log.Warn("host answer callImgArr: no picture number in front; no picture");
            answer(null);
            return;
        }
        if (base64.Length > 0)
        {
            answer(PictureAnswer.Decode(base64));
            return;
        }
        Log.Info("没有自定义图片使用默认参数");
        if (number >= 1 && number <= customizeImgArr.Count) answer(customizeImgArr[number - 1]);
        else
        {
            Log.Warn($"host answer callImgArr: no built-in picture {number}; no picture");
            answer(null);
        }
    }

    /// <summary>The privacy text for the pending privacy-text callback.</summary>
    public void callYSVal(string text)
    {
        if (text.Length == 0) Log.Info("没有接收到参数");
        if (text.Length > MaxPrivacyText)
        {
            Log.Warn($"host privacy text: {text.Length} characters; the first {MaxPrivacyText} are shown");
            text = text[..MaxPrivacyText];
        }
        RunState run = Run;
        Action<string>? answer = run.actionString;
        run.actionString = null;
        if (answer == null) Log.Warn("host answer callYSVal: no privacy text is waiting; dropped");
        else answer(text);
    }

    /// <summary>Content addresses, separated by commas, for the pending path callback.</summary>
    public void callAbPath(string paths)
    {
        var list = new List<string>();
        foreach (string piece in paths.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            if (list.Count == MaxPaths) break;
            list.Add(piece);
        }
        RunState run = Run;
        Action<List<string>>? answer = run.actionAb;
        run.actionAb = null;
        if (answer == null) Log.Warn("host answer callAbPath: no path request is waiting; dropped");
        else answer(list);
    }

    public void abMask(string _) => screens?.HideAdMasks();

    public void callAcceptOperate(string type)
    {
        if (screens?.AcceptOperation(type) != true) Log.Warn($"host operation {Shorten(type)}: no operation spawner in the scene");
    }

    public void callNaviteData(string json)
    {
        Log.Info("接受到调用命令================>");
        NativeAdData? data = NativeAdReader.Read(json, "原生加载失败");
        if (data == null) return;
        if (screens?.ShowNativeAd(data) != true) Log.Warn("请添加广告预制体");
    }

    public void callIconNaviteData(string json)
    {
        NativeAdData? data = NativeAdReader.Read(json, "原生ICON加载失败");
        if (data == null) return;
        if (screens?.ShowIconAd(data) != true) Log.Warn("请添加广告预制体");
    }

    public void hideNavite(string _)
    {
        if (screens?.HideNativeAd() != true) Log.Warn("请添加广告预制体");
    }

    public void hideIconNavite(string _)
    {
        if (screens?.HideIconAd() != true) Log.Warn("请添加ICON广告预制体");
    }

    /// <summary>"true" shows the icon ad's group, anything else hides it.</summary>
    public void IconSetActive(string type)
    {
        if (screens?.SetIconAdVisible(type == "true") != true) Log.Warn("请添加ICON广告预制体");
    }

    /// <summary>"jump" opens the game; anything else runs the privacy check.</summary>
    public void callSHowPP(string j)
    {
        if (screens?.ShowPrivacy(j == "jump") != true) Log.Warn("host answer callSHowPP: no privacy screen in the scene; dropped");
    }

    void Apply(ChannelSettings read)
    {
        initChannel = read.initChannel;
        mail = read.mail;
        moreGames = read.moreGames;
        ysclBtn = read.ysclBtn;
        showMail = read.showMail;
        showAdIcon = read.showAdIcon;
        showExit = read.showExit;
        showLogout = read.showLogout;
        platform = read.platform;
        showSideCard = read.showSideCard;
        safeSize = read.safeSize;
        entranceArr = read.entranceArr;
        bannerServer = read.bannerServer;
        moreGamesPage = read.moreGamesPage;
    }
}
