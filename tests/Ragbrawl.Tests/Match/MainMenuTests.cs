/*
 * Checks two rules of the home menu on bare objects: how it switches panels over time, and which
 * typed nicknames it stores. Each test creates its own host, which must exist before any object is
 * made or any value saved.
 */
using Ragbrawl.Match;
using Ragbrawl.Platform;
using Ragbrawl.Combat.Fighter;
using Ragbrawl.Foundation.Publisher;
using Ragbrawl.Foundation.Saving;
using Ragbrawl.Screens.Home;

namespace Ragbrawl.Tests.Match;

public sealed class MainMenuTests
{
    [Fact]
    public void One_panel_change_at_a_time_and_the_old_panel_goes_after_the_switch()
    {
        using var host = new HeadlessHost();
        var main = new GameObject("Main");
        var levels = new GameObject("Levels");
        var exit = new GameObject("Exit");
        levels.SetActive(false);
        exit.SetActive(false);
        MainMenu menu = new GameObject("Menu").AddComponent(new MainMenu { mainPanel = main, levelsPanel = levels, exitPanel = exit });
        host.Frame();

        menu.ChangePanel(MainMenu.MainMenuPanels.Levels);
        // Half a second in, the switch to Levels is still running, so the Arena request is dropped
        // and not queued. After 0.6 seconds more it has ended with Levels current.
        host.Seconds(0.5f);
        menu.ChangePanel(MainMenu.MainMenuPanels.Arena);
        Assert.True(main.ActiveSelf);
        Assert.True(levels.ActiveSelf);
        host.Seconds(0.6f);

        Assert.False(main.ActiveSelf);
        Assert.False(exit.ActiveSelf);
        Assert.Same(levels, menu.currentActivedPanel);
        Assert.True(menu.allowChangePanel);
    }

    [Theory]
    [InlineData("  Zed ", "Zed")]
    [InlineData("", "Keeper")]
    public void Saving_the_nickname_keeps_the_typed_name_within_its_limits(string typed, string saved)
    {
        using var host = new HeadlessHost();
        // The stored name shows whether typing took effect: "  Zed " is trimmed to "Zed", while an
        // empty entry leaves "Keeper" in place.
        SaveKeys.Nickname.Set("Keeper");
        MainMenu menu = new GameObject("Menu").AddComponent(new MainMenu());
        menu.SaveNickName(typed);
        Assert.Equal(saved, SaveKeys.Nickname.Get());
    }
}
