using System.Numerics;

using Ragbrawl.Platform.Rendering;

namespace Ragbrawl.Platform.UI;

/// <summary>Keyboard and gamepad navigation of one world; <see cref="UiNavigation"/> is its facade.</summary>
internal sealed class UiNavigator
{
    const float StickThreshold = 0.6f;
    const float StickRepeatSeconds = 0.35f;

    readonly UiState ui;
    readonly List<UiControl> reachable = new();
    readonly List<Rect> bounds = new();
    UiControl? focused;
    Vector2 lastPointer;
    bool pointerSeen;
    int settleFrames;
    Vector2 stickDirection;
    float stickRepeat;

    internal UiNavigator(UiState ui) => this.ui = ui;

    internal Color FocusColor = Color.FromHex("#FFD23F");

    internal float FocusWidth = 7f;

    internal bool ShowFocus { get; private set; } = true;

    internal UiControl? Focused => focused;

    internal void Focus(UiControl? control)
    {
        if (focused != null) focused.HasNavigationFocus = false;
        focused = control;
        if (control != null) control.HasNavigationFocus = true;
    }

    internal void Forget(UiControl control)
    {
        if (focused == control) Focus(null);
    }

    internal void Clear()
    {
        Focus(null);
        reachable.Clear();
        bounds.Clear();
        ShowFocus = true;
        pointerSeen = false;
        settleFrames = 0;
        stickDirection = Vector2.Zero;
        stickRepeat = 0f;
    }

    /// <summary>One frame of navigation, after the pointer was handled (the draw list is built).</summary>
    internal void Update(List<UiHitEntry> hits)
    {
        InputState input = ui.Input;
        Vector2 pointer = input.PointerPosition;
        bool moved = pointerSeen && Vector2.DistanceSquared(pointer, lastPointer) > 4f;
        if (input.PointerPressed || moved) ShowFocus = false;
        lastPointer = pointer;
        // The window reports the pointer only from its second frame on: that first jump is no move.
        settleFrames++;
        pointerSeen = settleFrames >= 2;

        CollectReachable(hits);
        if (focused != null && IndexOf(focused) < 0) Focus(null);

        Vector2 move = MoveRequest(input);
        bool press = input.KeyDown(Key.Enter) || input.KeyDown(Key.Space) || input.GamepadJumpPressed || input.AnyPadPressed(PadButton.A);
        if (input.BackPressed && ui.Pointer.FocusedField == null) BackAction.RunTopmost(ui.BackActions);
        if (move == Vector2.Zero && !press)
        {
            if (ShowFocus && focused == null) Focus(Default());
            return;
        }
        if (ui.Pointer.FocusedField != null) return;   // typing owns the keys

        if (!ShowFocus)
        {
            // The first key after the pointer starts on the hovered control (else where the focus was,
            // else on the screen's main choice) and only shows the focus, unless it presses.
            ShowFocus = true;
            UiControl? hovered = ui.Pointer.Hovered;
            Focus(hovered != null && IndexOf(hovered) >= 0 ? hovered : focused ?? Default());
            if (!press) return;
        }
        else if (focused == null)
        {
            Focus(Default());
        }
        if (focused == null) return;
        if (move != Vector2.Zero) Focus(Neighbour(focused, move) ?? focused);
        else if (focused.IsInteractable) focused.OnClick();
    }

    /// <summary>Buttons and toggles that are interactable and on top where they stand.</summary>
    void CollectReachable(List<UiHitEntry> hits)
    {
        reachable.Clear();
        bounds.Clear();
        for (int i = 0; i < hits.Count; i++)
        {
            UiHitEntry h = hits[i];
            if (h.WorldSpace || h.Dropdown != null || h.Element == null) continue;
            UiControl? control = h.Element.GetComponent<UiControl>();
            if (control == null || !control.PressableByKeys || !control.Navigable || !control.IsInteractable) continue;
            if (IndexOf(control) >= 0) continue;
            Rect r = UiLayout.Bounds(h.Frame, h.FlipHeight);
            if (h.HasClip) r = Rect.Intersect(r, h.Clip);
            if (r.Width <= 0f || r.Height <= 0f) continue;
            if (ui.Pointer.ControlAt(r.Center) != control) continue;
            reachable.Add(control);
            bounds.Add(r);
        }
    }

