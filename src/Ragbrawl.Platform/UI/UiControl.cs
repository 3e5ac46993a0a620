using System.Numerics;

namespace Ragbrawl.Platform.UI;

/// <summary>
/// The base of every UI element that reacts to the pointer (buttons, toggles, sliders, drop-downs,
/// input fields, scroll views, joysticks, screen buttons). A control catches the pointer over its
/// whole rectangle, graphic or not; it reacts only while it is <see cref="Interactable"/> and every
/// canvas group above it is interactable.
/// </summary>
public abstract class UiControl : Component
{
    public bool Interactable = true;

    /// <summary>Keys and gamepad may move the focus onto this control (buttons and toggles only).</summary>
    public bool Navigable = true;

    /// <summary>The control the focus starts on when its screen comes up (else the top-left one).</summary>
    public bool DefaultFocus;

    /// <summary>Whether the canvas groups above allowed interaction when the UI was last walked.</summary>
    internal bool groupInteractable = true;

    /// <summary>The pointer is over this control (it is the topmost one under the pointer).</summary>
    public bool IsHovered { get; internal set; }

    /// <summary>The pointer went down on this control and is still held.</summary>
    public bool IsPointerDown { get; internal set; }

    /// <summary>The keyboard and gamepad focus is on this control.</summary>
    public bool HasNavigationFocus { get; internal set; }

    /// <summary>Reacts now: interactable itself, under interactable groups, active and enabled.</summary>
    public bool IsInteractable => Interactable && groupInteractable && IsActiveAndEnabled;

    /// <summary>Whether a drag that starts on this control belongs to it (so a scroll view above does not take it).</summary>
    internal virtual bool OwnsDrag => false;

    internal virtual void OnPointerEnter() { }
    internal virtual void OnPointerExit() { }
    internal virtual void OnPointerDown(Vector2 canvasPoint) { }
    internal virtual void OnPointerDrag(Vector2 canvasPoint) { }
    internal virtual void OnPointerUp(Vector2 canvasPoint) { }
    internal virtual void OnClick() { }

    /// <summary>Whether this kind of control is pressed with Enter / Space / A (buttons, toggles).</summary>
    internal virtual bool PressableByKeys => false;

    /// <summary>Called when the control loses its press without a click (deactivated, or a scroll view took the drag).</summary>
    internal virtual void OnPressCancelled() { }

    protected override void OnCreated() => UiInput.EnsureRegistered();

    protected override void OnDisabled()
    {
        UiInput.Forget(this);
        UiNavigation.Forget(this);
    }
}
