namespace Ragbrawl.Platform.UI;

/// <summary>
/// An on-screen hold button (the jump button). It is held while the pointer that pressed it is
/// down, or while <see cref="KeyboardKey"/> (or the gamepad's A button, with
/// <see cref="GamepadJump"/>) is held; <see cref="PressedThisFrame"/> marks the frame a hold begins.
/// </summary>
public sealed class ScreenButton : UiControl
{
    bool heldByPointer;
    bool wasHeld;

    public Key? KeyboardKey;
    public bool GamepadJump;

    public event Action? PointerDown;

    public bool IsHeld { get; private set; }

    public bool PressedThisFrame { get; private set; }

    internal static List<ScreenButton> All => World.Current.Ui.ScreenButtons;

    protected override void OnCreated()
    {
        base.OnCreated();
        World.Current.Ui.ScreenButtons.Add(this);
    }

    protected override void OnDestroyed() => World.Current.Ui.ScreenButtons.Remove(this);

    protected override void OnDisabled()
    {
        base.OnDisabled();
        heldByPointer = false;
        IsHeld = PressedThisFrame = wasHeld = false;
    }

    internal override void OnPointerDown(System.Numerics.Vector2 canvasPoint)
    {
        heldByPointer = true;
        Refresh();
        UiEvents.Raise(PointerDown, this, "pointer down");
    }

    internal override void OnPointerUp(System.Numerics.Vector2 canvasPoint)
    {
        heldByPointer = false;
        Refresh();
    }

    internal override void OnPressCancelled() => OnPointerUp(default);

    /// <summary>Called once per frame before the pointer is handled.</summary>
    internal void BeginFrame(InputState input)
    {
        wasHeld = IsHeld;
        PressedThisFrame = false;
        Refresh(input);
        if (PressedThisFrame) UiEvents.Raise(PointerDown, this, "pointer down");
    }

    void Refresh() => Refresh(World.Current.Input);

    void Refresh(InputState input)
    {
        bool keys = (KeyboardKey is Key key && input.IsHeld(key)) || (GamepadJump && input.GamepadJump);
        if (!IsActiveAndEnabled) keys = false;
        IsHeld = heldByPointer || keys;
        if (IsHeld && !wasHeld) PressedThisFrame = true;
    }
}