    int IndexOf(UiControl control)
    {
        for (int i = 0; i < reachable.Count; i++)
            if (reachable[i] == control) return i;
        return -1;
    }

    /// <summary>The control marked as the default, else the top-left one.</summary>
    UiControl? Default()
    {
        int best = -1;
        for (int i = 0; i < reachable.Count; i++)
        {
            if (reachable[i].DefaultFocus) return reachable[i];
            if (best < 0 || ReadsBefore(bounds[i], bounds[best])) best = i;
        }
        return best < 0 ? null : reachable[best];
    }

    static bool ReadsBefore(Rect a, Rect b)
    {
        if (MathF.Abs(a.Center.Y - b.Center.Y) > 1f) return a.Center.Y < b.Center.Y;
        return a.Center.X < b.Center.X;
    }

    /// <summary>A step of the focus this frame, in canvas directions (y down); zero for none.</summary>
    Vector2 MoveRequest(InputState input)
    {
        if (input.KeyDown(Key.Up)) return new Vector2(0f, -1f);
        if (input.KeyDown(Key.Down) || input.KeyDown(Key.Tab)) return new Vector2(0f, 1f);
        if (input.KeyDown(Key.Left)) return new Vector2(-1f, 0f);
        if (input.KeyDown(Key.Right)) return new Vector2(1f, 0f);
        if (input.AnyPadPressed(PadButton.DPadUp)) return new Vector2(0f, -1f);
        if (input.AnyPadPressed(PadButton.DPadDown)) return new Vector2(0f, 1f);
        if (input.AnyPadPressed(PadButton.DPadLeft)) return new Vector2(-1f, 0f);
        if (input.AnyPadPressed(PadButton.DPadRight)) return new Vector2(1f, 0f);

        Vector2 stick = input.LeftStick;
        Vector2 direction = Vector2.Zero;
        if (MathF.Abs(stick.X) >= StickThreshold || MathF.Abs(stick.Y) >= StickThreshold)
            direction = MathF.Abs(stick.X) > MathF.Abs(stick.Y) ? new Vector2(MathF.Sign(stick.X), 0f) : new Vector2(0f, -MathF.Sign(stick.Y));
        if (direction == Vector2.Zero)
        {
            stickDirection = Vector2.Zero;
            return Vector2.Zero;
        }
        if (direction != stickDirection)
        {
            stickDirection = direction;
            stickRepeat = StickRepeatSeconds;
            return direction;
        }
        stickRepeat -= Time.UnscaledDeltaTime;
        if (stickRepeat > 0f) return Vector2.Zero;
        stickRepeat = StickRepeatSeconds;
        return direction;
    }

    /// <summary>The nearest reachable control in a direction, sideways distance counting double.</summary>
    UiControl? Neighbour(UiControl from, Vector2 direction)
    {
        int at = IndexOf(from);
        if (at < 0) return null;
        Vector2 origin = bounds[at].Center;
        int best = -1;
        float bestScore = float.MaxValue;
        for (int i = 0; i < reachable.Count; i++)
        {
            if (i == at) continue;
            Vector2 d = bounds[i].Center - origin;
            float along = Vector2.Dot(d, direction);
            if (along <= 1f) continue;
            float across = MathF.Abs(d.X * direction.Y - d.Y * direction.X);
            float score = along + 2f * across;
            if (score < bestScore)
            {
                bestScore = score;
                best = i;
            }
        }
        return best < 0 ? null : reachable[best];
    }
}
