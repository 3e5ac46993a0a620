/*
 * Exercises an on-screen joystick through simulated pointer, keyboard, gamepad and mouse input,
 * and reads back its value, knob position and press flags. The constructor builds one stick with a
 * range of 100 and a centred knob, which the tests then drive through the rig. Rig input is given
 * in canvas coordinates with y down, while stick values have y up, so vertical signs flip between
 * the two. Key and gamepad states take effect when a frame runs, and stay set until the test
 * changes them.
 */
using System.Numerics;
using Ragbrawl.Platform;
using Ragbrawl.Platform.UI;
using Ragbrawl.Foundation.Publisher;

namespace Ragbrawl.Tests.UI;

public sealed class JoystickTests : IDisposable
{
    // The stick's area is (200, 600)..(500, 900) on the canvas: centre (350, 750), range 100.
    const float CX = 350f, CY = 750f;
    /// <summary>
    /// Drives the input and frames for one test; xUnit makes a new instance per case, so held keys
    /// and pointer state belong to that case's rig.
    /// </summary>
    readonly UiRig rig = new();
    readonly Joystick stick;
    readonly RectTransform knob;

    public JoystickTests()
    {
        GameObject canvas = UiRig.Canvas();
        GameObject area = UiRig.Element(canvas, "move stick", 200f, 600f, 300f, 300f);
        area.AddComponent(new Image());
        var knobObject = new GameObject("knob", area.Transform);
        // Anchored to the middle of the area with no offset, so the knob's AnchoredPosition is
        // directly its displacement from the centre.
        knob = knobObject.AddComponent(RectTransform.At(new(0.5f, 0.5f), Vector2.Zero, new(80f, 80f)));
        stick = area.AddComponent(new Joystick { MovementRange = 100f, Knob = knob, KeyboardSource = JoystickSource.Move });
    }

    public void Dispose() => rig.Dispose();

    // Drag offset on the canvas (y down) -> value (y up), each axis clamped on its own.
    [Theory]
    [InlineData(50f, 0f, 0.5f, 0f)]
    [InlineData(0f, -50f, 0f, 0.5f)]        // dragging up the screen pushes up
    [InlineData(-25f, 75f, -0.25f, -0.75f)]
    [InlineData(140f, -30f, 1f, 0.3f)]      // beyond the range: only that axis clamps
    [InlineData(-400f, 400f, -1f, -1f)]     // far outside the area, still captured
    public void Dragging_reports_displacement_over_the_range_clamped_per_axis(float dx, float dy, float vx, float vy)
    {
        // A press at the exact centre has no displacement, so the stick is held with a zero value.
        // The second Press, with no release between, acts as a drag: an offset of (140, -30) gives
        // 140 / 100 clamped to 1 and 30 / 100 = 0.3 upwards.
        rig.Press(CX, CY);
        Assert.Equal(Vector2.Zero, stick.Value);
        Assert.True(stick.Pressed);

        rig.Press(CX + dx, CY + dy);

        Assert.Equal(vx, stick.Value.X, 4);
        Assert.Equal(vy, stick.Value.Y, 4);
        Assert.Equal(vx, stick.Horizontal, 4);
        Assert.Equal(vy, stick.Vertical, 4);
        // Anchored positions have y up like the value, so no sign changes here. The clamped value
        // is used, which keeps the knob within 100 units on each axis even when the pointer is
        // farther away.
        Assert.Equal(stick.Value * 100f, knob.AnchoredPosition);
    }

    [Fact]
    public void Release_snaps_the_value_and_the_knob_to_zero()
    {
        rig.Press(CX, CY);
        rig.Press(CX + 80f, CY - 80f);
        Assert.NotEqual(Vector2.Zero, stick.Value);

        rig.Release();

        Assert.Equal(Vector2.Zero, stick.Value);
        Assert.Equal(Vector2.Zero, knob.AnchoredPosition);
        Assert.False(stick.Pressed);
    }

    [Fact]
    public void Physics_steps_of_the_press_frame_already_read_the_new_value()
    {
        // The probe copies the stick's value during physics steps. If input were applied after the
        // steps of the same frame, the probe would still hold the zero from the press at the
        // centre.
        var probe = new GameObject("probe").AddComponent(new StepProbe { Stick = stick });
        rig.Press(CX, CY);

        rig.Press(CX + 100f, CY);

        Assert.Equal(1f, probe.LastStepValue.X, 4);
    }

    [Fact]
    public void Hiding_the_stick_while_held_zeroes_it()
    {
        rig.Press(CX, CY);
        rig.Press(CX + 60f, CY);

        // No release is sent, so deactivating the object must by itself drop the capture and clear
        // the value; otherwise a hidden stick would keep steering.
        stick.GameObject.SetActive(false);

        Assert.Equal(Vector2.Zero, stick.Value);
        Assert.False(stick.Pressed);
    }

