using Ragbrawl.Foundation.Publisher;
using Ragbrawl.Foundation.Sound;
using Ragbrawl.Platform.UI;
using Ragbrawl.Screens.Home;

namespace Ragbrawl.Screens.Options;

/// <summary>
/// The quick settings of the home screen: music and sound on or off, the way to the full options
/// screen, quitting (after a confirmation) and logging out. Every press plays the button sound.
/// </summary>
public sealed class SettingPanel : BasePanel
{
    public Button? closeBtn;
    public Button? musicOpenBtn;
    public Button? musicCloseBtn;
    public Button? soundOpenBtn;
    public Button? soundCloseBtn;
    public Button? exitBtn;
    public Button? logoutBtn;
    public Button? moreBtn;
    public bool exitbool = true;
    public Text? email;

    public override void Init()
    {
        // Until the host's channel settings answer: no logout, no address, and quitting asks first.
        logoutBtn?.GameObject.SetActive(false);
        email?.GameObject.SetActive(false);
        AdShow.RequestChannel(OnChannel);
        Wire(closeBtn, () => UIManager.Instance.HidePanel<SettingPanel>());
        Wire(exitBtn, () =>
        {
            if (exitbool) UIManager.Instance.ShowPanel<ExitPanel>();
            else AdShow.AdQuit();
        });
        Wire(logoutBtn, () => UIManager.Instance.ShowPanel<LogoutPanel>());
        Wire(moreBtn, () =>
        {
            UIManager.Instance.HidePanel<SettingPanel>();
            UIManager.Instance.ShowPanel<SettingsEditorPanel>();
        });
        Wire(musicOpenBtn, () =>
        {
            ShowMusic(false);
            MusicPlayer.Instance.StopMusic();
        });
        Wire(musicCloseBtn, () =>
        {
            ShowMusic(true);
            MusicPlayer.Instance.PlayMusic("Sounds/BGM");
        });
        // The sound switch plays its click while sounds are still on, and after they are back.
        Hook(soundOpenBtn, () =>
        {
            ShowSound(false);
            MusicPlayer.Play(MusicPlayer.ButtonSound);
            MusicPlayer.Instance.StopSound();
        });
        Hook(soundCloseBtn, () =>
        {
            ShowSound(true);
            MusicPlayer.Instance.OpenSound();
            MusicPlayer.Play(MusicPlayer.ButtonSound);
        });
    }

    public override void ShowPanel()
    {
        base.ShowPanel();
        ShowMusic(MusicPlayer.Instance.MusicValue != 0f);
        ShowSound(MusicPlayer.Instance.SoundValue != 0f);
        AdShow.AdSettings();
    }

    public override void HidePanel(Action? callback) => base.HidePanel(() =>
    {
        callback?.Invoke();
        AdShow.AdHome();
    });

    void OnChannel(ChannelSettings channel)
    {
        if (IsDestroyed) return;
        exitbool = channel.showExit;
        logoutBtn?.GameObject.SetActive(channel.showLogout);
        if (email == null) return;
        email.GameObject.SetActive(channel.showMail);
        email.Value = AdShow.ByLanguage("客服邮箱:", "Email:") + channel.mail;
    }

    void ShowMusic(bool on)
    {
        musicOpenBtn?.GameObject.SetActive(on);
        musicCloseBtn?.GameObject.SetActive(!on);
    }

    void ShowSound(bool on)
    {
        soundOpenBtn?.GameObject.SetActive(on);
        soundCloseBtn?.GameObject.SetActive(!on);
    }

    static void Hook(Button? button, Action action)
    {
        if (button == null) return;
        button.ClickSound = null;
        button.Click += action;
    }
}
