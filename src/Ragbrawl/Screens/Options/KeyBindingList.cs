using Ragbrawl.Foundation.Languages;
using Ragbrawl.Foundation.Settings;
using Ragbrawl.Platform;
using Ragbrawl.Platform.Rendering;
using Ragbrawl.Platform.UI;

namespace Ragbrawl.Screens.Options;

/// <summary>
/// The controls tab: every rebindable key with the keyboard key that drives it. Pressing a row
/// waits for the next key pressed and binds it; while it waits the keys are its own, so Enter and
/// Tab can be bound and Escape only gives up the wait. A key another action had is swapped with it
/// and the swap is said under the rows; a key the menus keep (the arrows, Escape, F11, F12) is
/// refused with a word. The reset control restores all.
/// </summary>
public sealed class KeyBindingList : Component
{
    public List<Button> rows = new();
    public List<Text> keyTexts = new();
    public Button? resetBtn;

    /// <summary>The line under the rows that says what the last key press did (a swap, a refusal).</summary>
    public Text? status;

    public Color waitingColor = Color.FromHex("#FFD23F");
    public Color boundColor = Color.White;

    int waiting = -1;
    int armedFrame;
    int releaseFrame = -1;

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
        releaseFrame = -1;
        UiNavigation.KeysCaptured = true;
        Say("");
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
            Say("");
            Refresh();
        };
        Refresh();
    }

    protected override void OnDisabled()
    {
        if (waiting >= 0 || releaseFrame >= 0) UiNavigation.KeysCaptured = false;
        waiting = -1;
        releaseFrame = -1;
    }

    protected override void OnFrame()
    {
        // The keys go back to the menus one frame after the wait ends, so the key that ended it
        // (Escape, Enter) does nothing more.
        if (releaseFrame >= 0 && Time.FrameCount >= releaseFrame)
        {
            releaseFrame = -1;
            UiNavigation.KeysCaptured = false;
        }
        // The press that chose the row is not the key it waits for.
        if (waiting < 0 || Time.FrameCount == armedFrame) return;
        string? pressed = Input.PressedKeyName;
        if (pressed == null) return;
        int row = waiting;
        waiting = -1;
        releaseFrame = Time.FrameCount + 1;
        if (pressed != "Escape" && row < KeyBindings.Rebindable.Length) Take(KeyBindings.Rebindable[row], pressed);
        Refresh();
    }

    void Take(Key key, string pressed)
    {
        if (KeyBindings.IsReserved(pressed))
        {
            Say(string.Format(System.Globalization.CultureInfo.InvariantCulture, Labels.Get("Keys.Reserved"), pressed));
            return;
        }
        Key? other = KeyBindings.BoundElsewhere(key, pressed);
        string previous = KeyBindings.PhysicalKey(key);
        if (!KeyBindingSettings.Bind(key, pressed)) return;
        Log.Info($"settings: {key} bound to {pressed}");
        Say(other is Key swapped
            ? string.Format(System.Globalization.CultureInfo.InvariantCulture, Labels.Get("Keys.Swapped"), Labels.Get("Keys." + swapped), previous)
            : "");
    }

    void Say(string line)
    {
        if (status != null) status.Value = line;
    }
}
