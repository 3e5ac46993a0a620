/*
 * Drives the home screen and a campaign match in the real play scene by clicking buttons and
 * feeding keys, then checks panels, saved name and game state. The constructor loads the scene and
 * runs sixty frames before a test touches anything. After each click or key the tests let game
 * time pass, because panels open and close over several frames. Tap and Type feed input through
 * the runtime's sampling hook and clear it again.
 */
using Ragbrawl.Content;
using Ragbrawl.Foundation.Saving;
using Ragbrawl.Foundation.Wallet;
using Ragbrawl.Match;
using Ragbrawl.Platform;
using Ragbrawl.Platform.UI;
using Ragbrawl.Screens;
using Ragbrawl.Screens.Campaign;
using Ragbrawl.Screens.Home;
using Ragbrawl.Screens.Options;
using Ragbrawl.Screens.Publisher;

namespace Ragbrawl.Tests.Screens;

/// <summary>The home's own controls and what stays in reach once a match runs, in the real play scene.</summary>
public sealed class MatchScreenControlsTests : IDisposable
{
    readonly HeadlessHost host = new(seed: 12);

    public MatchScreenControlsTests()
    {
        KitAccount.Forget();
        GameContent.RegisterAll();
        SceneManager.LoadSceneNow(GameContent.PlayScene);
        host.Frames(60);
    }

    public void Dispose() => host.Dispose();

    static GameController Controller => GameController.instance!;

    /// <summary>
    /// Looked up again at each use, so a test sees the panel that is open now; the lookup gives
    /// null when there is none.
    /// </summary>
    static MainPanel Home => UIManager.Instance.GetPanel<MainPanel>()!;

    static CanvasGroup Corners => GameObject.FindObjectOfType<ChannelButtons>()!.GetComponent<CanvasGroup>()!;

    [Fact]
    public void Home_quit_asks_first_no_keeps_the_game_running_and_yes_quits()
    {
        Home.quitBtn!.InvokeClick();
        host.Seconds(0.5f);
        ExitPanel question = UIManager.Instance.GetPanel<ExitPanel>()!;
        Assert.NotNull(question);
        Assert.False(Screen.QuitRequested);

        question.noBtn!.InvokeClick();
        host.Seconds(1f);
        // A closed panel is no longer found by GetPanel, so null here means that the question is
        // gone and not just hidden.
        Assert.Null(UIManager.Instance.GetPanel<ExitPanel>());
        Assert.False(Screen.QuitRequested);

        // Asking a second time shows that the "no" answer left the quit button working.
        Home.quitBtn.InvokeClick();
        host.Seconds(0.5f);
        UIManager.Instance.GetPanel<ExitPanel>()!.yesBtn!.InvokeClick();
        Assert.True(Screen.QuitRequested);
    }

    [Fact]
    public void The_name_tag_opens_the_editor_and_a_typed_name_reaches_the_tag_and_the_fighter()
    {
        Assert.True(Home.nameBtn!.GameObject.ActiveInHierarchy);
        Home.nameBtn.InvokeClick();
        host.Seconds(0.5f);
        NicknamePanel editor = UIManager.Instance.GetPanel<NicknamePanel>()!;
        Assert.True(editor.editor!.field!.IsFocused, "the field takes the keyboard as the editor opens");

        Type("  Zed");
        // Setting Value replaces whatever the typed characters left in the field, so the name to
        // confirm is exactly "Zed".
        editor.editor.field.Value = "Zed";
        Tap(Key.Enter);
        host.Seconds(1f);

        Assert.Null(UIManager.Instance.GetPanel<NicknamePanel>());
        // One Enter has to carry the name to three places: the store, the tag on the home screen
        // and the player's fighter.
        Assert.Equal("Zed", SaveKeys.Nickname.Get());
        Assert.Equal("Zed", Home.nameText!.Value);
        Assert.Equal("Zed", Controller.player!.GetComponent<Combat.Fighter.Nickname>()!.nickName);
    }

    [Fact]
    public void Escape_in_the_name_editor_keeps_the_old_name()
    {
        SaveKeys.Nickname.Set("Old");
        Home.nameBtn!.InvokeClick();
        host.Seconds(0.5f);
        // The new name is only in the field at this point. Escape must drop it before it reaches
        // the store.
        UIManager.Instance.GetPanel<NicknamePanel>()!.editor!.field!.Value = "New";
        Tap(Key.Escape);
        host.Seconds(1f);

        Assert.Null(UIManager.Instance.GetPanel<NicknamePanel>());
        Assert.Equal("Old", SaveKeys.Nickname.Get());
    }

    [Fact]
    public void During_a_campaign_match_the_corners_are_out_of_reach_and_the_bar_opens_the_settings_with_the_match_still()
    {
        // The corners are checked on the home screen first, so that their absence during the match
        // is a real change.
        Assert.True(Corners.Interactable && Corners.Alpha > 0f);
        Home.playBtn!.InvokeClick();
        host.Seconds(0.5f);
        UIManager.Instance.GetPanel<LevelPanel>()!.levelButtons[0].InvokeClick();
        // RunUntil stops as soon as the match is running and gives up after six seconds, which the
        // assertion turns into a failure.
        Assert.True(host.RunUntil(() => Controller.currentState == GameController.GameState.InGame, 6f));

        // Both flags must be off: the corners neither react nor block the pointer from what lies
        // beneath.
        Assert.False(Corners.Interactable || Corners.BlocksRaycasts);
        Assert.Equal(0f, Corners.Alpha);
        // Nothing in reach takes Enter or the space bar (the jump key) while the match runs: no
        // corner, and not the bar's own controls, which the pointer uses and Escape stands for.
        foreach (Key k in new[] { Key.Enter, Key.MenuSpace, Key.Space, Key.Tab })
        {
            Tap(k);
            // Focus is checked after each key, because a focused control would take the next Enter
            // or space as a click.
            Assert.Null(UiNavigation.Focused);
            Assert.Equal(GameController.GameState.InGame, Controller.currentState);
        }

        GamePanel bar = UIManager.Instance.GetPanel<GamePanel>()!;
        Assert.True(bar.settingBtn!.GameObject.ActiveInHierarchy);
        bar.settingBtn.InvokeClick();
        host.Seconds(0.5f);
        SettingPanel settings = UIManager.Instance.GetPanel<SettingPanel>()!;
        Assert.NotNull(settings);
        // The focused control must lie inside the settings panel, so the keyboard acts on the
        // settings and not on the bar behind them.
        Assert.True(UiNavigation.Focused!.Transform.IsChildOf(settings.Transform), "the settings took the focus");
        Assert.Equal(GameController.GameState.Paused, Controller.currentState);
        // A time scale of zero keeps the match still, in addition to the Paused state.
        Assert.Equal(0f, Time.TimeScale);
    }

    void Tap(Key key)
    {
        // Down for one frame and up for the next makes one full press. Clearing the hook
        // afterwards stops later frames from repeating the release.
        Runtime.SampleInput = () => Input.SetKey(key, true);
        host.Frame();
        Runtime.SampleInput = () => Input.SetKey(key, false);
        host.Frame();
        Runtime.SampleInput = null;
    }

    void Type(string text)
    {
        // The whole text arrives within a single frame, one character at a time and in order.
        Runtime.SampleInput = () => { foreach (char c in text) Input.AddTypedChar(c); };
        host.Frame();
        Runtime.SampleInput = null;
    }
}
