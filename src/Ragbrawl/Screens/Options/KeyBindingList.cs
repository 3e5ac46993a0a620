using Ragbrawl.Foundation.Settings;
using Ragbrawl.Platform;
using Ragbrawl.Platform.Rendering;
using Ragbrawl.Platform.UI;

namespace Ragbrawl.Screens.Options;

/// <summary>
/// The controls tab: every rebindable key with the keyboard key that drives it. Pressing a row
/// waits for the next key pressed (Escape gives up) and binds it; the reset control restores all.
/// </summary>
public sealed class KeyBindingList : Component
{
    public List<Button> rows = new();
    public List<Text> keyTexts = new();
    public Button? resetBtn;
    public Color waitingColor = Color.FromHex("#FFD23F");
    public Color boundColor = Color.White;

    int waiting = -1;
    int armedFrame;

    /// <summary>The row waiting for a key, or -1.</summary>
    public int Waiting => waiting;

    public void Refresh()
    {
        for (int i = 0; i < keyTexts.Count && i < KeyBindings.Rebindable.Length; i++)
        {
            keyTexts[i].Value = i == waiting ? "..." : KeyBindings.PhysicalKey(KeyBindings.Rebindable[i]);
            keyTexts[i].Color = i == waiting ? waitingColor : boundColor;
        }
    }

    /// <summary>Row <paramref name="row"/> waits for the next key.</summary>
    public void Listen(int row)
    {
        waiting = row;
        armedFrame = Time.FrameCount;
        Refresh();
    }

    protected override void OnCreated()
    {
        for (int i = 0; i < rows.Count; i++)
        {
            int row = i;
            rows[i].Click += () => Listen(row);
        }
        if (resetBtn != null) resetBtn.Click += () =>
        {
            waiting = -1;
            KeyBindingSettings.ResetDefaults();
            Refresh();
        };
        Refresh();
    }

    protected override void OnDisabled() => waiting = -1;

    protected override void OnFrame()
    {
        // The press that chose the row is not the key it waits for.
        if (waiting < 0 || Time.FrameCount == armedFrame) return;
        string? pressed = Input.PressedKeyName;
        if (pressed == null) return;
        int row = waiting;
        waiting = -1;
        if (pressed != "Escape" && row < KeyBindings.Rebindable.Length)
        {
            if (KeyBindingSettings.Bind(KeyBindings.Rebindable[row], pressed)) Log.Info($"settings: {KeyBindings.Rebindable[row]} bound to {pressed}");
        }
        Refresh();
    }
}
