using Ragbrawl.Platform;
using Ragbrawl.Platform.Rendering;

namespace Ragbrawl.Foundation.Publisher;

/// <summary>
/// The receiver of the host's answers: named one-string messages (callMsg, callChannel, callImgArr
/// ...) that it turns into the callbacks waiting for them and into the stored channel settings.
/// One live instance for the whole run, kept across scene loads. A host on another thread posts to
/// the run's <see cref="Inbox"/>; the answers are handled on the game thread at the next frame.
/// Every payload is bounded and read defensively: a bad answer is one log line, never a crash.
/// </summary>
public sealed partial class HostReceiver : Component
{
    /// <summary>Longest payload handled (a base64 picture); longer answers are dropped with a log line.</summary>
    public const int MaxPayload = PictureAnswer.MaxBase64 + 64;

    /// <summary>What one run keeps of the receiver: the live instance, the inbox and the callbacks waiting for text answers.</summary>
    sealed class RunState
    {
        public HostReceiver? instance;
        public readonly HostInbox inbox = new();
        public Action<string>? actionString;
        public Action<List<string>>? actionAb;
    }

    static RunState Run => World.Current.Get<RunState>();

    [ProcessWide("set once at start-up by the screens; it keeps nothing of a run, only finds the run's views")]
    static IHostAnswerViews? screens;

    /// <summary>The live receiver, or null before the first one is created.</summary>
    public static HostReceiver? Instance => Run.instance is HostReceiver live && !live.IsDestroyed ? live : null;

    /// <summary>The pending privacy-text callback (one at a time).</summary>
    public static Action<string>? ActionString => Run.actionString;

    /// <summary>The pending content-path callback (one at a time).</summary>
    public static Action<List<string>>? ActionAb => Run.actionAb;

    /// <summary>This run's inbox, to hand to a thread that posts answers.</summary>
    public static HostInbox Inbox => Run.inbox;

    public Channel initChannel;
    public string mail = "";
    public bool showMail;
    public bool moreGames;
    public bool ysclBtn;
    public bool showAdIcon;
    public bool showLogout;
    public bool showExit;
    public bool showAdView;
    public bool showAdIconView;
    public bool showSideCard;
    public IReadOnlyList<bool> entranceArr = Array.Empty<bool>();

    /// <summary>The built-in pictures a picture answer without a picture of its own falls back to (number - 1).</summary>
    public List<Picture> customizeImgArr = new();

    public HostPlatform platform = HostPlatform.Null;
    public int safeSize;

    /// <summary>The banner server the channel names; empty: no start banner.</summary>
    public string bannerServer = "";

    /// <summary>The store page of the maker's other games; empty: the host's own page.</summary>
    public string moreGamesPage = "";

    /// <summary>The pending video callback (see <see cref="HostCalls.PendingVideo"/>).</summary>
    public static Action<bool>? Action => HostCalls.PendingVideo;

    /// <summary>Picture callbacks waiting, oldest first.</summary>
    public static int ActionIMG => HostCalls.WaitingAnswers<Picture?>();

    /// <summary>Channel callbacks waiting, oldest first.</summary>
    public static int ActionCh => HostCalls.WaitingAnswers<ChannelSettings>();

    /// <summary>The live receiver, created on a surviving object when there is none yet.</summary>
    public static HostReceiver Ensure()
    {
        if (Instance is HostReceiver live) return live;
        var go = new GameObject(nameof(HostReceiver));
        HostReceiver receiver = go.AddComponent<HostReceiver>();
        return receiver.IsDestroyed ? Instance! : receiver;
    }

    /// <summary>Where the answers that act on screen go; set once at start-up.</summary>
    public static void UseScreens(IHostAnswerViews onScreen) => screens = onScreen;

    /// <summary>Hands an answer to this run's receiver, from the game thread; it is handled at the next frame.</summary>
    public static void Post(string method, string payload) => Run.inbox.Post(method, payload);

