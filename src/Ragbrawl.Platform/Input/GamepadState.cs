using System.Numerics;

namespace Ragbrawl.Platform;

/// <summary>One gamepad slot of one world: whether a pad is plugged in, its sticks and every button, this frame and the last.</summary>
internal sealed class GamepadState
{
    internal static readonly int ButtonCount = Enum.GetValues<PadButton>().Length;

    internal readonly bool[] Held = new bool[ButtonCount];
    internal readonly bool[] Previous = new bool[ButtonCount];
    internal bool Connected, WasConnected;
    internal Vector2 LeftStick, RightStick, PreviousLeft, PreviousRight;

    internal bool Pressed(PadButton button) => Connected && Held[(int)button] && !Previous[(int)button];

    internal void BeginSample()
    {
        Array.Copy(Held, Previous, ButtonCount);
        WasConnected = Connected;
        PreviousLeft = LeftStick;
        PreviousRight = RightStick;
    }

    /// <summary>An unplugged pad holds nothing.</summary>
    internal void Unplug()
    {
        Connected = false;
        Array.Clear(Held);
        LeftStick = RightStick = Vector2.Zero;
    }
}
