using System.Numerics;

using Ragbrawl.Platform.Rendering;

namespace Ragbrawl.Platform.UI;

/// <summary>
/// A push button. <see cref="PointerDown"/> fires on a press inside it, <see cref="Click"/> on the
/// release inside after a press inside, <see cref="PointerUp"/> on every release of a press on it,
/// <see cref="PointerEnter"/> / <see cref="PointerExit"/> as the pointer comes and goes. Nothing fires
/// while it is not interactable. Its state tints <see cref="TargetGraphic"/> (by default the image on
/// the same object).
/// </summary>
public sealed class Button : UiControl
{
    Image? targetGraphic;
    bool targetSet;

    public Color NormalColor = Color.White;
    public Color HighlightedColor = new(0.96f, 0.96f, 0.96f);
    public Color PressedColor = new(0.78f, 0.78f, 0.78f);
    public Color DisabledColor = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>The sound the host plays on a click (see <see cref="UiInput.PlaySound"/>); none for silence.</summary>
    public string? ClickSound = "Sounds/Button";

    public event Action? Click;
    public event Action? PointerDown;
    public event Action? PointerUp;
    public event Action? PointerEnter;
    public event Action? PointerExit;

    /// <summary>The image tinted by the button's state; the image on the same object unless set.</summary>
    public Image? TargetGraphic
    {
        get => targetSet ? targetGraphic : GameObject?.GetComponent<Image>();
        set
        {
            if (targetGraphic != null && targetGraphic.tintedBy == this) targetGraphic.tintedBy = null;
            targetGraphic = value;
            targetSet = true;
            if (value != null) value.tintedBy = this;
        }
    }

    public ButtonState State
    {
        get
        {
            if (!IsInteractable) return ButtonState.Disabled;
            if (IsPointerDown && IsHovered) return ButtonState.Pressed;
            return IsHovered || (HasNavigationFocus && UiNavigation.ShowFocus) ? ButtonState.Highlighted : ButtonState.Normal;
        }
    }

    /// <summary>The tint of the current state.</summary>
    public Color CurrentTint => State switch
    {
        ButtonState.Highlighted => HighlightedColor,
        ButtonState.Pressed => PressedColor,
        ButtonState.Disabled => DisabledColor,
        _ => NormalColor,
    };

    /// <summary>Raises <see cref="Click"/> as if the button were clicked, interactable or not.</summary>
    public void InvokeClick() => UiEvents.Raise(Click, this, "click");

    internal override void OnPointerEnter() => UiEvents.Raise(PointerEnter, this, "pointer enter");

    internal override void OnPointerExit() => UiEvents.Raise(PointerExit, this, "pointer exit");

    internal override void OnPointerDown(Vector2 canvasPoint) => UiEvents.Raise(PointerDown, this, "pointer down");

    internal override void OnPointerUp(Vector2 canvasPoint) => UiEvents.Raise(PointerUp, this, "pointer up");

    internal override void OnPressCancelled() => UiEvents.Raise(PointerUp, this, "pointer up");

    internal override void OnClick()
    {
        if (ClickSound != null) UiInput.PlaySound?.Invoke(ClickSound);
        UiEvents.Raise(Click, this, "click");
    }

    internal override bool PressableByKeys => true;
}
