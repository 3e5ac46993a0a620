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
        keys.rows[0].InvokeClick();
        host.Frame();
        Runtime.SampleInput = static () => Input.SetPressedKeyName("Q");
        host.Frame();
        Runtime.SampleInput = null;
        Assert.Equal("Q", KeyBindings.PhysicalKey(Key.A));
        Assert.Equal("Q", keys.keyTexts[0].Value);
    }

    [Fact]
    public void Switching_the_language_on_the_options_screen_relabels_the_home_screen_at_once()
    {
        GameSettings.Instance.OnLanguage((int)Language.English);
        MainPanel home = UIManager.Instance.ShowPanel<MainPanel>()!;
        SettingsEditorPanel panel = UIManager.Instance.ShowPanel<SettingsEditorPanel>()!;
        host.Frames(40);
        Text play = home.playBtn!.GameObject.GetComponentsInChildren<Text>().Last();
        Assert.Contains(Labels.Get("Menu.Play", Language.English), play.Value);

        GameSettings.Instance.languageUI!.Value = (int)Language.Chinese;
        host.Frame();

        Assert.Contains(Labels.Get("Menu.Play", Language.Chinese), play.Value);
        Assert.Equal(Language.Chinese, LanguageManager.mLanguage);
    }
}
