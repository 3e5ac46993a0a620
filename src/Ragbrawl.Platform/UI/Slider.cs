using System.Numerics;

namespace Ragbrawl.Platform.UI;

/// <summary>
/// A horizontal bar with a value between <see cref="MinValue"/> and <see cref="MaxValue"/>. Pressing
/// or dragging on it sets the value from the pointer's position across its rectangle, left to right.
/// The value shows as the fill amount of <see cref="Fill"/>, the right anchor of <see cref="FillRect"/>
/// and the anchors of <see cref="Handle"/>. Setting a new value raises <see cref="ValueChanged"/>.
/// </summary>
public sealed class Slider : UiControl
{
    float value;

    public float MinValue;
    public float MaxValue = 1f;
    public bool WholeNumbers;

    /// <summary>An image whose fill amount follows the value.</summary>
    public Image? Fill;

    /// <summary>A rectangle stretched from the left up to the value.</summary>
    public RectTransform? FillRect;

    /// <summary>A knob anchored at the value.</summary>
    public RectTransform? Handle;

    public event Action<float>? ValueChanged;

    public float Value
    {
        get => value;
        set
        {
            float clamped = Clamp(value);
            if (clamped == this.value) return;
            SetValueWithoutNotify(clamped);
            UiEvents.Raise(ValueChanged, this.value, this, "value changed");
        }
    }

    /// <summary>The value as 0..1 between the limits.</summary>
    public float NormalizedValue
    {
        get => MaxValue == MinValue ? 0f : Math.Clamp((value - MinValue) / (MaxValue - MinValue), 0f, 1f);
        set => Value = MinValue + (MaxValue - MinValue) * Math.Clamp(value, 0f, 1f);
    }

    public void SetValueWithoutNotify(float newValue)
    {
        value = Clamp(newValue);
        UpdateVisuals();
    }

    internal override bool OwnsDrag => true;

    internal override void OnPointerDown(Vector2 canvasPoint) => SetFromPointer(canvasPoint);

    internal override void OnPointerDrag(Vector2 canvasPoint) => SetFromPointer(canvasPoint);

    protected override void OnFirstActive() => UpdateVisuals();

    void SetFromPointer(Vector2 canvasPoint)
    {
        RectTransform? rect = GetComponent<RectTransform>();
        if (rect == null) return;
        Vector2 size = rect.Size;
        if (size.X <= 0f) return;
        Vector2 local = rect.CanvasToLocal(canvasPoint);
        NormalizedValue = local.X / size.X + rect.Pivot.X;
    }

    float Clamp(float v)
    {
        float lo = MathF.Min(MinValue, MaxValue), hi = MathF.Max(MinValue, MaxValue);
        if (!float.IsFinite(v)) v = lo;
        v = Math.Clamp(v, lo, hi);
        return WholeNumbers ? MathF.Round(v) : v;
    }

    void UpdateVisuals()
    {
        float t = NormalizedValue;
        if (Fill != null) Fill.FillAmount = t;
        if (FillRect != null) FillRect.AnchorMax = new Vector2(t, FillRect.AnchorMax.Y);
        if (Handle != null)
        {
            Handle.AnchorMin = new Vector2(t, Handle.AnchorMin.Y);
            Handle.AnchorMax = new Vector2(t, Handle.AnchorMax.Y);
        }
    }
}
