using Ragbrawl.Foundation.Settings;
using Ragbrawl.Platform;
using Ragbrawl.Platform.UI;

namespace Ragbrawl.Match;

/// <summary>
/// Shows the on-screen sticks and jump button only while the pointer plays: keyboard or gamepad play
/// fades them out (they keep working, so the keys still move the fighter), a press of the pointer
/// near them brings them back. The game setting can keep them always on or always off.
/// </summary>
public sealed class TouchControlsFader : Component
{
    /// <summary>Opacity change per second of real time.</summary>
    const float FadeRate = 4f;

    /// <summary>A press below this canvas height (y down) and left or right of the middle band counts as near the controls.</summary>
    const float NearTop = 1080f * 0.5f, MiddleLeft = 640f, MiddleRight = 1280f;

    [ProcessWide("the keys that count as play, never written")]
    static readonly Key[] playKeys = [Key.A, Key.D, Key.W, Key.S, Key.I, Key.J, Key.K, Key.L, Key.Space, Key.Left, Key.Right, Key.Up, Key.Down];

    public CanvasGroup? group;

    /// <summary>Whether the controls are meant to show now (before the fade catches up).</summary>
    public bool Shown { get; private set; }

    protected override void OnCreated() => group ??= GetComponent<CanvasGroup>();

    protected override void OnFrame()
    {
        if (group == null) return;
        TouchControlsMode mode = GameSettings.Instance.touchControls;
        if (mode == TouchControlsMode.Always) Shown = true;
        else if (mode == TouchControlsMode.Never) Shown = false;
        else if (PressedNear()) Shown = true;
        else if (KeysOrGamepadUsed()) Shown = false;

        float target = Shown ? 1f : 0f;
        float step = FadeRate * Time.UnscaledDeltaTime;
        group.Alpha = group.Alpha < target ? MathF.Min(target, group.Alpha + step) : MathF.Max(target, group.Alpha - step);
        // Hidden for good, they let the pointer through; hidden in auto mode they still catch it, so a press brings them back.
        group.BlocksRaycasts = mode != TouchControlsMode.Never;
    }

    static bool PressedNear()
    {
        if (!Input.PointerPressed) return false;
        System.Numerics.Vector2 p = Input.PointerPosition;
        return p.Y >= NearTop && (p.X <= MiddleLeft || p.X >= MiddleRight);
    }

    static bool KeysOrGamepadUsed()
    {
        for (int i = 0; i < playKeys.Length; i++)
            if (Input.GetKeyDown(playKeys[i])) return true;
        return Input.LeftStick != System.Numerics.Vector2.Zero || Input.RightStick != System.Numerics.Vector2.Zero || Input.GamepadJumpPressed;
    }
}
