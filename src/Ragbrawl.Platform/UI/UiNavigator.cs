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
    readonly List<UiControl> order = new();
    // The focus each open screen or panel had when another came over it, to give it back on return.
    readonly Dictionary<BackAction, UiControl> focusOf = new();
    UiControl? screenFocus;   // the same for the screen under every panel
    // A control to give the focus back to once it is in reach again (a closing panel's veil still fades over it).
    UiControl? pendingBack;
    int pendingFrames;
    BackAction? scope;
    bool scopeSeen;
    UiControl? focused;
    Vector2 lastFocusCenter;
    bool focusLost;
    Vector2 lastPointer;
    bool pointerSeen;
    int settleFrames;
    Vector2 stickDirection;
    float stickRepeat;

    readonly Comparison<UiControl> compareReading;

    internal UiNavigator(UiState ui)
    {
        this.ui = ui;
        compareReading = CompareReading;
    }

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
        if (focused != control) return;
        Focus(null);
        focusLost = true;
    }

    /// <summary>While set (a field waits for a key to bind), the keys belong to it: no move, press or back.</summary>
    internal bool KeysCaptured;

    internal void Clear()
    {
        Focus(null);
        reachable.Clear();
        bounds.Clear();
        order.Clear();
        focusOf.Clear();
        screenFocus = null;
        pendingBack = null;
        focusLost = false;
        scope = null;
        scopeSeen = false;
        KeysCaptured = false;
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

        BackAction? top = BackAction.Topmost(ui.BackActions);
        CollectReachable(hits, top);
        if (!scopeSeen || top != scope) ChangeScope(top);
        if (pendingBack != null)
        {
            if (IndexOf(pendingBack) >= 0) Focus(pendingBack);
            if (IndexOf(pendingBack) >= 0 || --pendingFrames <= 0) pendingBack = null;
        }
        if ((focused != null && IndexOf(focused) < 0) || (focused == null && focusLost))
        {
            // The focused control went away under the focus (a BUY that became USE): the nearest one takes it.
            Focus(ShowFocus ? Nearest(lastFocusCenter) : null);
        }
        focusLost = false;
        if (focused != null) lastFocusCenter = bounds[IndexOf(focused)].Center;
        if (KeysCaptured) return;

        if (focused is Dropdown { IsOpen: true } open && ui.Pointer.FocusedField == null)
        {
            DropdownKeys(open, input);
            return;
        }

        Vector2 move = MoveRequest(input);
        int tab = input.KeyDown(Key.Tab) ? (input.IsHeld(Key.LeftShift) || input.IsHeld(Key.RightShift) ? -1 : 1) : 0;
        bool press = input.KeyDown(Key.Enter) || input.KeyDown(Key.MenuSpace) || input.GamepadJumpPressed || input.AnyPadPressed(PadButton.A);
        if (input.BackPressed && ui.Pointer.FocusedField == null) BackAction.RunTopmost(ui.BackActions);
        if (move == Vector2.Zero && tab == 0 && !press)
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
            if (tab != 0) return;
        }
        if (focused == null) return;
        pendingBack = null;
        if (tab != 0) Focus(InReadingOrder(focused, tab));
        else if (move != Vector2.Zero) Focus(Neighbour(focused, move) ?? focused);
        else if (focused.IsInteractable) Press(focused);
    }

    /// <summary>A press of the focused control; a drop-down opens with its chosen row marked.</summary>
    static void Press(UiControl control)
    {
        control.OnClick();
        if (control is Dropdown { IsOpen: true } d) d.HoveredOption = Math.Max(d.Value, d.FirstShown);
    }

    /// <summary>An open list under the keys: up and down walk its rows, Enter picks, Escape or Tab closes it.</summary>
    void DropdownKeys(Dropdown open, InputState input)
    {
        ShowFocus = true;
        int count = open.Options.Count, first = open.FirstShown;
        int at = Math.Clamp(open.HoveredOption < 0 ? open.Value : open.HoveredOption, first, Math.Max(first, count - 1));
        Vector2 move = MoveRequest(input);
        if (move.Y < 0f) open.HoveredOption = Math.Max(first, at - 1);
        else if (move.Y > 0f) open.HoveredOption = Math.Min(count - 1, at + 1);
        else if (input.KeyDown(Key.Enter) || input.KeyDown(Key.MenuSpace) || input.GamepadJumpPressed) open.Choose(at);
        else if (input.BackPressed || input.KeyDown(Key.Tab)) open.Hide();
        if (open.IsOpen && open.HoveredOption >= 0) open.EnsureVisible(open.HoveredOption);
    }

    /// <summary>
    /// A new screen or panel came on top, or the top one left: the focus moves into the new top (back
    /// where it was, when it was there before), and the one that was on top remembers its own.
    /// </summary>
    void ChangeScope(BackAction? top)
    {
        if (scope == null) screenFocus = focused;
        else if (focused != null && !scope.IsDestroyed) focusOf[scope] = focused;
        scope = top;
        scopeSeen = true;
        UiControl? back = null;
        if (top == null) back = screenFocus;
        else if (focusOf.Remove(top, out UiControl? kept)) back = kept;
        pendingBack = null;
        if (back != null && !back.IsDestroyed && IndexOf(back) < 0)
        {
            // Still under the veil of the panel on its way out: it takes the focus once in reach.
            pendingBack = back;
            pendingFrames = 90;
            back = null;
        }
        Focus(back != null && IndexOf(back) >= 0 ? back : Default());
        // Panels that are gone leave nothing behind.
        foreach (BackAction a in focusOf.Keys)
        {
            if (!a.IsDestroyed) continue;
            focusOf.Remove(a);
            break;
        }
    }

    /// <summary>The next (step 1) or previous (step -1) reachable control in reading order, wrapping round.</summary>
    UiControl InReadingOrder(UiControl from, int step)
    {
        order.Clear();
        for (int i = 0; i < reachable.Count; i++) order.Add(reachable[i]);
        order.Sort(compareReading);
        int at = order.IndexOf(from);
        if (at < 0 || order.Count == 0) return from;
        return order[((at + step) % order.Count + order.Count) % order.Count];
    }

    int CompareReading(UiControl a, UiControl b)
    {
        if (a == b) return 0;
        Rect ra = bounds[IndexOf(a)], rb = bounds[IndexOf(b)];
        return ReadsBefore(ra, rb) ? -1 : ReadsBefore(rb, ra) ? 1 : 0;
    }

    /// <summary>
    /// Buttons, toggles and drop-downs that are interactable and on top where they stand, inside the
    /// topmost panel with a back action (so the focus never leaves an open panel for the corners of
    /// the screen below it); every one on top when that panel holds none.
    /// </summary>
    void CollectReachable(List<UiHitEntry> hits, BackAction? top)
    {
        Collect(hits, top?.Transform);
        if (top != null && reachable.Count == 0) Collect(hits, null);
    }

    void Collect(List<UiHitEntry> hits, Transform? within)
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
            if (within != null && !control.Transform.IsChildOf(within)) continue;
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

    /// <summary>The reachable control whose centre lies nearest a point, or none.</summary>
    UiControl? Nearest(Vector2 point)
    {
        int best = -1;
        float bestDistance = float.MaxValue;
        for (int i = 0; i < reachable.Count; i++)
        {
            float d = Vector2.DistanceSquared(bounds[i].Center, point);
            if (d >= bestDistance) continue;
            bestDistance = d;
            best = i;
        }
        return best < 0 ? null : reachable[best];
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
        if (input.KeyDown(Key.Down)) return new Vector2(0f, 1f);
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
