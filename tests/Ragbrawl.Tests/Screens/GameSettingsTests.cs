/*
 * Changes options through GameSettings and KeyBindingSettings, then checks the saved values and
 * the live state they drive: mixer, language, labels, window and key map. Each test has its own
 * data folder, and the host reads and writes its store there. Restart replaces the host over the
 * same folder, so a test can tell a saved value from one that merely stayed in memory. Statics
 * that could outlive the host are set to other values before the reload.
 */
using Ragbrawl.Platform;
using Ragbrawl.Platform.UI;
using Ragbrawl.Screens;
using Mixer = Ragbrawl.Platform.Audio.Audio;
using Ragbrawl.Foundation.Publisher;
using Ragbrawl.Foundation.Settings;
using Ragbrawl.Foundation.Languages;
using Ragbrawl.Screens.Options;

namespace Ragbrawl.Tests.Screens;

/// <summary>The options: first run, the round trip through the store, and the changes that reach the game at once.</summary>
public sealed class GameSettingsTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so the Guid gives each case an empty store
    /// and a true first run.
    /// </summary>
    readonly string folder = Path.Combine(Path.GetTempPath(), "ragbrawl-settings-" + Guid.NewGuid().ToString("N"));
    HeadlessHost host;

    public GameSettingsTests()
    {
        host = new HeadlessHost(dataDirectory: folder);
    }

    public void Dispose()
    {
        host.Dispose();
        // A folder that was never created raises DirectoryNotFoundException, which is an
        // IOException, so cleanup passes over it too.
        try { Directory.Delete(folder, true); } catch (IOException) { }
    }

    /// <summary>A new run of the game on the same store: the runtime starts from nothing and reads the file again.</summary>
    void Restart()
    {
        // The old host goes first, so that two hosts never work on the same folder at once.
        host.Dispose();
        host = new HeadlessHost(dataDirectory: folder);
    }

    [Fact]
    public void The_first_run_writes_the_quiet_defaults_and_marks_itself()
    {
        GameSettings settings = GameSettings.Instance;

        // No setter has been called yet: reading Instance alone must have written these values to
        // the store.
        Assert.Equal(2, SaveStore.GetInt("difficult"));
        Assert.Equal(0, SaveStore.GetInt("bulletTime"));
        Assert.Equal(1, SaveStore.GetInt("effects"));
        Assert.Equal(0.5f, SaveStore.GetFloat("musicVolume"));
        Assert.Equal(1, SaveStore.GetInt("firstStart"));
        Assert.False(settings.blur);
        Assert.Equal(0.5f, Mixer.MusicVolume, 3);
    }

    [Fact]
    public void Every_change_survives_a_restart_and_reaches_the_game_at_once()
    {
        GameSettings settings = GameSettings.Instance;
        int notices = 0;
        settings.updateSettings += () => notices++;

        settings.OnEffects(false);
        settings.OnBlur(true);
        settings.OnDifficult(0);
        settings.OnMasterVolume(0.8f);
        settings.OnMusicVolume(0.25f);
        settings.OnSoundVolume(0.5f);
        settings.OnLanguage((int)Language.Chinese);

        // Seven setters ran but only three notices came, so not every setter raises
        // updateSettings. A new notice in any of them changes this count.
        Assert.Equal(3, notices);
        // The mixer gets the master volume times the channel volume: 0.8 x 0.25 = 0.2 for music
        // and 0.8 x 0.5 = 0.4 for sound.
        Assert.Equal(0.2f, Mixer.MusicVolume, 3);
        Assert.Equal(0.4f, Mixer.SoundVolume, 3);
        Assert.Equal(Language.Chinese, LanguageManager.mLanguage);

        Restart();
        // These values differ from the saved ones on purpose. Only a real load from the store can
        // bring back Chinese, 0.2 and 0.4.
        LanguageManager.mLanguage = Language.English;
        Mixer.MusicVolume = Mixer.SoundVolume = 1f;
        settings = GameSettings.Instance;

        Assert.False(settings.effects);
        Assert.True(settings.blur);
        Assert.Equal(0, settings.difficult);
        // The setting holds the player's own 0.25, not the product with the master volume. Saving
        // the product would lower the music again at each start.
        Assert.Equal(0.25f, settings.musicVolume);
        Assert.Equal(0.2f, Mixer.MusicVolume, 3);
        Assert.Equal(0.4f, Mixer.SoundVolume, 3);
        Assert.Equal(Language.Chinese, LanguageManager.mLanguage);
    }

    [Fact]
    public void A_language_switch_changes_every_label_shown_or_hidden_at_once()
    {
        GameSettings settings = GameSettings.Instance;
        settings.OnLanguage((int)Language.English);
        Text shown = new GameObject("Shown").AddComponent(new Text());
        shown.GameObject.AddComponent(new LanguageTextComponent { key = "Menu.Play" });
        var hiddenObject = new GameObject("Hidden");
        Text hidden = hiddenObject.AddComponent(new Text());
        // This component carries both texts itself instead of a key, and the asterisk stands for a
        // line break in the shown text.
        hiddenObject.AddComponent(new LanguageTextComponent { ChineseText = "第一*第二", EnglishText = "one*two" });
        // The object is switched off before the language changes, so the switch has to reach
        // inactive objects as well.
        hiddenObject.SetActive(false);
        // This text has no LanguageTextComponent. Its value was written once from the table, yet
        // it must follow the switch too.
        Text written = new GameObject("Written once").AddComponent(new Text { Value = Labels.Get("Common.Home") });
        Assert.Equal("PLAY", shown.Value);

        settings.OnLanguage((int)Language.Chinese);

        // No frame runs between the switch and these checks, so the labels have to change inside
        // OnLanguage itself.
        Assert.Equal("开始", shown.Value);
        Assert.Equal("第一\n第二", hidden.Value);
        Assert.Equal(Labels.Get("Common.Home", Language.Chinese), written.Value);
        Assert.Equal(1, SaveStore.GetInt("language"));
    }

    [Theory]
    [InlineData(6, false, 1280, 720)]
    [InlineData(17, false, 1920, 1080)]
    public void A_resolution_in_the_table_resizes_the_window_and_any_value_is_saved(int value, bool full, int width, int height)
    {
        GameSettings settings = GameSettings.Instance;
        settings.fullScreen = full;

        settings.OnResolution(value);

        Assert.Equal(value, SaveStore.GetInt("resolution"));
        Assert.Equal(width, Screen.Width);
        Assert.Equal(height, Screen.Height);
    }

    [Fact]
    public void A_key_binding_survives_a_restart_and_binding_a_used_key_swaps_the_two()
    {
        KeyBindingSettings.Load();
        Assert.True(KeyBindingSettings.Bind(Key.A, "Q"));
        // Q already belongs to A after the line above, so D takes Q and A receives D's former key,
        // which is "D". Neither action is left without a key.
        Assert.True(KeyBindingSettings.Bind(Key.D, "Q"));
        // Escape cannot be rebound: Bind returns false and the binding stays as it was, as the
        // last assertion confirms after the reload.
        Assert.False(KeyBindingSettings.Bind(Key.Escape, "Z"));

        Restart();
        // The bindings go back to their defaults first, so the swapped pair can only come from the
        // saved values that Load reads.
        KeyBindings.ResetDefaults();
        KeyBindingSettings.Load();

        Assert.Equal("Q", KeyBindings.PhysicalKey(Key.D));
        Assert.Equal("D", KeyBindings.PhysicalKey(Key.A));
        Assert.Equal("Escape", KeyBindings.PhysicalKey(Key.Escape));
    }

    [Fact]
    public void The_full_screen_key_takes_the_switch_and_the_saved_value_along_both_ways()
    {
        GameSettings settings = GameSettings.Instance;
        settings.fullScreenUI = new GameObject("switch").AddComponent(new Toggle());
        settings.OnFullScreen(false);
        var changes = 0;
        // Counting starts after the initial OnFullScreen call, so only the two toggles below could
        // raise it.
        settings.fullScreenUI.ValueChanged += _ => changes++;

        settings.ToggleFullScreen();
        Assert.True(Screen.FullScreen);
        Assert.True(settings.fullScreenUI.IsOn);
        Assert.Equal(1, Foundation.Saving.SaveKeys.Fullscreen.Get());

        settings.ToggleFullScreen();
        Assert.False(Screen.FullScreen);
        Assert.False(settings.fullScreenUI.IsOn);
        Assert.Equal(0, Foundation.Saving.SaveKeys.Fullscreen.Get());
        Assert.Equal(0, changes);   // the switch only shows it; it does not switch again
    }
}