    /// <summary>Answers posted and not yet handled.</summary>
    public static int Posted => Run.inbox.Count;

    /// <summary>Waits for a privacy text; a newer request replaces the older one.</summary>
    public static void AwaitPrivacyText(Action<string> onText) => Run.actionString = onText;

    /// <summary>Waits for content paths; a newer request replaces the older one.</summary>
    public static void AwaitPaths(Action<List<string>> onPaths) => Run.actionAb = onPaths;

    /// <summary>Handles an answer now, on the game thread (the receiver is created if needed).</summary>
    public static void Receive(string method, string payload) => Ensure().Handle(method ?? "", payload ?? "");

    /// <summary>The channel settings the receiver holds now.</summary>
    public ChannelSettings CurrentChannel() => new()
    {
        initChannel = initChannel,
        mail = mail,
        moreGames = moreGames,
        ysclBtn = ysclBtn,
        showMail = showMail,
        showAdIcon = showAdIcon,
        showLogout = showLogout,
        showExit = showExit,
        showSideCard = showSideCard,
        platform = platform,
        entranceArr = entranceArr,
        safeSize = safeSize,
        bannerServer = bannerServer,
        moreGamesPage = moreGamesPage,
    };

    protected override void OnCreated()
    {
        if (Instance != null && Instance != this)
        {
            Log.Info("销毁自身");
            GameObject.Destroy(GameObject);
            return;
        }
        Log.Info("赋值自身instance");
        Run.instance = this;
        GameObject.SurvivesSceneLoad = true;
        initChannel = Channel.Null;
        mail = "";
        showMail = moreGames = ysclBtn = showAdIcon = showLogout = showSideCard = false;
        platform = HostPlatform.Null;
        safeSize = 0;
        bannerServer = moreGamesPage = "";
        HostCalls.Control(HostOperations.Ready);
    }

    protected override void OnFrame()
    {
        RunState run = Run;
        if (run.instance != this) return;
        // Answers posted during this frame's handling wait for the next frame.
        HostInbox inbox = run.inbox;
        for (int n = inbox.Count; n > 0 && inbox.TryTake(out (string Method, string Payload) answer); n--)
            Handle(answer.Method, answer.Payload);
    }

    protected override void OnDestroyed()
    {
        RunState run = Run;
        if (run.instance == this) run.instance = null;
    }

    void Handle(string method, string payload)
    {
        if (payload.Length > MaxPayload)
        {
            Log.Warn($"host answer {Shorten(method)}: {payload.Length} characters is more than any answer carries; dropped");
            return;
        }
        try
        {
            Dispatch(method, payload);
        }
        catch (Exception e)
        {
            // One bad answer is one log line; the answers queued behind it are still handled this frame.
            Log.Error($"host answer {Shorten(method)} failed: {e.GetType().Name}: {e.Message}");
        }
    }

    void Dispatch(string method, string payload)
    {
        switch (method)
        {
            case "callMsg": callMsg(payload); break;
            case "callFail": callFail(payload); break;
            case "callChannel": callChannel(payload); break;
            case "callImgArr": callImgArr(payload); break;
            case "callYSVal": callYSVal(payload); break;
            case "callAbPath": callAbPath(payload); break;
            case "abMask": abMask(payload); break;
            case "callAcceptOperate": callAcceptOperate(payload); break;
            case "callNaviteData": callNaviteData(payload); break;
            case "callIconNaviteData": callIconNaviteData(payload); break;
            case "hideNavite": hideNavite(payload); break;
            case "hideIconNavite": hideIconNavite(payload); break;
            case "IconSetActive": IconSetActive(payload); break;
            case "callSHowPP": callSHowPP(payload); break;
            default: Log.Warn($"host answer {Shorten(method)} is not one the game knows; dropped"); break;
        }
    }

    static string Shorten(string text) => text.Length <= 40 ? $"\"{text}\"" : $"\"{text[..40]}...\"";
}
