/*
 * Drives the home, level select, win, energy, unlock, loading and start panels on a headless host
 * and checks energy, unlocked levels and saved values. The constructor drops the static account
 * and any unanswered host callbacks first, so that nothing from an earlier test leaks in, and then
 * installs the recording publisher and a clock the tests can move. Tests write the saved state,
 * show a panel, press its buttons or answer the host, and read the result back from the account
 * and the save keys.
 */
using Ragbrawl.Match;
using Ragbrawl.Platform;
using Ragbrawl.Platform.Rendering;
using Ragbrawl.Screens;
using Ragbrawl.Tests.Match;
using Ragbrawl.Combat.Fighter;
using Ragbrawl.Content;
using Ragbrawl.Foundation.Publisher;
using Ragbrawl.Foundation.Saving;
using Ragbrawl.Foundation.Wallet;
using Ragbrawl.Screens.Campaign;
using Ragbrawl.Screens.Home;
using Ragbrawl.Screens.Rewards;
using Ragbrawl.Screens.SceneFlow;

namespace Ragbrawl.Tests.Screens;

/// <summary>
/// The campaign panels without a match: the home screen's first visit and refill clock, the level
/// select's locks, pages and energy, the win panel's level bookkeeping, the energy and unlock
/// videos, and the start-up values.
/// </summary>
public sealed class CampaignPanelTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly MatchFixture.RecordingHost publisher = new();
    DateTime now = new(2026, 12, 25, 12, 0, 0);

    public CampaignPanelTests()
    {
        // The account is a static instance; forgetting it makes the next use load its balances
        // from the current store.
        KitAccount.Forget();
        HostCalls.ClearAnswers();
        HostCalls.Host = publisher;
        GameContent.RegisterAll();
        // The refill clock reads the time through this hook, so changing the field moves it
        // without any real waiting.
        MainPanel.Now = () => now;
    }

    public void Dispose() => host.Dispose();

    static KitAccount Progress => KitAccount.Instance;

    T Show<T>() where T : BasePanel
    {
        T panel = UIManager.Instance.ShowPanel<T>()!;
        host.Seconds(1f);
        return panel;
    }

    [Fact]
    public void The_first_home_visit_fills_the_energy_and_opens_level_one_and_the_counter_reads_full()
    {
        MainPanel home = Show<MainPanel>();

        Assert.Equal(10, Progress.Brawns);
        Assert.Equal(1, Progress.Levels);
        Assert.Equal(1, SaveKeys.FirstDravelValue.Get());
        Assert.Equal(1, SaveKeys.DravelShootGun.For(0).Get());
        Assert.Equal("10/10", home.brawns!.Value);
        Assert.False(home.energyClock!.GameObject.ActiveSelf);
        // Controls of screens that are not part of the game are left out, not shown dead.
        Assert.Equal(HomeControls.TryGet("signBtn", out _), home.signBtn!.GameObject.ActiveSelf);
        Assert.True(home.playBtn!.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_refill_stamp_650_seconds_old_adds_two_energy_and_restarts_the_clock()
    {
        // Marks the first visit as over; otherwise opening the home screen would fill the energy
        // to 10 and hide the refill.
        SaveKeys.FirstDravelValue.Set(1);
        Progress.Brawns = 4;
        // One energy takes 300 seconds, so 650 seconds give two whole refills: 4 + 2 = 6. The 50
        // seconds left over are dropped, because the stamp is set to the present moment.
        Progress.LastRefill = SavedTime.Format(now.AddSeconds(-650));
        MainPanel home = Show<MainPanel>();

        Assert.Equal(6, Progress.Brawns);
        Assert.Equal(SavedTime.Format(now), Progress.LastRefill);
        Assert.Equal("6/10", home.brawns!.Value);
        Assert.True(home.energyClock!.GameObject.ActiveSelf);

        // At 299 seconds the refill is one second short, and the clock shows the time gone by,
        // 4:59. Two more seconds pass the 300 mark and give the next energy.
        now = now.AddSeconds(299);
        host.Frame();
        Assert.Equal(6, Progress.Brawns);
        Assert.Equal("4:59", home.energyClock.Value);
        now = now.AddSeconds(2);
        host.Frame();
        Assert.Equal(7, Progress.Brawns);
    }

    /// <summary>
    /// There are 12 levels, so a saved value of 40 opens all of them and no more.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(5, 5)]
    [InlineData(40, 12)]
    public void Levels_above_the_highest_unlocked_stay_locked(int unlocked, int open)
    {
        SaveKeys.DravelLevels.Set(unlocked);
        LevelPanel levels = Show<LevelPanel>();

        for (int i = 0; i < levels.levelButtons.Count; i++)
        {
            // Buttons count from 0 and levels from 1: with 5 unlocked, indexes 0 to 4 are open and
            // index 5 is the first locked one.
            Assert.Equal(i < open, levels.levelButtons[i].Interactable);
            Assert.Equal(i >= open, levels.levelLocks[i].ActiveSelf);
        }
        // With nothing left to unlock, the offer to unlock a level disappears.
        Assert.Equal(open < levels.levelButtons.Count, levels.unlockBtn!.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_pages_wrap_round_both_ways()
    {
        LevelPanel levels = Show<LevelPanel>();
        int last = levels.pages.Count - 1;
        Assert.True(last >= 1);
        Assert.True(levels.pages[0].ActiveSelf);

        levels.PagePrev();
        Assert.Equal(last, levels.pageIndex);
        Assert.True(levels.pages[last].ActiveSelf);
        Assert.False(levels.pages[0].ActiveSelf);
        levels.PageNext();
        Assert.Equal(0, levels.pageIndex);
        Assert.True(levels.pages[0].ActiveSelf);
    }

    [Fact]
    public void A_level_press_without_energy_opens_the_energy_panel_and_spends_nothing()
    {
        Progress.Brawns = 0;
        SaveKeys.DravelLevels.Set(3);
        LevelPanel levels = Show<LevelPanel>();
        // Set to a level other than the one pressed, so that the check below can tell whether the
        // refused press changed the selection.
        Progress.tempLevelId = 1;

        levels.GetClickLevelID(3);
        host.Seconds(1f);

        Assert.Equal(0, Progress.Brawns);
        Assert.Equal(1, Progress.tempLevelId);
        Assert.NotNull(UIManager.Instance.GetPanel<BrawnPanel>());
        Assert.Null(UIManager.Instance.GetPanel<LoadPanel>());
        Assert.Same(levels, UIManager.Instance.GetPanel<LevelPanel>());
    }

    /// <summary>
    /// Winning level 3 with 3 unlocked opens level 4 and selects it. Winning level 2 with 5
    /// unlocked opens nothing, and the selection moves to the highest open level, 5.
    /// </summary>
    [Theory]
    [InlineData(3, 3, 4, 4)]
    [InlineData(2, 5, 5, 5)]
    public void The_win_panel_opens_the_next_level_only_after_the_highest_was_won(int won, int unlocked, int levelsAfter, int tempAfter)
    {
        SaveKeys.DravelLevels.Set(unlocked);
        Progress.tempLevelId = won;
        Show<WinPanel>();

        Assert.Equal(levelsAfter, Progress.Levels);
        Assert.Equal(tempAfter, Progress.tempLevelId);
        Assert.Contains(("onReqOperate", "3"), publisher.Calls);
    }

    [Fact]
    public void Next_and_restart_without_energy_start_nothing_and_open_the_energy_panel_over_the_result()
    {
        Progress.Brawns = 0;
        WinPanel win = Show<WinPanel>();
        // Both buttons start a match and need energy, so with none left neither may reach the
        // loading panel or close the result.
        win.Next();
        win.Restart();
        host.Seconds(1f);

        Assert.Equal(0, Progress.Brawns);
        Assert.NotNull(UIManager.Instance.GetPanel<BrawnPanel>());
        Assert.Same(win, UIManager.Instance.GetPanel<WinPanel>());
        Assert.Null(UIManager.Instance.GetPanel<LoadPanel>());
    }

    [Fact]
    public void Next_past_the_last_level_counts_again_from_the_first()
    {
        SaveKeys.DravelLevels.Set(LevelPanel.LevelCount);
        Progress.Brawns = 3;
        // Showing the win panel moves the selection on to the highest open level, which is the
        // last one here, so Next has to wrap round to 1. The new match costs one energy: 3 - 1 =
        // 2.
        Progress.tempLevelId = 1;
        WinPanel win = Show<WinPanel>();
        win.Next();
        Assert.Equal(1, Progress.tempLevelId);
        Assert.Equal(2, Progress.Brawns);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_energy_video_pays_ten_only_when_watched_to_the_end(bool watched)
    {
        Progress.Brawns = 3;
        BrawnPanel panel = Show<BrawnPanel>();
        panel.freeBtn!.InvokeClick();
        Assert.Contains(("TestADShowVideo", "Brawns"), publisher.Calls);
        HostCalls.TakeVideoAnswer()!(watched);
        host.Seconds(1f);

        // The video's ten are added on top of what is there, so the total of 13 may exceed the 10
        // that the refill clock works towards.
        Assert.Equal(watched ? 13 : 3, Progress.Brawns);
        // The panel closes only after a watched video; after a broken-off one it stays open for
        // another try.
        Assert.Equal(!watched, UIManager.Instance.GetPanel<BrawnPanel>() != null);
        Assert.Contains(publisher.Calls, c => c.Operation == "ADShowAlert");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_unlock_video_opens_the_level_after_the_highest_and_redraws_the_locks(bool watched)
    {
        SaveKeys.DravelLevels.Set(2);
        LevelPanel levels = Show<LevelPanel>();
        // The last level played was an earlier one: the video still opens the next locked level.
        Progress.tempLevelId = 1;
        levels.unlockBtn!.InvokeClick();
        host.Seconds(1f);
        UIManager.Instance.GetPanel<UnlockPanel>()!.unLockBtn!.InvokeClick();
        HostCalls.TakeVideoAnswer()!(watched);
        host.Seconds(1f);

        Assert.Equal(watched ? 3 : 2, Progress.Levels);
        // Index 2 is level 3, the one after the highest open level. The level select was open all
        // along, so its buttons must be redrawn without reopening it.
        Assert.Equal(watched, levels.levelButtons[2].Interactable);
        Assert.Equal(!watched, UIManager.Instance.GetPanel<UnlockPanel>() != null);
    }

    [Fact]
    public void Start_up_seeds_a_fresh_store_once_and_a_second_launch_only_resets_the_launch_flags()
    {
        Preloader.Run();
        Assert.Equal(1, SaveKeys.IsUpdate5.Get());
        Assert.Equal(1, SaveKeys.Cases.Get());
        Assert.Equal(0, SaveKeys.Money.Get());
        Assert.Equal(0, SaveKeys.Skin.Get());

        // Values unlike the seeded ones show whether the second run writes over them. Progress has
        // to survive, while AD and Banner go back to 0 for the new launch.
        SaveKeys.Money.Set(250);
        SaveKeys.Cases.Set(4);
        SaveKeys.Skin.Set(2);
        SaveKeys.AD.Set(1);
        SaveKeys.Banner.Set(1);
        Preloader.Run();
        Assert.Equal(250, SaveKeys.Money.Get());
        Assert.Equal(4, SaveKeys.Cases.Get());
        Assert.Equal(2, SaveKeys.Skin.Get());
        Assert.Equal(0, SaveKeys.AD.Get());
        Assert.Equal(0, SaveKeys.Banner.Get());
    }

    [Fact]
    public void The_loading_bar_completes_once_even_when_the_picture_answer_restarts_it()
    {
        int runs = 0;
        LoadPanel loading = UIManager.Instance.ShowPanel<LoadPanel>()!;
        loading.GoMain(() => runs++);
        // Two seconds are not enough to fill the bar, so the late answer arrives while it is still
        // running.
        host.Seconds(2f);
        // The host answers the picture request late: the bar starts again.
        Action<Picture?>? answer = HostCalls.TakeOldestAnswer<Picture?>();
        Assert.NotNull(answer);
        // An answer without a picture restarts the bar too.
        answer(null);
        // By now 4.5 seconds have passed in all, but only 2.5 since the restart, so the action
        // must not have run. It runs within the next second, and the 4 seconds after that show
        // that the first, abandoned run does not trigger it again.
        host.Seconds(2.5f);
        Assert.Equal(0, runs);
        host.Seconds(1f);
        Assert.Equal(1, runs);
        host.Seconds(4f);
        Assert.Equal(1, runs);
        Assert.Null(UIManager.Instance.GetPanel<LoadPanel>());
    }

    [Fact]
    public void The_start_panel_loads_the_play_scene_3_2_seconds_after_it_shows()
    {
        SceneManager.LoadSceneNow(GameContent.StartScene);
        // The checks at 3.1 and 3.3 seconds enclose the moment of the change, 3.2, without relying
        // on the exact frame.
        host.Seconds(3.1f);
        Assert.Equal(GameContent.StartScene, SceneManager.ActiveSceneName);
        host.Seconds(0.2f);
        Assert.Equal(GameController.PlayScene, SceneManager.ActiveSceneName);
        // By the time the play scene is loaded, a nickname has been saved although the test never
        // entered one.
        Assert.NotEmpty(SaveKeys.Nickname.Get());
    }
}