    // Keys held -> value of a move stick.
    [Theory]
    [InlineData(new[] { Key.D }, 1f, 0f)]
    [InlineData(new[] { Key.A, Key.W }, -1f, 1f)]
    [InlineData(new[] { Key.Left, Key.Up }, -1f, 1f)]
    [InlineData(new[] { Key.Space }, 0f, 1f)]
    [InlineData(new[] { Key.Down }, 0f, -1f)]
    [InlineData(new[] { Key.A, Key.D }, 0f, 0f)]
    [InlineData(new[] { Key.I, Key.L }, 0f, 0f)]   // aim keys do not move
    public void Move_keys_feed_the_move_stick(Key[] held, float vx, float vy)
    {
        foreach (Key k in held) rig.Key(k, true);

        rig.Frame();

        // Keys add whole units per axis: A and D cancel to 0, and A with W gives (-1, 1) without
        // being shortened to unit length.
        Assert.Equal(new Vector2(vx, vy), stick.Value);
    }

    [Fact]
    public void Keys_feed_the_stick_only_while_the_pointer_does_not_hold_it()
    {
        rig.Press(CX, CY);
        rig.Key(Key.D, true);
        // D is down during this drag, yet the value's x stays 0: the pointer's displacement
        // replaces the keys and is not added to them.
        rig.Press(CX, CY - 50f);
        Assert.Equal(new Vector2(0f, 0.5f), stick.Value);

        rig.Release();

        // D is still held, so the keys take over as soon as the pointer lets go, with no extra
        // frame requested in between.
        Assert.Equal(new Vector2(1f, 0f), stick.Value);
        rig.Key(Key.D, false);
        rig.Frame();
        Assert.Equal(Vector2.Zero, stick.Value);
    }

    [Fact]
    public void A_stick_under_a_group_that_is_not_interactable_ignores_keys_and_pointer()
    {
        // The group goes on the canvas, the stick's parent, to show that the flag is inherited
        // from above.
        var group = stick.GameObject.Transform.Parent!.GameObject.AddComponent(new CanvasGroup { Interactable = false });
        rig.Key(Key.D, true);
        rig.Frame();
        Assert.Equal(Vector2.Zero, stick.Value);
        rig.Press(CX, CY);
        rig.Press(CX + 50f, CY);
        Assert.Equal(Vector2.Zero, stick.Value);
        rig.Release();

        // D has been down since before the group was blocked, so the value must return from the
        // held state, without a new key press.
        group.Interactable = true;
        rig.Frame();

        Assert.Equal(new Vector2(1f, 0f), stick.Value);
    }

    [Theory]
    [InlineData(0.1f, 0.1f, 0f, 0f)]      // inside the dead zone
    [InlineData(0.6f, -0.3f, 0.6f, -0.3f)]
    public void The_gamepad_stick_feeds_the_move_stick_beyond_its_dead_zone(float x, float y, float vx, float vy)
    {
        rig.Gamepad(new Vector2(x, y), Vector2.Zero, jump: false);

        rig.Frame();

        // Beyond the dead zone the input passes through unscaled, 0.6 staying 0.6, and gamepad y
        // already points up, so its sign is kept.
        Assert.Equal(vx, stick.Value.X, 4);
        Assert.Equal(vy, stick.Value.Y, 4);
    }

    [Fact]
    public void The_aim_stick_reads_ijkl_the_right_stick_and_the_mouse_direction_while_the_right_button_is_held()
    {
        // Turns the same stick into an aim stick. Each source is set back to neutral before the
        // next is tried, so a value cannot be left over from the previous one.
        stick.KeyboardSource = JoystickSource.Aim;

        rig.Key(Key.J, true);
        rig.Key(Key.I, true);
        rig.Frame();
        Assert.Equal(new Vector2(-1f, 1f), stick.Value);
        rig.Key(Key.J, false);
        rig.Key(Key.I, false);

        rig.Gamepad(Vector2.Zero, new Vector2(0f, -0.9f), jump: false);
        rig.Frame();
        Assert.Equal(new Vector2(0f, -0.9f), stick.Value);
        rig.Gamepad(Vector2.Zero, Vector2.Zero, jump: false);

        // The mouse direction is measured from this static point, not from the stick's centre. The
        // pointer ends 300 to the right and 400 above it, and dividing by the length 500 gives
        // (0.6, 0.8).
        Joystick.AimOrigin = new Vector2(1000f, 500f);
        rig.Secondary(true);
        rig.PointTo(1300f, 100f);   // right and up the screen: 3-4-5 triangle
        Assert.Equal(0.6f, stick.Value.X, 4);
        Assert.Equal(0.8f, stick.Value.Y, 4);

        rig.Secondary(false);
        rig.Frame();
        Assert.Equal(Vector2.Zero, stick.Value);
    }

    [Fact]
    public void The_press_flag_is_raised_by_a_press_and_stays_until_the_game_clears_it()
    {
        Assert.False(stick.WasPressed);
        rig.Press(CX, CY);
        rig.Release();
        // The flag outlives the press itself, so game code that looks after the release still
        // learns of it.
        Assert.True(stick.WasPressed);

        stick.WasPressed = false;
        rig.Frames(3);
        Assert.False(stick.WasPressed);

        rig.Key(Key.W, true);
        rig.Frame();
        Assert.True(stick.WasPressed);
    }

    /// <summary>
    /// Records what a component sees during a physics step. Stick has to be assigned in the
    /// initializer, since the step reads it without a null check.
    /// </summary>
    sealed class StepProbe : Component
    {
        public Joystick Stick = null!;
        public Vector2 LastStepValue;

        protected override void OnPhysicsStep() => LastStepValue = Stick.Value;
    }
}
