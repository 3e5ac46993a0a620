/*
 * Rebinds the right half's aim-up key through its panel and follows the change to the other half,
 * the join screen and the save. A click on a row makes it wait for a key, one frame with a
 * scripted key name answers it, and KeyboardHalves and the panel texts are then read back.
 */
using Ragbrawl.Foundation.Settings;
using Ragbrawl.Platform;
using Ragbrawl.Screens;
using Ragbrawl.Screens.Options;

namespace Ragbrawl.Tests.Versus;

/// <summary>Rebinding a keyboard half's keys on its panel: the swap with the other half, the join screen's key lines, and the save.</summary>
public sealed class HalfKeysTests : IDisposable
{
    readonly VersusScene scene = new();

    public void Dispose() => scene.Dispose();

    [Fact]
    public void A_rebound_key_swaps_with_the_half_that_had_it_shows_on_the_join_screen_and_comes_back_from_the_save()
    {
        HalfKeysPanel.Open(KeyboardHalf.Right);
        scene.Host.Frames(30);
        HalfKeysPanel panel = UIManager.Instance.GetPanel<HalfKeysPanel>()!;
        Assert.Contains("right half", panel.title!.PlainText);
        // Rows and key texts stand in the order of KeyboardHalves.Actions, so this one index finds
        // both.
        int aimUp = KeyboardHalves.Actions.IndexOf(HalfAction.AimUp);
        Assert.Equal("I", panel.keyTexts[aimUp].Value);

        panel.rows[aimUp].OnClick();
        scene.Host.Frame();
        Assert.Equal("...", panel.keyTexts[aimUp].Value);
        // Hooked up for a single frame; left in place, it would report T again in each later
        // frame.
        Runtime.SampleInput = () => Input.SetPressedKeyName("T");
        scene.Host.Frame();
        Runtime.SampleInput = null;

        Assert.Equal("T", KeyboardHalves.PhysicalKey(KeyboardHalf.Right, HalfAction.AimUp));
        // The left half had T on this action, so it receives I, the key that the right half gave
        // up.
        Assert.Equal("I", KeyboardHalves.PhysicalKey(KeyboardHalf.Left, HalfAction.AimUp));
        Assert.Equal("T", panel.keyTexts[aimUp].Value);

        var join = scene.OpenJoinScreen();
        scene.Host.Frame();
        Assert.Contains("AIM I F G H", join.leftKeysText!.Value);
        Assert.Contains("AIM T J K L", join.rightKeysText!.Value);

        // A new start reads the halves back from the save.
        KeyboardHalves.ResetDefaults();
        KeyBindingSettings.Load();
        Assert.Equal("T", KeyboardHalves.PhysicalKey(KeyboardHalf.Right, HalfAction.AimUp));
        Assert.Equal("I", KeyboardHalves.PhysicalKey(KeyboardHalf.Left, HalfAction.AimUp));
    }
}
