using System.Globalization;
using Ragbrawl.Foundation.Publisher;
using Ragbrawl.Foundation.Saving;
using Ragbrawl.Foundation.Settings;
using Ragbrawl.Foundation.Wallet;
using Ragbrawl.Platform;
using Ragbrawl.Platform.Rendering;
using Ragbrawl.Platform.Tweens;
using Ragbrawl.Platform.UI;
using Ragbrawl.Screens.Campaign;

namespace Ragbrawl.Screens.Home;

/// <summary>
/// The home screen over the menu level: the coin and energy counters with the refill clock, the
/// first-run progress, PLAY for the level select, and the controls that open the other screens.
/// </summary>
public sealed class MainPanel : BasePanel
{
    public Text? coins;
    public Text? brawns;
    public Text? energyClock;
    public Text? diamonds;
    public Text? money;
    public Button? playBtn;
    public Button? privacyBtn;
    public Button? moveBtn;
    public Button? settingBtn;
    public Button? coinsBtn;
    public Button? energyBtn;
    public Button? signBtn;
    public Button? shopBtn;
    public Button? turnBtn;
    public Button? boxesBtn;
    public Button? biggiftBtn;
    public Button? debugBtn;
    public Button? questBtn;
    public Button? casesBtn;
    public Button? skinsBtn;
    public Button? quitBtn;
    public Button? arenaBtn;
    public Button? onlineBtn;
    public Button? eliteBtn;
    public Button? versusBtn;
    public Button? wardrobeBtn;

    /// <summary>The name tag with a pencil: it shows the player's name and opens the nickname editor.</summary>
    public Button? nameBtn;
    public Text? nameText;
    string? shownName;
    public Image? bgImg;

    /// <summary>The row of mode buttons (ARENA, PLAY, ELITE and any mode added next to ARENA).</summary>
    public Foundation.Widgets.ButtonRow? modeRow;
    public TimeSpan timeSpan;
    public List<GameObject> sceneEntrance = new();

    /// <summary>What one run keeps of the home screen: the clock it reads.</summary>
    sealed class RunState { public Func<DateTime> now = static () => DateTime.Now; }

    static RunState Run => World.Current.Get<RunState>();

    /// <summary>The clock the panel reads in this run: the system clock, or a test's own.</summary>
    public static Func<DateTime> Now
    {
        get => Run.now;
        internal set => Run.now = value;
    }

    EnergyRefillClock? clock;

    public override void Init()
    {
        SeedFirstVisit();
        // The host's channel settings decide the privacy and more-games corners; none shown until it answers.
        privacyBtn?.GameObject.SetActive(false);
        moveBtn?.GameObject.SetActive(false);

        Wire(playBtn, static () =>
        {
            AdShow.AdStartToGame();
            UIManager.Instance.ShowPanel<LevelPanel>();
        });
        Wire(privacyBtn, AdShow.AdPrivacy);
        Wire(moveBtn, AdShow.AdMore);
        Wire(energyBtn, static () => UIManager.Instance.ShowPanel<Rewards.BrawnPanel>());
        // QUIT asks first, as the settings' QUIT does; yes then quits the game, as QUIT always did.
        Wire(quitBtn, static () =>
        {
            ExitPanel? question = UIManager.Instance.ShowPanel<ExitPanel>();
            if (question != null) question.quitAction = static () =>
            {
                SaveStore.Flush();
                Screen.Quit();
            };
        });
        Later(nameBtn, "nameBtn");
        Later(settingBtn, "settingBtn");
        Later(coinsBtn, "coinsBtn");
        Later(signBtn, "signBtn");
        Later(shopBtn, "shopBtn");
        Later(turnBtn, "turnBtn");
        Later(boxesBtn, "boxesBtn");
        Later(biggiftBtn, "biggiftBtn");
        Later(arenaBtn, "arenaBtn");
        Later(onlineBtn, "onlineBtn");
        Later(eliteBtn, "eliteBtn");
        Later(versusBtn, "versusBtn");
        Later(wardrobeBtn, "wardrobeBtn");
        Later(skinsBtn, "skinsBtn");
        Later(questBtn, "questBtn");
        Later(casesBtn, "casesBtn");
        if (debugBtn != null)
        {
            bool shown = DevelopmentKeys.Enabled && HomeControls.TryGet("boxesBtn", out _);
            debugBtn.GameObject.SetActive(shown);
            if (shown && HomeControls.TryGet("boxesBtn", out Action gird)) debugBtn.Click += gird;
        }
        ChangeCoins();
        RefreshEnergy();
        Log.Info($"home shown: energy {KitAccount.Instance.Brawns}/{KitAccount.Instance.EnergyCap}, level {KitAccount.Instance.Levels}");
    }

