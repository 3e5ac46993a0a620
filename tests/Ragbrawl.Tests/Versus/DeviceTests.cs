/*
 * Drives the device layer without a window: VirtualDevices scripts the pads and keyboard halves, a
 * host frame reads them in, and Devices and Gamepads are asked what they saw. The tests cover
 * isolation between devices, presses and steps that count once, unplugging, and the stick
 * thresholds. Scripted input shows only after the next host.Frame(), so the order is set, frame,
 * assert. The rebinding test needs no frames, as it works on KeyboardHalves directly.
 */
using System.Numerics;
using Ragbrawl.Platform;

namespace Ragbrawl.Tests.Versus;

/// <summary>The device layer: every pad with all its buttons, the two keyboard halves, and one device's reading never showing another's input.</summary>
public sealed class DeviceTests : IDisposable
{
    readonly HeadlessHost host = new(seed: 4);
    readonly VirtualDevices devices = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Gives indexes into Devices.All, so a device added to that list is tested without a change
    /// here.
    /// </summary>
    public static TheoryData<int> EachDevice()
    {
        var data = new TheoryData<int>();
        for (int i = 0; i < Devices.All.Length; i++) data.Add(i);
        return data;
    }

    /// <summary>Pushes everything of one device: both sticks (or all move and aim keys of one side) and the jump.</summary>
    void PushAll(InputDevice device)
    {
        if (device.IsKeyboard)
        {
            devices.Hold(device.Half, HalfAction.MoveRight);
            devices.Hold(device.Half, HalfAction.AimUp);
            devices.Hold(device.Half, HalfAction.Jump);
        }
        else
        {
            devices.Sticks(device.Pad, new Vector2(1f, 0f), new Vector2(0f, 1f));
            devices.Hold(device.Pad, PadButton.A);
        }
    }

    [Theory]
    [MemberData(nameof(EachDevice))]
    public void A_device_moves_its_own_sticks_and_no_other_devices(int index)
    {
        // All pads are plugged in, so a zero reading below means "not pushed" and not "absent".
        for (int pad = 0; pad < Gamepads.Slots; pad++) devices.Plug(pad);
        InputDevice pushed = Devices.All[index];
        PushAll(pushed);
        host.Frame();

        foreach (InputDevice device in Devices.All)
        {
            if (device == pushed)
            {
                // The sideways push gives (1, 0); the y of 1 comes from the jump that PushAll
                // holds as well, since a jump also reads as up on the move stick.
                Assert.Equal(new Vector2(1f, 1f), Devices.Move(device));
                Assert.Equal(new Vector2(0f, 1f), Devices.Aim(device));
                Assert.True(Devices.ConfirmPressed(device));
            }
            else
            {
                Assert.Equal(Vector2.Zero, Devices.Move(device));
                Assert.Equal(Vector2.Zero, Devices.Aim(device));
                Assert.False(Devices.ConfirmPressed(device), $"{device} saw the confirm of {pushed}");
            }
        }
    }

    [Fact]
    public void Every_button_of_every_pad_is_read_with_its_press_seen_once_and_an_unplugged_pad_holds_nothing()
    {
        // Pad indexes count from 0 while messages count from 1, so index 3 is "pad 4".
        devices.Plug(3);
        host.Frame();
        Assert.True(Gamepads.Arrived(3));
        foreach (PadButton button in Enum.GetValues<PadButton>())
        {
            devices.Hold(3, button);
            host.Frame();
            Assert.True(Gamepads.Pressed(3, button), $"{button} of pad 4 was not seen");
            Assert.False(Gamepads.Pressed(2, button));
            // The button is still down in this second frame, so Held stays true while Pressed,
            // which marks only the change, must be false again.
            host.Frame();
            Assert.True(Gamepads.Held(3, button));
            Assert.False(Gamepads.Pressed(3, button), $"{button} held counted as a second press");
            // The release is read in the next button's first frame, so one button goes up in the
            // same frame as the next goes down.
            devices.Hold(3, button, false);
        }

        // The trigger and both sticks are pushed and never let go, so the zeros after the unplug
        // come from the missing pad and not from idle input.
        devices.Hold(3, PadButton.RightTrigger);
        devices.Sticks(3, new Vector2(0.9f, 0f), new Vector2(0f, -0.9f));
        host.Frame();
        devices.Plug(3, false);
        host.Frame();

        Assert.True(Gamepads.Left(3));
        Assert.False(Devices.IsPresent(InputDevice.Gamepad(3)));
        Assert.False(Gamepads.Held(3, PadButton.RightTrigger));
        Assert.Equal(Vector2.Zero, Devices.Move(InputDevice.Gamepad(3)));
        Assert.Equal(Vector2.Zero, Devices.Aim(InputDevice.Gamepad(3)));
    }

