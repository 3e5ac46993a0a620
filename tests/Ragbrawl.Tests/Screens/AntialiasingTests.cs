/*
 * Checks how the smooth-edges setting is decided and shown. The saved choice comes first; without
 * one, the kind of renderer seen last decides, and that kind is read from the renderer's name. The
 * last test follows the same rule through the settings panel, where flipping the switch has to be
 * saved as a choice.
 */
using Ragbrawl.Content;
using Ragbrawl.Foundation.Saving;
using Ragbrawl.Foundation.Settings;
using Ragbrawl.Platform;
using Ragbrawl.Platform.UI;
using Ragbrawl.Screens;
using Ragbrawl.Screens.Options;

namespace Ragbrawl.Tests.Screens;

/// <summary>The smooth-edges option: the choice, the renderer's kind, and its switch on the graphics page.</summary>
public sealed class AntialiasingTests : IDisposable
{
    readonly HeadlessHost host = new(seed: 5);

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(-1, -1, false)]   // no window yet: the first opens without
    [InlineData(-1, 1, false)]    // a software renderer: off
    [InlineData(-1, 0, true)]     // a graphics driver: on
    [InlineData(0, 0, false)]     // the player's choice wins either way
    [InlineData(1, 1, true)]
    [InlineData(1, -1, true)]
    public void The_choice_wins_and_without_one_only_a_graphics_driver_gets_smooth_edges(int choice, int lastSoftware, bool expected)
    {
        // A choice of -1 means the player has not chosen. With (-1, 0) the known graphics driver
        // turns smoothing on, while with (0, 0) the saved 0 keeps it off on the same driver.
        SaveKeys.Antialiasing.Set(choice);
        SaveKeys.SoftwareRenderer.Set(lastSoftware);
        Assert.Equal(expected, Antialiasing.WantedFor(Antialiasing.LastRendererWasSoftware));
        Assert.Equal(expected, Antialiasing.IsOn);
    }

    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", true)]
    [InlineData("softpipe", true)]
    [InlineData("Software Rasterizer", true)]
    [InlineData("Google SwiftShader", true)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", false)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", false)]
    [InlineData("", false)]
    public void The_renderer_string_tells_a_software_rasterizer(string renderer, bool software) =>
        Assert.Equal(software, Antialiasing.IsSoftware(renderer));

    [Fact]
    public void The_graphics_page_switch_shows_the_renderers_default_and_keeps_a_flip()
    {
        GameContent.RegisterAll();
        SceneManager.LoadSceneNow(GameContent.FirstScene);
        host.Frames(30);
        // The renderer is noted before the panel opens, so that the switch finds a graphics driver
        // and shows on as its default.
        Antialiasing.NoteRenderer(software: false);
        SettingsEditorPanel panel = UIManager.Instance.ShowPanel<SettingsEditorPanel>()!;
        host.Frames(40);
        Settings tabs = panel.GameObject.GetComponentInChildren<Settings>()!;
        // The switch sits on the graphics page, which has to be opened before the toggle counts as
        // active.
        tabs.graphicsButton!.InvokeClick();
        host.Frame();
        Toggle smooth = panel.GameObject.GetComponentInChildren<AntialiasingSwitch>()!.toggle!;
        Assert.True(smooth.IsActiveAndEnabled);
        Assert.True(smooth.IsOn);

        smooth.IsOn = false;
        Assert.Equal(0, SaveKeys.Antialiasing.Get());
        // Passing false means a graphics driver, which gave on before the flip, so off here can
        // only come from the saved choice.
        Assert.False(Antialiasing.WantedFor(false));
    }
}
