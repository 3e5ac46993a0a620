using Ragbrawl.Foundation.Languages;
using Ragbrawl.Foundation.Settings;
using Ragbrawl.Platform;
using Ragbrawl.Platform.Rendering;
using Ragbrawl.Platform.UI;

namespace Ragbrawl.Screens.Options;

/// <summary>
/// The keys of one keyboard half for local versus, opened from the controls tab: a row per action
/// with the keyboard key that drives it. Pressing a row waits for the next key pressed (Escape gives
/// up) and binds it; a key the other half or another action used is swapped, so the halves never
/// share one. The reset control puts both halves back on their defaults.
/// </summary>
public sealed class HalfKeysPanel : BasePanel
{
    public List<Button> rows = new();
    public List<Text> keyTexts = new();
    public Text? title;
    public Button? resetBtn;
    public Button? closeBtn;
    public Button? otherHalfBtn;
    public Color waitingColor = Color.FromHex("#FFD23F");
    public Color boundColor = Color.White;

    /// <summary>The half shown.</summary>
    public KeyboardHalf half;

    int waiting = -1;
    int armedFrame;

    /// <summary>The row waiting for a key, or -1.</summary>
    public int Waiting => waiting;

    /// <summary>Opens the panel on a half (or turns an open one to it).</summary>
    public static void Open(KeyboardHalf half)
    {
        HalfKeysPanel? panel = UIManager.Instance.GetPanel<HalfKeysPanel>() ?? UIManager.Instance.ShowPanel<HalfKeysPanel>();
        panel?.Show(half);
    }

    public override void Init()
    {
        for (int i = 0; i < rows.Count; i++)
        {
            int row = i;
            rows[i].Click += () => Listen(row);
        }
        Wire(resetBtn, () =>
        {
            waiting = -1;
            KeyBindingSettings.ResetHalves();
            Refresh();
        });
        Wire(closeBtn, static () => UIManager.Instance.HidePanel<HalfKeysPanel>());
        Wire(otherHalfBtn, () => Show(half == KeyboardHalf.Left ? KeyboardHalf.Right : KeyboardHalf.Left));
        Refresh();
    }

    public void Show(KeyboardHalf shown)
    {
        half = shown;
        waiting = -1;
        Refresh();
    }

    /// <summary>Row <paramref name="row"/> waits for the next key.</summary>
    public void Listen(int row)
    {
        waiting = row;
        armedFrame = Time.FrameCount;
        Refresh();
    }

    public void Refresh()
    {
        if (title != null) title.Value = "<b>" + Labels.Get(half == KeyboardHalf.Left ? "Settings.LeftHalf" : "Settings.RightHalf") + "</b>";
        for (int i = 0; i < keyTexts.Count && i < KeyboardHalves.ActionCount; i++)
        {
            keyTexts[i].Value = i == waiting ? "..." : KeyboardHalves.PhysicalKey(half, KeyboardHalves.Actions[i]);
            keyTexts[i].Color = i == waiting ? waitingColor : boundColor;
        }
    }

    protected override void OnFrame()
    {
        // The press that chose the row is not the key it waits for.
        if (waiting < 0 || Time.FrameCount == armedFrame) return;
        string? pressed = Input.PressedKeyName;
        if (pressed == null) return;
        int row = waiting;
        waiting = -1;
        if (pressed != "Escape" && row < KeyboardHalves.ActionCount)
        {
            HalfAction action = KeyboardHalves.Actions[row];
            if (KeyBindingSettings.BindHalf(half, action, pressed)) Log.Info($"settings: the {half} half's {action} bound to {pressed}");
        }
        Refresh();
    }
}
