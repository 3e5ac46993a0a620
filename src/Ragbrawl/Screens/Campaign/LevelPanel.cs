using System.Globalization;
using Ragbrawl.Foundation.Publisher;
using Ragbrawl.Foundation.Saving;
using Ragbrawl.Foundation.Sound;
using Ragbrawl.Foundation.Wallet;
using Ragbrawl.Platform;
using Ragbrawl.Platform.UI;
using Ragbrawl.Screens.Home;
using Ragbrawl.Screens.SceneFlow;

namespace Ragbrawl.Screens.Campaign;

/// <summary>
/// The campaign level chooser: pages of numbered level buttons, those above the highest unlocked
/// level locked. A press spends one energy (or opens the energy panel when there is none) and
/// starts the level behind the loading panel. Level numbers count from 1; the match plays the
/// catalogue entry one below.
/// </summary>
public sealed class LevelPanel : BasePanel
{
    /// <summary>Campaign levels on the panel (the catalogue's campaign).</summary>
    public const int LevelCount = 12;

    public List<Button> levelButtons = new();

    /// <summary>The lock shown over each level button while it is closed, in the same order.</summary>
    public List<GameObject> levelLocks = new();

    /// <summary>The star bar of each level button: the stars of its last win.</summary>
    public List<Image> levelStars = new();
    public List<GameObject> pages = new();
    public Button? CloseBtn;
    public Button? PrevBtn;
    public Button? NextBtn;
    public Button? unlockBtn;
    public Text? energyText;
    public Text? pageText;
    public int pageIndex;

    public override void Init()
    {
        Wire(CloseBtn, static () => UIManager.Instance.HidePanel<LevelPanel>());
        Wire(PrevBtn, PagePrev);
        Wire(NextBtn, PageNext);
        Wire(unlockBtn, UnLocked);
        for (int i = 0; i < levelButtons.Count; i++)
        {
            int level = i + 1;
            levelButtons[i].ClickSound = null;
            levelButtons[i].Click += () => GetClickLevelID(level);
        }
        LockLevels();
        SetUnLockingStatus();
        pageIndex = 0;
        ShowPage();
        for (int i = 0; i < levelStars.Count; i++) levelStars[i].FillAmount = SaveKeys.LevelFilled.For(i).Get();
        KitAccount energy = KitAccount.Instance;
        if (energyText != null) energyText.Value = energy.Brawns.ToString(CultureInfo.InvariantCulture) + "/" + energy.EnergyCap.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Starts level <paramref name="levelID"/> (1 = the first) for one energy.</summary>
    public void GetClickLevelID(int levelID)
    {
        if (!CampaignFlow.SpendEnergy()) return;
        LoadPanel? loading = UIManager.Instance.ShowPanel<LoadPanel>();
        UIManager.Instance.HidePanel<MainPanel>();
        UIManager.Instance.HidePanel<LevelPanel>();
        KitAccount.Instance.tempLevelId = levelID;
        MusicPlayer.Play(MusicPlayer.ButtonSound);
        Log.Info($"level select: level {levelID} chosen");
        Action start = () => CampaignFlow.StartLevel(levelID - 1);
        if (loading != null) loading.GoMain(start);
        else start();
    }

    /// <summary>Opens the unlock panel for the next locked level.</summary>
    public void UnLocked() => UIManager.Instance.ShowPanel<Rewards.UnlockPanel>();

    public void PagePrev()
    {
        if (pages.Count == 0) return;
        pageIndex = pageIndex <= 0 ? pages.Count - 1 : pageIndex - 1;
        ShowPage();
        AdShow.AdLevelChoose();
    }

    public void PageNext()
    {
        if (pages.Count == 0) return;
        pageIndex = pageIndex >= pages.Count - 1 ? 0 : pageIndex + 1;
        ShowPage();
        AdShow.AdLevelChoose();
    }

    /// <summary>Every level button locked.</summary>
    public void LockLevels()
    {
        for (int i = 0; i < levelButtons.Count; i++) SetLocked(i, true);
    }

    /// <summary>The buttons up to the highest unlocked level open.</summary>
    public void SetUnLockingStatus()
    {
        int open = Math.Min(KitAccount.Instance.Levels, levelButtons.Count);
        for (int i = 0; i < open; i++) SetLocked(i, false);
        if (unlockBtn != null) unlockBtn.GameObject.SetActive(open < levelButtons.Count);
    }

    void ShowPage()
    {
        for (int i = 0; i < pages.Count; i++) pages[i].SetActive(i == pageIndex);
        if (pageText != null) pageText.Value = (pageIndex + 1).ToString(CultureInfo.InvariantCulture) + " / " + pages.Count.ToString(CultureInfo.InvariantCulture);
    }

    void SetLocked(int index, bool locked)
    {
        levelButtons[index].Interactable = !locked;
        if (index < levelLocks.Count) levelLocks[index].SetActive(locked);
    }
}