    [Fact]
    public void A_small_stick_wobble_is_no_push_and_a_crossing_of_the_menu_threshold_is_one_step()
    {
        devices.Plug(1);
        // Offsets up to 0.15 have to read as exactly zero, not merely as small; the 0.8 further
        // down is well past the menu threshold.
        devices.Sticks(1, new Vector2(0.15f, -0.1f), new Vector2(0.1f, 0.1f));
        host.Frame();
        Assert.Equal(Vector2.Zero, Devices.Move(InputDevice.Gamepad(1)));
        Assert.Equal(Vector2.Zero, Devices.Aim(InputDevice.Gamepad(1)));

        devices.Sticks(1, new Vector2(-0.8f, 0f), new Vector2(0.8f, 0f));
        host.Frame();
        Assert.Equal(-1, Devices.MoveStep(InputDevice.Gamepad(1)));
        Assert.Equal(1, Devices.AimStep(InputDevice.Gamepad(1)));
        // The sticks have not moved, and staying past the threshold must not step a second time.
        host.Frame();
        Assert.Equal(0, Devices.MoveStep(InputDevice.Gamepad(1)));
        Assert.Equal(0, Devices.AimStep(InputDevice.Gamepad(1)));
    }

    [Fact]
    public void The_halves_defaults_share_no_key_and_rebinding_swaps_so_no_key_ever_drives_two_actions()
    {
        // The fixed seed repeats the same rebinds on every run, so a failure can be reproduced
        // from its round number.
        var random = new Random(9);
        string[] pool = ["W", "A", "S", "D", "T", "F", "G", "H", "Space", "Up", "Left", "Down", "Right", "I", "J", "K", "L", "Enter", "Q", "E", "Z", "X", "Escape"];
        for (int round = 0; round <= 200; round++)
        {
            var seen = new HashSet<string>();
            foreach (KeyboardHalf half in Enum.GetValues<KeyboardHalf>())
                foreach (HalfAction action in KeyboardHalves.Actions)
                {
                    // The check comes before the Bind of its round, so round 0 sees the starting
                    // keys and round n the result of n rebinds. seen covers both halves together,
                    // which makes a key shared between them fail too.
                    string key = KeyboardHalves.PhysicalKey(half, action);
                    Assert.True(seen.Add(key), $"after {round} rebinds {key} drives two actions");
                    Assert.NotEqual("Escape", key);
                }
            var h = (KeyboardHalf)random.Next(2);
            var a = KeyboardHalves.Actions[random.Next(KeyboardHalves.ActionCount)];
            string wanted = pool[random.Next(pool.Length)];
            // Escape is in the pool to be refused. Any other key is accepted even when another
            // action holds it, so Bind has to give that action a different key for the uniqueness
            // check to pass.
            Assert.Equal(wanted != "Escape", KeyboardHalves.Bind(h, a, wanted));
        }

        // The bindings are static, so this also clears away the random ones left by the loop.
        KeyboardHalves.ResetDefaults();
        Assert.Equal("Space", KeyboardHalves.PhysicalKey(KeyboardHalf.Left, HalfAction.Jump));
        Assert.Equal("Enter", KeyboardHalves.PhysicalKey(KeyboardHalf.Right, HalfAction.Jump));
    }
}
