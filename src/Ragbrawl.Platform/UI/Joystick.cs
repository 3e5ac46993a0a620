using System.Numerics;

namespace Ragbrawl.Platform.UI;

/// <summary>
/// An on-screen stick. A press on its rectangle captures the pointer; dragging moves
/// <see cref="Knob"/> up to <see cref="MovementRange"/> layout units from the centre on each axis, and
/// <see cref="Value"/> is that displacement divided by the range (each axis -1..1, y up). Release snaps
/// it to zero. While the pointer does not hold it, the keys and gamepad stick of
/// <see cref="KeyboardSource"/> feed the same value. A stick that is not interactable (itself or
/// through a canvas group above it) ignores the pointer and the keys and rests at zero.
/// </summary>
public sealed class Joystick : UiControl
{
    /// <summary>Where mouse aiming measures from, in canvas pixels (the game sets it each frame; none turns mouse aiming off).</summary>
    public static Vector2? AimOrigin
    {
        get => World.Current.Ui.AimOrigin;
        set => World.Current.Ui.AimOrigin = value;
    }

    public float MovementRange = 100f;
    public JoystickSource KeyboardSource = JoystickSource.None;

    /// <summary>The player's device that a <see cref="JoystickSource.DeviceMove"/> or <see cref="JoystickSource.DeviceAim"/> stick reads.</summary>
    public InputDevice Device;

    /// <summary>Gamepad stick travel ignored around the centre.</summary>
    public float GamepadDeadZone = 0.2f;

    /// <summary>The knob moved by the value (anchored at the joystick's centre).</summary>
    public RectTransform? Knob;

    public Vector2 Value { get; private set; }

    public float Horizontal => Value.X;

    public float Vertical => Value.Y;

    /// <summary>Held now: by the pointer, or deflected by its keys or stick.</summary>
    public bool Pressed => HeldByPointer || Value != Vector2.Zero;

    /// <summary>The pointer holds the stick.</summary>
    public bool HeldByPointer { get; private set; }

    /// <summary>Set when a press starts (pointer, key or stick); stays set until the game clears it.</summary>
    public bool WasPressed { get; set; }

    internal static List<Joystick> All => World.Current.Ui.Joysticks;

    internal override bool OwnsDrag => true;

    protected override void OnCreated()
    {
        base.OnCreated();
        World.Current.Ui.Joysticks.Add(this);
    }

    protected override void OnDestroyed() => World.Current.Ui.Joysticks.Remove(this);

    protected override void OnDisabled()
    {
        base.OnDisabled();
        HeldByPointer = false;
        SetValue(Vector2.Zero);
    }

    internal override void OnPointerDown(Vector2 canvasPoint)
    {
        HeldByPointer = true;
        WasPressed = true;
        FollowPointer(canvasPoint);
    }

    internal override void OnPointerDrag(Vector2 canvasPoint)
    {
        if (HeldByPointer) FollowPointer(canvasPoint);
    }

    internal override void OnPointerUp(Vector2 canvasPoint) => Release();

    internal override void OnPressCancelled() => Release();

    /// <summary>
    /// Reads the keys and stick when the pointer does not hold the joystick. Like the pointer, they
    /// move it only while it is interactable (a hidden overlay's stick stays at rest).
    /// </summary>
    internal void UpdateFromKeys(UiState ui)
    {
        if (HeldByPointer) return;
        Vector2 v = !IsInteractable ? Vector2.Zero : KeyboardSource switch
        {
            JoystickSource.Move => MoveKeys(ui.Input),
            JoystickSource.Aim => AimKeys(ui.Input, ui.AimOrigin),
            JoystickSource.DeviceMove => Devices.Move(ui.Input, Device),
            JoystickSource.DeviceAim => Devices.Aim(ui.Input, Device),
            _ => Vector2.Zero,
        };
        if (v != Vector2.Zero && Value == Vector2.Zero) WasPressed = true;
        SetValue(v);
    }

    void Release()
    {
        HeldByPointer = false;
        SetValue(Vector2.Zero);
    }

    void FollowPointer(Vector2 canvasPoint)
    {
        RectTransform? rect = GetComponent<RectTransform>();
        if (rect == null || MovementRange <= 0f) return;
        Vector2 local = rect.CanvasToLocal(canvasPoint);
        // The displacement is measured from the centre of the stick's area, not its pivot.
        Vector2 centre = (new Vector2(0.5f, 0.5f) - rect.Pivot) * rect.Size;
        Vector2 d = local - centre;
        d = new Vector2(Math.Clamp(d.X, -MovementRange, MovementRange), Math.Clamp(d.Y, -MovementRange, MovementRange));
        SetValue(d / MovementRange);
    }

    void SetValue(Vector2 v)
    {
        v = new Vector2(Math.Clamp(v.X, -1f, 1f), Math.Clamp(v.Y, -1f, 1f));
        Value = v;
        if (Knob != null) Knob.AnchoredPosition = v * MovementRange;
    }

    Vector2 MoveKeys(InputState input)
    {
        float x = Axis(input.IsHeld(Key.D) || input.IsHeld(Key.Right), input.IsHeld(Key.A) || input.IsHeld(Key.Left));
        float y = Axis(input.IsHeld(Key.W) || input.IsHeld(Key.Up) || input.IsHeld(Key.Space) || input.GamepadJump, input.IsHeld(Key.Down));
        if (x != 0f || y != 0f) return new Vector2(x, y);
        return DeadZone(input.LeftStick);
    }

    Vector2 AimKeys(InputState input, Vector2? aimOrigin)
    {
        float x = Axis(input.IsHeld(Key.L), input.IsHeld(Key.J));
        float y = Axis(input.IsHeld(Key.I), input.IsHeld(Key.K));
        if (x != 0f || y != 0f) return new Vector2(x, y);
        if (input.SecondaryHeld && aimOrigin is Vector2 origin)
        {
            // Canvas pixels run y down; the stick's value runs y up.
            Vector2 d = input.PointerPosition - origin;
            d.Y = -d.Y;
            return d.LengthSquared() < 1f ? Vector2.Zero : Vector2.Normalize(d);
        }
        return DeadZone(input.RightStick);
    }

    Vector2 DeadZone(Vector2 stick) => stick.Length() <= GamepadDeadZone ? Vector2.Zero : stick;

    static float Axis(bool positive, bool negative) => (positive ? 1f : 0f) - (negative ? 1f : 0f);
}
