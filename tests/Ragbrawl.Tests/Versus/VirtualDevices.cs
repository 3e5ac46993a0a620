using System.Numerics;
using Ragbrawl.Platform;

namespace Ragbrawl.Tests.Versus;

/// <summary>
/// Injected devices for a headless run: pads that are plugged in, pressed and pulled out, and the
/// keys of both keyboard halves, held as a test says and written when the frame samples its input
/// (after any sampler already set, before the UI reads the sticks), so presses are seen as edges.
/// </summary>
internal sealed class VirtualDevices
{
    static readonly PadButton[] Buttons = Enum.GetValues<PadButton>();
    static readonly HalfAction[] Actions = Enum.GetValues<HalfAction>();

    readonly bool[] plugged = new bool[Gamepads.Slots];
    readonly Vector2[] left = new Vector2[Gamepads.Slots];
    readonly Vector2[] right = new Vector2[Gamepads.Slots];
    readonly HashSet<(int, PadButton)> buttons = new();
    readonly HashSet<(KeyboardHalf, HalfAction)> halves = new();
    readonly HashSet<Key> keys = new();
    readonly HashSet<Key> touched = new();
    readonly HashSet<InputDevice> handedOver = new();

    /// <summary>Stops writing a device, so that another driver (a scripted pilot) holds it alone.</summary>
    public void HandOver(InputDevice device) => handedOver.Add(device);

    public VirtualDevices()
    {
        Action? before = Runtime.SampleInput;
        Runtime.SampleInput = () =>
        {
            before?.Invoke();
            Apply();
        };
    }

    public void Plug(int pad, bool inserted = true) => plugged[pad] = inserted;

    public void Hold(int pad, PadButton button, bool down = true)
    {
        if (down) buttons.Add((pad, button));
        else buttons.Remove((pad, button));
    }

    public void Sticks(int pad, Vector2 move, Vector2 aim)
    {
        left[pad] = move;
        right[pad] = aim;
    }

    public void Hold(KeyboardHalf half, HalfAction action, bool down = true)
    {
        if (down) halves.Add((half, action));
        else halves.Remove((half, action));
    }

    public void Hold(Key key, bool down = true)
    {
        touched.Add(key);
        if (down) keys.Add(key);
        else keys.Remove(key);
    }

    /// <summary>Presses a pad button for one frame and lets go in the next.</summary>
    public void Tap(HeadlessHost host, int pad, PadButton button)
    {
        Hold(pad, button);
        host.Frame();
        Hold(pad, button, false);
        host.Frame();
    }

    public void Tap(HeadlessHost host, KeyboardHalf half, HalfAction action)
    {
        Hold(half, action);
        host.Frame();
        Hold(half, action, false);
        host.Frame();
    }

    public void Tap(HeadlessHost host, Key key)
    {
        Hold(key);
        host.Frame();
        Hold(key, false);
        host.Frame();
    }

    public void Tap(HeadlessHost host, InputDevice device)
    {
        if (device.IsKeyboard) Tap(host, device.Half, HalfAction.Jump);
        else Tap(host, device.Pad, PadButton.A);
    }

    void Apply()
    {
        for (int pad = 0; pad < Gamepads.Slots; pad++)
        {
            if (handedOver.Contains(InputDevice.Gamepad(pad))) continue;
            Gamepads.SetConnected(pad, plugged[pad]);
            if (!plugged[pad]) continue;
            Gamepads.SetSticks(pad, left[pad], right[pad]);
            foreach (PadButton b in Buttons) Gamepads.SetButton(pad, b, buttons.Contains((pad, b)));
        }
        foreach (KeyboardHalf half in Enum.GetValues<KeyboardHalf>())
            if (!handedOver.Contains(half == KeyboardHalf.Left ? InputDevice.LeftKeys : InputDevice.RightKeys))
                foreach (HalfAction a in Actions) KeyboardHalves.Set(half, a, halves.Contains((half, a)));
        foreach (Key key in touched) Input.SetKey(key, keys.Contains(key));
    }
}
