using Ragbrawl.Platform.Rendering;

namespace Ragbrawl.Platform.UI;

/// <summary>
/// A choice among <see cref="Options"/>. A click opens the list below the control (drawn on top of
/// its canvas, one row per option, each as tall as the control); a click on a row picks it, a click
/// anywhere else closes the list. <see cref="CaptionText"/> shows the chosen option. Setting a new
/// <see cref="Value"/> raises <see cref="ValueChanged"/>.
/// </summary>
public sealed class Dropdown : UiControl
{
    int value;
    Text? captionText;

    /// <summary>The canvas groups' alpha over the control when the UI was last walked; the open list uses it.</summary>
    internal float listAlpha = 1f;

    public List<string> Options = new();

    public Color ListColor = new(0.12f, 0.13f, 0.16f, 1f);
    public Color ItemHighlightColor = new(0.25f, 0.45f, 0.85f, 1f);
    public Color ItemTextColor = Color.White;
    public float ItemFontSize = 30f;

    public event Action<int>? ValueChanged;

    public bool IsOpen { get; private set; }

    /// <summary>The row under the pointer while the list is open, or -1.</summary>
    public int HoveredOption { get; internal set; } = -1;

    public int Value
    {
        get => value;
        set
        {
            int clamped = Clamp(value);
            if (clamped == this.value) return;
            SetValueWithoutNotify(clamped);
            UiEvents.Raise(ValueChanged, this.value, this, "value changed");
        }
    }

    public Text? CaptionText
    {
        get => captionText;
        set
        {
            captionText = value;
            RefreshShownValue();
        }
    }

    public void SetValueWithoutNotify(int newValue)
    {
        value = Clamp(newValue);
        RefreshShownValue();
    }

    /// <summary>Shows the chosen option in the caption (call after changing <see cref="Options"/>).</summary>
    public void RefreshShownValue()
    {
        if (captionText != null) captionText.Value = value >= 0 && value < Options.Count ? Options[value] : "";
    }

    public void Show()
    {
        if (Options.Count > 0) IsOpen = true;
    }

    public void Hide()
    {
        IsOpen = false;
        HoveredOption = -1;
    }

    internal override bool PressableByKeys => true;

    internal override void OnClick()
    {
        if (IsOpen) Hide();
        else Show();
    }

    internal void Choose(int option)
    {
        Hide();
        Value = option;
    }

    protected override void OnFirstActive() => RefreshShownValue();

    protected override void OnDisabled()
    {
        base.OnDisabled();
        Hide();
    }

    int Clamp(int v) => Options.Count == 0 ? 0 : Math.Clamp(v, 0, Options.Count - 1);
}
