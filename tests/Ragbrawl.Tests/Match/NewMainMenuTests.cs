/*
 * Drives the menu's delayed starts in a headless match world and checks the controller after
 * measured stretches of host time. Each test makes its own MatchFixture, calls a menu method as a
 * button press would, then advances f.Host, because the waits move on only while frames run. The
 * timed checks sit close to a two-second deadline, so a start that comes at the wrong moment
 * fails.
 */
using Ragbrawl.Match;
using Ragbrawl.Platform;
using Ragbrawl.Platform.UI;
using Ragbrawl.Foundation.Publisher;
using Ragbrawl.Foundation.Saving;
using Ragbrawl.Foundation.Widgets;
using Ragbrawl.Screens.Home;

namespace Ragbrawl.Tests.Match;

public sealed class NewMainMenuTests
{
    [Fact]
    public void Arena_pressed_twice_within_two_seconds_starts_once_two_seconds_after_the_second_press()
    {
        using var f = new MatchFixture();
        var search = new GameObject("Searching");
        search.AddComponent(new CanvasGroup { Alpha = 0f });
        f.Menu.searchGamePanel = search.AddComponent(new FadeGroup());

        f.Menu.StartFakeMultiplayerGame();
        f.Host.Seconds(1f);
        f.Menu.StartFakeMultiplayerGame();
        // The second press came at 1 s, so this reaches 2.9 s: past the first press's two seconds,
        // 0.1 s short of the second's. Still being in Starting shows that the second press
        // replaced the first wait.
        f.Host.Seconds(1.9f);
        Assert.Equal(GameController.GameState.Starting, f.Controller.currentState);
        Assert.True(f.Menu.searchGamePanel.canvasGroup!.Alpha > 0.9f);

        f.Host.Seconds(0.15f);
        Assert.Equal(GameController.GameState.LevelChanging, f.Controller.currentState);
        Assert.Equal(1, f.Controller.currentLevelID);
        // Leaves time for a leftover start to act; the level must still be 1 and the search panel
        // hidden again.
        f.Host.Seconds(3f);
        Assert.Equal(1, f.Controller.currentLevelID);
        Assert.Equal(0f, f.Menu.searchGamePanel.canvasGroup.Alpha);
        Assert.False(f.Controller.eliteMode);
    }

    [Fact]
    public void An_elite_start_clears_after_an_arena_start_and_back_to_the_menu_parks_the_player()
    {
        using var f = new MatchFixture();
        f.Menu.StartFakeMultiplayerGame();
        f.Host.Seconds(0.5f);
        f.Menu.StartEliteMode();
        // Passes the arena start's deadline as well, 1.5 s into this stretch, so elite mode being
        // on shows that the later press won.
        f.Host.Seconds(2.05f);
        Assert.True(f.Controller.eliteMode);
        Assert.Equal(0, f.Controller.eliteModeLevels);
        Assert.True(f.Host.RunUntil(() => f.Controller.currentState == GameController.GameState.InGame, 3f));

        f.Menu.StopGame();
        f.Host.Seconds(1.1f);
        Assert.Equal(GameController.GameState.Starting, f.Controller.currentState);
        Assert.Equal(GameController.ParkPosition, f.Controller.player!.Transform.Position);
    }

    [Fact]
    public void A_skin_try_out_plays_the_test_level_then_puts_the_saved_skin_back_and_returns_to_the_menu()
    {
        using var f = new MatchFixture();
        // Fixes the saved skin at 0, so that the checks at the end can tell it from the tried skin
        // 1.
        Ragbrawl.Foundation.Saving.SaveKeys.Skin.Set(0);
        int returned = 0;
        void Back() => returned++;
        f.Menu.skinTestEnded += Back;

        f.Menu.TrySkin(1);
        f.Host.Seconds(2.1f);
        Assert.Equal("Skin test level", f.Levels.currentLevel!.GameObject.Name);
        Assert.Equal("Skin 1", f.Controller.player!.Name);
        // This death ends the try-out, and the event must then arrive within 4 s.
        MatchFixture.Kill(f.Controller.charParams[0]);
        Assert.True(f.Host.RunUntil(() => returned == 1, 4f));

        Assert.Equal(0, Ragbrawl.Foundation.Saving.SaveKeys.Skin.Get());
        Assert.Equal(GameController.GameState.Starting, f.Controller.currentState);
        Assert.Equal("Skin 0", f.Controller.player!.Name);
    }
}
