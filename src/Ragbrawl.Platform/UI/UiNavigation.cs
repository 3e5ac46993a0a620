using Ragbrawl.Platform.Rendering;

namespace Ragbrawl.Platform.UI;

/// <summary>
/// Keyboard and gamepad navigation for every screen. The focus moves between the buttons and toggles
/// the pointer could reach right now inside the topmost panel that has a <see cref="BackAction"/> (a
/// control hidden under a panel's backdrop is out of reach, so the topmost screen or panel owns the
/// focus; a panel takes it when it opens and gives it back to the one below when it closes): the
/// arrow keys or the left stick move it, Tab and Shift+Tab step through the controls in reading
/// order and wrap round, Enter, Space or the gamepad's A press the focused control (a drop-down
/// opens, the arrows walk its rows and Enter picks one), Escape or B run the topmost
/// <see cref="BackAction"/> (or close an open list). The focus shows (a ring and the highlighted tint) while the keys or the
/// gamepad are in use and hides as soon as the pointer moves or presses.
/// </summary>
public static class UiNavigation
{
    /// <summary>The colour of the focus ring; a screen may set its palette's accent.</summary>
    public static Color FocusColor
    {
        get => World.Current.Ui.Navigation.FocusColor;
        set => World.Current.Ui.Navigation.FocusColor = value;
    }

    /// <summary>Width of the focus ring in canvas pixels.</summary>
    public static float FocusWidth
    {
        get => World.Current.Ui.Navigation.FocusWidth;
        set => World.Current.Ui.Navigation.FocusWidth = value;
    }

    /// <summary>The keys or the gamepad were used last, so the focus is shown.</summary>
    public static bool ShowFocus => World.Current.Ui.Navigation.ShowFocus;

    /// <summary>The control the focus is on, if any.</summary>
    public static UiControl? Focused => World.Current.Ui.Navigation.Focused;

    /// <summary>Puts the focus on a control (a screen opening on its main choice).</summary>
    public static void Focus(UiControl? control) => World.Current.Ui.Navigation.Focus(control);

    /// <summary>
    /// While true (a control waits for a key to bind), the keys belong to that control: the focus does
    /// not move, nothing is pressed and Escape or B run no back action.
    /// </summary>
    public static bool KeysCaptured
    {
        get => World.Current.Ui.Navigation.KeysCaptured;
        set => World.Current.Ui.Navigation.KeysCaptured = value;
    }

    internal static void Forget(UiControl control) => World.Current.Ui.Navigation.Forget(control);
}
