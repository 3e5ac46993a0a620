using System.Numerics;

namespace Ragbrawl.Platform.UI;

/// <summary>
/// The UI's input pass, run every frame right after input is sampled (before physics and frame
/// hooks, so the game reads this frame's joysticks). It hit-tests the pointer against the topmost
/// element that catches it (screen-space canvases by sorting order, later elements on top; canvas
/// groups that do not block let it through), then dispatches to the nearest control at or above that
/// element: enter and exit, press, drag, release and click. A control that is not interactable still
/// catches the pointer but gets no events. It then feeds keys and gamepad to joysticks and screen
/// buttons and typing to the focused input field. It registers itself when the first canvas or
/// control is created.
/// </summary>
public static class UiInput
{
    /// <summary>Plays a UI sound by resource path (button clicks); the host sets it, headless it is unset.</summary>
    public static Action<string>? PlaySound
    {
        get => World.Current.Ui.Pointer.PlaySound;
        set => World.Current.Ui.Pointer.PlaySound = value;
    }

    /// <summary>
    /// Where the input pass finds what catches the pointer: its own list built each frame (the
    /// default), the window's draw list, or nothing at all in a run with no pointer and no drawing.
    /// </summary>
    public static UiHitList HitList
    {
        get => World.Current.Ui.Pointer.Source;
        set => World.Current.Ui.Pointer.Source = value;
    }

    /// <summary>The control under the pointer, if any.</summary>
    public static UiControl? Hovered => World.Current.Ui.Pointer.Hovered;

    /// <summary>The control holding the current press, if any.</summary>
    public static UiControl? PressedControl => World.Current.Ui.Pointer.PressedControl;

    /// <summary>The object of the topmost element under the pointer (control or not), if any.</summary>
    public static GameObject? HoveredElement => World.Current.Ui.Pointer.HoveredElement;

    /// <summary>The pointer is over a UI element that catches it.</summary>
    public static bool PointerOverUi => HoveredElement != null;

    public static InputField? FocusedField => World.Current.Ui.Pointer.FocusedField;

    /// <summary>The topmost element under a canvas point (pixels, y down), or none.</summary>
    public static GameObject? HitTest(Vector2 canvasPoint) => World.Current.Ui.Pointer.HitTest(canvasPoint);

    internal static void EnsureRegistered()
    {
        World world = World.Current;
        world.Ui.Pointer.EnsureRegistered(world.Loop);
    }

    /// <summary>Drops a control that was disabled or deactivated from hover and press.</summary>
    internal static void Forget(UiControl control) => World.Current.Ui.Pointer.Forget(control);

    internal static void Focus(InputField field) => World.Current.Ui.Pointer.Focus(field);

    internal static void Unfocus(InputField field) => World.Current.Ui.Pointer.Unfocus(field);

    /// <summary>The interactable control that the pointer would reach at a canvas point (with this frame's list).</summary>
    internal static UiControl? ControlAt(Vector2 canvasPoint) => World.Current.Ui.Pointer.ControlAt(canvasPoint);
}