    /// <summary>The background reveal; no pop-in for the home screen.</summary>
    public override void ShowPanel()
    {
        GameObject.SetActive(true);
        if (bgImg != null)
        {
            bgImg.Color = new Color(0f, 0f, 0f, 0f);
            HostPictures.Request(HostPictures.Home, RevealBackground);
        }
        AdShow.AdHome();
    }

    /// <summary>Gone at once, then the framework's drop-out removes it.</summary>
    public override void HidePanel(Action? callback)
    {
        GameObject.SetActive(false);
        base.HidePanel(callback);
    }

    public void ChangeCoins()
    {
        if (coins != null) coins.Value = KitAccount.Instance.Coins.ToString(CultureInfo.InvariantCulture);
        if (diamonds != null) diamonds.Value = SaveKeys.Diamonds.Get().ToString(CultureInfo.InvariantCulture);
        if (money != null) money.Value = SaveKeys.Money.Get().ToString(CultureInfo.InvariantCulture);
    }

    public void RefreshEnergy()
    {
        KitAccount energy = KitAccount.Instance;
        if (brawns != null) brawns.Value = energy.Brawns.ToString(CultureInfo.InvariantCulture) + "/" + energy.EnergyCap.ToString(CultureInfo.InvariantCulture);
        energyClock?.GameObject.SetActive(energy.Brawns < energy.EnergyCap);
    }

    /// <summary>The refill clock, every frame while the home screen shows.</summary>
    public void GetBrawn()
    {
        KitAccount energy = KitAccount.Instance;
        clock ??= new EnergyRefillClock(energy);
        bool refilled = clock.Update(Now());
        timeSpan = energy.sinceRefill;
        if (energyClock != null && !ReferenceEquals(energyClock.Value, clock.TimerText)) energyClock.Value = clock.TimerText;
        if (refilled) RefreshEnergy();
    }

    protected override void OnFrame()
    {
        GetBrawn();
        ShowName();
    }

    /// <summary>The name tag follows the saved name (the editor changes it while the home shows).</summary>
    void ShowName()
    {
        if (nameText == null) return;
        string saved = SaveKeys.Nickname.Get();
        if (ReferenceEquals(saved, shownName)) return;
        shownName = saved;
        nameText.Value = saved.Length > 0 ? saved : Foundation.Languages.Labels.Get("Start.DefaultName");
    }

    /// <summary>The very first home visit: full energy, the refill clock from now, level 1, the first kit gun.</summary>
    static void SeedFirstVisit()
    {
        if (SaveKeys.FirstDravelValue.Get() != 0) return;
        KitAccount.Instance.WriteFirstVisit(Now());
        SaveKeys.FirstDravelValue.Set(1);
        SaveStore.Flush();
        SaveKeys.DravelShootGun.For(0).Set(1);
        SaveStore.Flush();
    }

    /// <summary>A control of a screen that comes later: wired when that screen registered itself, otherwise left out.</summary>
    static void Later(Button? button, string control)
    {
        if (button == null) return;
        bool wired = HomeControls.TryGet(control, out Action open);
        button.GameObject.SetActive(wired);
        if (wired) Wire(button, open);
    }

    void RevealBackground(string? picture)
    {
        if (bgImg == null || IsDestroyed) return;
        if (picture != null && Pictures.Contains(picture))
        {
            bgImg.Picture = picture;
            bgImg.Color = new Color(1f, 1f, 1f, 0f);
        }
        else
        {
            Log.Info("未获得主菜单页面图片");
        }
        Tween.Fade(bgImg, 1f, 1f).SetEase(Ease.OutCirc);
    }
}
