/*
 * Works the real options screen over the play scene: tabs, key rows, language and difficulty. The
 * constructor registers the content, loads the first scene and runs 30 frames, so each test starts
 * on a running screen. Tests open SettingsEditorPanel, give it 40 frames to appear, and then click
 * its controls or feed keys through Runtime.SampleInput. Bindings, language and settings are
 * reached through static members, so the checks read the same state that the screen changes.
 */
using Ragbrawl.Platform;
using Ragbrawl.Platform.UI;
using Ragbrawl.Screens;
using Ragbrawl.Content;
using Ragbrawl.Foundation.Publisher;
using Ragbrawl.Foundation.Settings;
using Ragbrawl.Screens.Home;
using Ragbrawl.Foundation.Languages;
using Ragbrawl.Screens.Options;

namespace Ragbrawl.Tests.Screens;

/// <summary>The real options and shop screens in the play scene, headless.</summary>
public sealed class SettingsScreenTests : IDisposable
{
    readonly HeadlessHost host = new(seed: 4);

    public SettingsScreenTests()
    {
        GameContent.RegisterAll();
        SceneManager.LoadSceneNow(GameContent.FirstScene);
        host.Frames(30);
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void The_tabs_switch_pages_and_a_key_row_takes_the_next_key_pressed()
    {
        SettingsEditorPanel panel = UIManager.Instance.ShowPanel<SettingsEditorPanel>()!;
        host.Frames(40);
        Settings tabs = panel.GameObject.GetComponentInChildren<Settings>()!;
        Assert.True(tabs.gamePanel!.ActiveSelf);

        tabs.controllButton!.InvokeClick();
        Assert.True(tabs.controllPanel!.ActiveSelf);
        Assert.False(tabs.gamePanel.ActiveSelf);

        KeyBindingList keys = panel.bindings!;
        // The click puts the row into waiting; the frame that follows lets the wait begin before a
        // key arrives.
        keys.rows[0].InvokeClick();
        host.Frame();
        // The hook supplies input for the next frame and is then taken away, so the key is pressed
        // for one frame.
        Runtime.SampleInput = static () => Input.SetPressedKeyName("Q");
        host.Frame();
        Runtime.SampleInput = null;
        // Row 0 is the action named after its default key, A, and that action now answers to Q.
        Assert.Equal("Q", KeyBindings.PhysicalKey(Key.A));
        Assert.Equal("Q", keys.keyTexts[0].Value);
    }

    [Fact]
    public void Switching_the_language_on_the_options_screen_relabels_the_home_screen_at_once()
    {
        // Fixes the starting language, so the first label check does not depend on what was set
        // before.
        GameSettings.Instance.OnLanguage((int)Language.English);
        MainPanel home = UIManager.Instance.ShowPanel<MainPanel>()!;
        SettingsEditorPanel panel = UIManager.Instance.ShowPanel<SettingsEditorPanel>()!;
        host.Frames(40);
        Text play = home.playBtn!.GameObject.GetComponentsInChildren<Text>().Last();
        Assert.Contains(Labels.Get("Menu.Play", Language.English), play.Value);

        // The change goes through the dropdown, as a player's would, so this also covers the path
        // from control to LanguageManager.
        GameSettings.Instance.languageUI!.Value = (int)Language.Chinese;
        host.Frame();

        Assert.Contains(Labels.Get("Menu.Play", Language.Chinese), play.Value);
        Assert.Equal(Language.Chinese, LanguageManager.mLanguage);
    }

    /// <summary>Row 4 is Jump, row 0 Move left; each case presses one key while the row waits.</summary>
    [Theory]
    [InlineData(4, "Enter", "Enter", false)]
    [InlineData(4, "Tab", "Tab", false)]
    [InlineData(4, "Escape", "Space", false)]   // Escape gives up the wait and nothing else
    [InlineData(4, "Up", "Space", true)]        // the menus keep the arrows: refused, with a word
    [InlineData(0, "D", "D", true)]             // Move right's key: the two swap, and it is said
    public void A_waiting_key_row_takes_any_key_but_the_menus_own_and_escape_ends_only_the_wait(int row, string pressed, string bound, bool said)
    {
        SettingsEditorPanel panel = UIManager.Instance.ShowPanel<SettingsEditorPanel>()!;
        host.Frames(40);
        panel.GameObject.GetComponentInChildren<Settings>()!.controllButton!.InvokeClick();
        KeyBindingList keys = panel.bindings!;
        Key action = KeyBindings.Rebindable[row];

        keys.rows[row].InvokeClick();
        host.Frame();
        // A name that is no member of Key leaves this null, and then just the name is fed in.
        Key? same = Enum.TryParse(pressed, out Key k) ? k : null;
        // Sends the press both as a key name, which the row reads, and as a held key, which the
        // menus could react to. This is how the test would catch Escape closing the whole screen.
        Runtime.SampleInput = () =>
        {
            Input.SetPressedKeyName(pressed);
            if (same is Key key) Input.SetKey(key, true);
        };
        host.Frame();
        // Releases the key so it does not stay held, then leaves 40 frames for a wrongly started
        // hide to show.
        Runtime.SampleInput = () => { if (same is Key key) Input.SetKey(key, false); };
        host.Frames(40);
        Runtime.SampleInput = null;

        Assert.Equal(bound, KeyBindings.PhysicalKey(action));
        // Minus one means that no row is waiting, and KeysCaptured must be off again or the menus
        // would stay without their keys.
        Assert.Equal(-1, keys.Waiting);
        Assert.False(UiNavigation.KeysCaptured);
        Assert.Equal(said, keys.status!.Value.Length > 0);
        // The options screen is still up, and no other binding moved (but the swapped one).
        Assert.True(panel.GameObject.ActiveInHierarchy && !panel.IsHiding);
        foreach (Key other in KeyBindings.Rebindable)
        {
            if (other == action) continue;
            // Pressing D on row 0 gives D to the action A, so the action D must receive A in
            // exchange. Other actions keep the key they are named after.
            string expected = pressed == "D" && other == Key.D ? "A" : other.ToString();
            Assert.Equal(expected, KeyBindings.PhysicalKey(other));
        }
    }

    [Fact]
    public void A_new_profile_shows_the_normal_difficulty_and_keeps_the_first_run_value()
    {
        SettingsEditorPanel panel = UIManager.Instance.ShowPanel<SettingsEditorPanel>()!;
        host.Frames(40);
        Dropdown difficulty = GameSettings.Instance.difficultUI!;

        // The stored setting and the dropdown must agree on 2, so opening the screen neither
        // rewrites the setting nor shows another entry.
        Assert.Equal(2, GameSettings.Instance.difficult);
        Assert.Equal(2, difficulty.Value);
        Assert.Equal(Labels.Get("Settings.Normal"), difficulty.CaptionText!.Value);
        Assert.True(panel.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void The_chosen_tab_is_drawn_brighter_than_the_others()
    {
        SettingsEditorPanel panel = UIManager.Instance.ShowPanel<SettingsEditorPanel>()!;
        host.Frames(40);
        Settings tabs = panel.GameObject.GetComponentInChildren<Settings>()!;
        tabs.graphicsButton!.InvokeClick();
        host.Frame();

        // Averages red, green and blue after tinting. The tint counts only where the face is the
        // button's target graphic: a grey face of 0.8 under a tint of 0.5 gives 0.4, but stays 0.8
        // if the button tints something else.
        static float Brightness(Button tab)
        {
            Platform.Rendering.Color c = tab.GetComponent<TabLook>()!.face!.Color;
            Platform.Rendering.Color tint = tab.TargetGraphic == tab.GetComponent<TabLook>()!.face ? tab.CurrentTint : Platform.Rendering.Color.White;
            return (c.R * tint.R + c.G * tint.G + c.B * tint.B) / 3f;
        }
        float chosen = Brightness(tabs.graphicsButton);
        // The margin of 0.1 demands a visible difference, not just a rounding one.
        foreach (Button other in new[] { tabs.gameButton!, tabs.controllButton!, tabs.soundButton! })
            Assert.True(chosen > Brightness(other) + 0.1f, $"{other.GameObject.Name} reads as brighter than the chosen tab");
    }
}
