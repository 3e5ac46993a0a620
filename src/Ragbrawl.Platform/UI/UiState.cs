using System.Numerics;

namespace Ragbrawl.Platform.UI;

/// <summary>
/// The UI of one world: its canvases, sticks, screen buttons and back actions, the pointer pass,
/// keyboard navigation and the draw list the window rebuilds each frame.
/// </summary>
internal sealed class UiState
{
    internal UiState(InputState input)
    {
        Input = input;
        Pointer = new UiPointer(this);
        Navigation = new UiNavigator(this);
    }

    /// <summary>Every live canvas in creation order.</summary>
    internal readonly List<Canvas> Canvases = new();

    internal readonly List<Joystick> Joysticks = new();

    internal readonly List<ScreenButton> ScreenButtons = new();

    /// <summary>Back actions in the order they were enabled.</summary>
    internal readonly List<BackAction> BackActions = new();

    /// <summary>The canvas pixel space every screen-space canvas maps onto.</summary>
    internal Vector2 ReferenceSize = new(1920f, 1080f);

    /// <summary>Where mouse aiming measures from, in canvas pixels.</summary>
    internal Vector2? AimOrigin;

    /// <summary>A list for the window to rebuild every frame.</summary>
    internal readonly UiDrawList DrawList = new();

    /// <summary>The input of the world this UI belongs to.</summary>
    internal InputState Input { get; }

    internal UiPointer Pointer { get; }

    internal UiNavigator Navigation { get; }

    /// <summary>Forgets the registries, the aim origin and the focus (the pointer pass clears its own state).</summary>
    internal void Clear()
    {
        Canvases.Clear();
        Joysticks.Clear();
        ScreenButtons.Clear();
        AimOrigin = null;
        Navigation.Clear();
        BackActions.Clear();
    }
}
