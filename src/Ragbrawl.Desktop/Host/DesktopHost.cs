using System.Globalization;
using Ragbrawl.Content.Publisher;
using Ragbrawl.Foundation.Languages;
using Ragbrawl.Foundation.Publisher;
using Ragbrawl.Platform;
using Raylib_cs;

namespace Ragbrawl.Desktop.Host;

/// <summary>
/// The desktop stand-in for the host activity around the game, answering through the same receiver
/// a phone's host uses: rewarded videos are a full-screen overlay with a countdown (to the end
/// answers callMsg, closed early callFail); alerts and more games are toasts; channel settings come
/// from channel.json; pictures by number are generated; the privacy text is built in; quit and
/// logout ask first. It pushes operation events on F9 ("Lucky bag rain"), F10 ("Random props") and
/// on a timer. A silent host only logs, as a host that never answers.
/// </summary>
public sealed class DesktopHost : IHostBridge, IFrameSystem
{
    readonly string dataFolder;
    readonly DesktopAchievements achievements;
    readonly float videoSeconds;
    readonly float? operateEvery;
    readonly bool silent;
    VideoOverlay? video;
    GameObject? question;
    GameObject? page;
    float sinceOperation;
    int operations;

    public DesktopHost(string dataFolder, float videoSeconds = 5f, float? operateEvery = null, bool silent = false)
    {
        this.dataFolder = dataFolder;
        achievements = new DesktopAchievements(dataFolder);
        this.videoSeconds = videoSeconds;
        this.operateEvery = operateEvery;
        this.silent = silent;
    }

    /// <summary>The video on show, if any.</summary>
    internal VideoOverlay? Video => video != null && !video.Ended ? video : null;

    public void Call(string operation, string parameter)
    {
        Log.Info($"host: {operation} \"{parameter}\"");
        if (silent) return;
        switch (operation)
        {
            case HostOperations.Video or HostOperations.TestVideo: ShowVideo(parameter); break;
            case HostOperations.Alert or HostOperations.Toast: HostToast.Show(parameter); break;
            case HostOperations.MoreExciting: HostToast.Show(Labels.Get("Host.MoreGames")); break;
            case HostOperations.ChannelInfo: AnswerChannel(); break;
            case HostOperations.Img: Answer("callImgArr", HostPictures.Answer(Number(parameter))); break;
            case HostOperations.PrivacyContent: Answer("callYSVal", PrivacyText.For(AdShow.IsChinese)); break;
            case HostOperations.Privacy: ShowPage(PrivacyText.For(AdShow.IsChinese)); break;
            case HostOperations.Quit: AskToQuit(Labels.Get("Host.QuitTitle")); break;
            case HostOperations.Logout: AskToQuit(Labels.Get("Host.LogoutTitle")); break;
            // The home screen is never covered by a full-size ad: a desktop player meets it at every launch.
            case HostOperations.Native when parameter == HouseAds.Placement:
                Answer("callNaviteData", HouseAds.Arena(AdShow.IsChinese));
                break;
            case HostOperations.HideNative: Answer("hideNavite", ""); break;
            case NetMatch.Flow.NetAchievements.UnlockCall:
                if (achievements.Unlock(parameter)) HostToast.Show(Labels.Get("Online.Unlocked"));
                break;
            case NetMatch.Flow.NetAchievements.ScoreCall: achievements.Score(parameter); break;
            case HostOperations.iconNative: Answer("callIconNaviteData", HouseAds.Elite(AdShow.IsChinese)); break;
        }
    }

    /// <summary>Pushes an operation event to the game, as a phone host does when its server says so.</summary>
    public void PushOperation(string type)
    {
        if (silent) return;
        Log.Info("host pushes the operation event " + type);
        Answer("callAcceptOperate", type);
    }

    public void Update(float scaledDelta, float unscaledDelta)
    {
        if (Raylib.IsWindowReady())
        {
            if (Raylib.IsKeyPressed(KeyboardKey.F9)) PushOperation(OperateNames.LBR);
            if (Raylib.IsKeyPressed(KeyboardKey.F10)) PushOperation(OperateNames.RP);
        }
        if (operateEvery is not float every) return;
        sinceOperation += unscaledDelta;
        if (sinceOperation < every) return;
        sinceOperation = 0f;
        PushOperation(operations++ % 2 == 0 ? OperateNames.LBR : OperateNames.RP);
    }

    public void Clear()
    {
        video = null;
        question = null;
        page = null;
    }

    void ShowVideo(string rewardTag)
    {
        // A newer request replaces the pending answer; its overlay replaces the old one.
        video?.Drop();
        video = VideoOverlay.Show(rewardTag, videoSeconds, static () => Answer("callMsg", "success"), static () => Answer("callFail", "closed"));
    }

    /// <summary>Reads channel.json off the game thread: whatever the file is or the disk does, no frame waits for it.</summary>
    void AnswerChannel()
    {
        HostInbox inbox = HostReceiver.Inbox;
        string folder = dataFolder;
        ThreadPool.QueueUserWorkItem(_ => inbox.Post("callChannel", ChannelFile.Read(folder)));
    }

    void AskToQuit(string title)
    {
        if (question != null && !question.IsDestroyed) return;
        question = HostScreens.Question(title, Labels.Get("Host.QuitLine"), Labels.Get("Host.Yes"), Labels.Get("Host.No"),
            static () =>
            {
                Log.Info("host: the player confirmed quitting");
                SaveStore.Flush();
                Screen.Quit();
            },
            () => GameObject.Destroy(question));
    }

    void ShowPage(string text)
    {
        if (page != null && !page.IsDestroyed) return;
        page = HostScreens.Page(text, () => GameObject.Destroy(page));
    }

    static void Answer(string method, string payload) => HostReceiver.Post(method, payload);

    static int Number(string text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) ? n : 0;
}
