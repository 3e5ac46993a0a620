using Ragbrawl.Foundation.Publisher;
using Ragbrawl.Platform;
using Ragbrawl.Platform.UI;

namespace Ragbrawl.Screens.Publisher;

/// <summary>
/// The channel's corner buttons: privacy policy, more games, logout, and the support e-mail, each
/// shown only when the channel offers it. Quit opens the game's own quit panel on channels that
/// have their own exit, else asks the host.
/// </summary>
public sealed class ChannelButtons : ChannelWidget
{
    /// <summary>What one run keeps: how its menu opens the game's own quit panel.</summary>
    sealed class RunState { public Action? openGameQuit; }

    static RunState Run => World.Current.Get<RunState>();

    /// <summary>Opens the game's own quit panel; the menu that has one sets it with <see cref="SetGameQuit"/>.</summary>
    public static Action? OpenGameQuit => Run.openGameQuit;

    /// <summary>Sets how this run opens the game's own quit panel (null: the host's quit).</summary>
    public static void SetGameQuit(Action? open) => Run.openGameQuit = open;

    public GameObject? policyButton;
    public GameObject? moreButton;
    public GameObject? logoutButton;
    public Text? mailText;
    public bool showExit;

    /// <summary>
    /// The corners belong to the home screen: while it is not up (a match runs, the results or
    /// another screen show) they are hidden and take neither clicks nor the keyboard focus.
    /// </summary>
    public bool onlyOnHome;

    CanvasGroup? group;
    Home.MainPanel? home;

    protected override void OnCreated()
    {
        group = GetComponent<CanvasGroup>() ?? GameObject.AddComponent(new CanvasGroup());
    }

    protected override void OnFrame()
    {
        if (!onlyOnHome || group == null) return;
        if (home == null || home.IsDestroyed) home = UIManager.Instance.GetPanel<Home.MainPanel>();
        bool shown = home != null && home.GameObject.ActiveInHierarchy && !home.IsHiding;
        group.Alpha = shown ? 1f : 0f;
        group.Interactable = shown;
        group.BlocksRaycasts = shown;
    }

    protected override void Apply(ChannelSettings channel)
    {
        policyButton?.SetActive(channel.ysclBtn);
        moreButton?.SetActive(channel.moreGames);
        logoutButton?.SetActive(channel.showLogout);
        if (mailText != null)
        {
            mailText.GameObject.SetActive(channel.showMail);
            mailText.Value = AdShow.ByLanguage("客服邮箱:", "Email:") + channel.mail;
        }
        showExit = channel.showExit;
    }

    public void OnPolicy() => AdShow.AdPrivacy();

    public void OnMore() => AdShow.AdMore();

    public void OnLogout() => AdShow.AdLogout();

    public void OnQuit()
    {
        if (showExit && OpenGameQuit is Action open) open();
        else AdShow.AdQuit();
    }
}
