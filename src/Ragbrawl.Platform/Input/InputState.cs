using System.Numerics;

namespace Ragbrawl.Platform;

/// <summary>The input of the current frame in one world; <see cref="Input"/> is its facade.</summary>
internal sealed class InputState
{
    internal static readonly int KeyCount = Enum.GetValues<Key>().Length;

    internal readonly bool[] Held = new bool[KeyCount];
    internal readonly bool[] Previous = new bool[KeyCount];
    internal readonly System.Text.StringBuilder Typed = new();
    internal bool PointerHeld, PointerPrevious, GamepadJump, GamepadJumpPrevious, GamepadBack, GamepadBackPrevious;
    internal Vector2 PointerPosition;
    internal bool SecondaryHeld;
    internal Vector2 LeftStick;
    internal Vector2 RightStick;
    internal string? PressedKeyName;

    /// <summary>The gamepad slots, every button of every pad.</summary>
    internal readonly GamepadState[] Pads = [new(), new(), new(), new()];

    /// <summary>The actions of the two keyboard halves held now and last frame, half by half.</summary>
    internal readonly bool[] HalfHeld = new bool[2 * KeyboardHalves.ActionCount];
    internal readonly bool[] HalfPrevious = new bool[2 * KeyboardHalves.ActionCount];
    /// <summary>Turns of the mouse wheel this frame, positive away from the player.</summary>
    internal float Wheel;

    internal bool IsHeld(Key key) => Held[(int)key];

    internal bool KeyDown(Key key) => Held[(int)key] && !Previous[(int)key];

    internal bool KeyUp(Key key) => !Held[(int)key] && Previous[(int)key];

    internal bool BackPressed => KeyDown(Key.Escape) || (GamepadBack && !GamepadBackPrevious) || AnyPadPressed(PadButton.B);

    /// <summary>A button went down this frame on any pad.</summary>
    internal bool AnyPadPressed(PadButton button)
    {
        for (int i = 0; i < Pads.Length; i++)
            if (Pads[i].Pressed(button)) return true;
        return false;
    }

    internal bool PointerPressed => PointerHeld && !PointerPrevious;

    internal bool PointerReleased => !PointerHeld && PointerPrevious;

    internal bool GamepadJumpPressed => GamepadJump && !GamepadJumpPrevious;

    internal void BeginSample()
    {
        Array.Copy(Held, Previous, KeyCount);
        PointerPrevious = PointerHeld;
        GamepadJumpPrevious = GamepadJump;
        GamepadBackPrevious = GamepadBack;
        Typed.Clear();
        PressedKeyName = null;
        for (int i = 0; i < Pads.Length; i++) Pads[i].BeginSample();
        Array.Copy(HalfHeld, HalfPrevious, HalfHeld.Length);
        Wheel = 0f;
    }
}
