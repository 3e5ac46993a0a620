using Ragbrawl.Platform.Rendering;

namespace Ragbrawl.Platform.UI;

/// <summary>
/// A choice among <see cref="Options"/>. A click opens the list below the control (drawn on top of
/// its canvas, one row per option, each as tall as the control); a click on a row picks it, a click
/// anywhere else closes the list. A long list shows <see cref="VisibleRows"/> rows at a time and
/// scrolls with the wheel (and with the keys walking it); options before <see cref="FirstOption"/>
/// are not offered. <see cref="CaptionText"/> shows the chosen option. Setting a new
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

    /// <summary>How many rows the open list shows at once (0: all).</summary>
    public int VisibleRows;

    /// <summary>The first option the list offers; those before it are kept only for saved values.</summary>
    public int FirstOption;

    /// <summary>The option in the open list's top row.</summary>
    public int TopRow { get; private set; }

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
        if (Options.Count == 0) return;
        IsOpen = true;
        TopRow = FirstShown;
        EnsureVisible(Math.Max(value, FirstShown));
    }

    /// <summary>The rows the list shows now.</summary>
    internal int ShownRows => VisibleRows > 0 ? Math.Min(VisibleRows, Options.Count - FirstShown) : Options.Count - FirstShown;

    internal int FirstShown => Math.Clamp(FirstOption, 0, Math.Max(0, Options.Count - 1));

    /// <summary>Moves the open list by whole rows (positive: further down the options).</summary>
    public void ScrollBy(int rows) => TopRow = Math.Clamp(TopRow + rows, FirstShown, Math.Max(FirstShown, Options.Count - ShownRows));

    /// <summary>Scrolls the open list just enough to show <paramref name="option"/>.</summary>
    public void EnsureVisible(int option)
    {
        if (option < TopRow) TopRow = option;
        else if (option >= TopRow + ShownRows) TopRow = option - ShownRows + 1;
        ScrollBy(0);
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
