/*
 * Turns each frame's pointer sample into hover, press, drag, release and click calls on controls.
 * Update drives it: it finds the topmost entry of the hit list in use, resolves that to a control,
 * and handles hover first, then press or drag, then release. Sticks, the focused field and the
 * navigator follow, the last working on the same hits. The pressed control, the scroll view that
 * may take over its drag and the press point carry one gesture across frames.
 */
using System.Numerics;

namespace Ragbrawl.Platform.UI;

/// <summary>The UI's pointer pass of one world, run as an input system; <see cref="UiInput"/> is its facade.</summary>
internal sealed class UiPointer : IFrameSystem
{
    /// <summary>
    /// Canvas pixels the pointer must exceed before a press turns into scrolling: from (100, 100),
    /// a move to (106, 108) is exactly 10 and can still click, (107, 108) scrolls.
    /// </summary>
    const float DragThreshold = 10f;

    readonly UiState ui;
    readonly UiDrawList ownList;
    UiDrawList list;
    UiHitList source;
    bool registered;
    UiControl? hovered;
    UiControl? pressed;
    /// <summary>
    /// Only a candidate from the press on; scrolling tells that it has taken the drag. While
    /// scrolling is true this must not be null, so the two are reset together.
    /// </summary>
    ScrollView? dragScroll;
    bool scrolling;
    Vector2 pressPoint;
    InputField? focused;

    internal UiPointer(UiState ui)
    {
        this.ui = ui;
        ownList = new UiDrawList();
        list = ownList;
    }

    /// <summary>Where the pass finds its hits; the window uses the list it draws, the runner none.</summary>
    internal UiHitList Source
    {
        get => source;
        set
        {
            source = value;
            list = value == UiHitList.Drawn ? ui.DrawList : ownList;
            // Update no longer builds the list in this mode, so emptying it keeps ControlAt from
            // answering with hits of an earlier frame.
            if (value == UiHitList.None) ownList.Clear();
        }
    }

    /// <summary>Plays a UI sound by resource path (button clicks); the host sets it, headless it is unset.</summary>
    internal Action<string>? PlaySound;

    internal UiControl? Hovered => hovered;

    internal UiControl? PressedControl => pressed;

    internal GameObject? HoveredElement { get; private set; }

    internal InputField? FocusedField => focused;

    internal GameObject? HitTest(Vector2 canvasPoint)
    {
        // Outside Drawn mode the list is rebuilt on each call, so the answer fits the layout of
        // this moment and not that of the last input pass.
        if (source != UiHitList.Drawn) list.Build();
        int index = TopmostHit(canvasPoint);
        return index < 0 ? null : list.Hits[index].Element;
    }

    internal void EnsureRegistered(FrameLoop loop)
    {
        // Adding the system twice would run Update twice a frame. Clear leaves the flag set,
        // because the loop still holds this system.
        if (registered) return;
        registered = true;
        loop.AddInputSystem(this);
    }

    /// <summary>Drops a control that was disabled or deactivated from hover and press.</summary>
    internal void Forget(UiControl control)
    {
        if (hovered == control)
        {
            control.IsHovered = false;
            hovered = null;
        }
        if (pressed == control)
        {
            control.IsPointerDown = false;
            pressed = null;
            dragScroll = null;
            scrolling = false;
            // The press state is already reset here, so a handler that asks for the pressed
            // control finds none.
            control.OnPressCancelled();
        }
        // The scroll view was only a candidate for another control's press: that press goes on,
        // but can no longer turn into scrolling.
        if (dragScroll == control)
        {
            dragScroll = null;
            scrolling = false;
        }
    }

    internal void Focus(InputField field)
    {
        if (focused != null && focused != field) focused.DeactivateInputField();
        focused = field;
    }

    internal void Unfocus(InputField field)
    {
        // A late call from a field that has already lost the focus must not take it from its
        // successor.
        if (focused == field) focused = null;
    }

    public void Update(float scaledDelta, float unscaledDelta)
    {
        List<ScreenButton> screenButtons = ui.ScreenButtons;
        // Comes before the mode check, so screen buttons start their frame in a run without a
        // pointer too.
        for (int i = 0; i < screenButtons.Count; i++) screenButtons[i].BeginFrame(ui.Input);
        if (source == UiHitList.None)
        {
            UpdateSticksAndKeys();
            return;
        }

        if (source == UiHitList.BuiltByInput) list.Build();
        InputState input = ui.Input;
        Vector2 point = input.PointerPosition;
        int hitIndex = TopmostHit(point);
        UiHitEntry hit = hitIndex >= 0 ? list.Hits[hitIndex] : default;   // no element when nothing is hit
        HoveredElement = hit.Element;
        UiControl? target = hit.Element != null ? ControlOf(hit.Element) : null;

        // Over a row of an open list no control counts as hovered; the row is marked through
        // HoveredOption instead.
        UpdateHover(hit.Dropdown != null ? null : target);
        if (input.Wheel != 0f) ScrollOpenLists(input.Wheel);
        UpdateDropdownHover(hit);

        if (input.PointerPressed) Press(point, hit, target);
        else if (input.PointerHeld && pressed != null) Drag(point);
        // Tested after the press and not as its alternative, so a tap that starts and ends within
        // one frame still clicks.
        if (input.PointerReleased && pressed != null) Release(point, target);

        UpdateSticksAndKeys();
        // Runs last because the navigator reads this frame's Hovered and FocusedField.
        ui.Navigation.Update(list.Hits);
    }

    void UpdateSticksAndKeys()
    {
        List<Joystick> sticks = ui.Joysticks;
        for (int i = 0; i < sticks.Count; i++)
        {
            Joystick stick = sticks[i];
            if (stick.IsActiveAndEnabled) stick.UpdateFromKeys(ui);
        }
        focused?.ProcessKeys();
    }

    /// <summary>The interactable control that the pointer would reach at a canvas point (with this frame's list).</summary>
    internal UiControl? ControlAt(Vector2 canvasPoint)
    {
        int index = TopmostHit(canvasPoint);
        // A list row hides the controls beneath it from the navigator. IsInteractable is not
        // tested here; the navigator checks it before asking.
        if (index < 0 || list.Hits[index].Dropdown != null) return null;
        GameObject? element = list.Hits[index].Element;
        return element != null ? ControlOf(element) : null;
    }

    int TopmostHit(Vector2 canvasPoint)
    {
        List<UiHitEntry> hits = list.Hits;
        // Hits are in drawing order, so the walk from the end meets the topmost first.
        for (int i = hits.Count - 1; i >= 0; i--)
        {
            UiHitEntry h = hits[i];
            if (h.WorldSpace) continue;
            if (h.HasClip && !h.Clip.Contains(canvasPoint)) continue;
            // Clips are in y-down pixels like the point, but frames are y-up: with a flip height
            // of 1080, y 100 becomes 980.
            if (h.Frame.ContainsCanvasPoint(UiLayout.Flip(canvasPoint, h.FlipHeight))) return i;
        }
        return -1;
    }

    /// <summary>The nearest enabled control on the element or above it, within its canvas.</summary>
    static UiControl? ControlOf(GameObject element)
    {
        for (Transform? t = element.Transform; t != null; t = t.Parent)
        {
            IReadOnlyList<Component> components = t.GameObject.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is UiControl c && c.Enabled && !c.IsDestroyed) return c;
            // Tested after the components, so a control on the canvas object itself still counts,
            // but none above it does.
            if (t.GameObject.GetComponent<Canvas>() != null) break;
        }
        return null;
    }

    static ScrollView? ScrollViewOf(GameObject element)
    {
        for (Transform? t = element.Transform; t != null; t = t.Parent)
        {
            ScrollView? s = t.GameObject.GetComponent<ScrollView>();
            if (s != null && s.Enabled) return s;
            if (t.GameObject.GetComponent<Canvas>() != null) break;
        }
        return null;
    }

    void UpdateHover(UiControl? target)
    {
        // A control that turns non-interactable under a resting pointer loses its hover here; its
        // flag is cleared without an OnPointerExit.
        UiControl? now = target != null && target.IsInteractable ? target : null;
        if (now == hovered) return;
        UiControl? old = hovered;
        hovered = now;
        if (old != null)
        {
            old.IsHovered = false;
            if (old.IsInteractable) old.OnPointerExit();
        }
        if (now != null)
        {
            now.IsHovered = true;
            now.OnPointerEnter();
        }
    }

    void UpdateDropdownHover(UiHitEntry hit)
    {
        if (ui.Navigation.ShowFocus) return;   // the keys walk the open list's rows
        List<UiHitEntry> hits = list.Hits;
        for (int i = 0; i < hits.Count; i++)
        {
            Dropdown? d = hits[i].Dropdown;
            if (d != null) d.HoveredOption = d == hit.Dropdown ? hit.Option : -1;
        }
    }

    void Press(Vector2 point, UiHitEntry hit, UiControl? target)
    {
        pressPoint = point;
        scrolling = false;
        dragScroll = null;

        // An open drop-down list takes the press: a row picks it, anything else only closes the list.
        bool closedList = CloseOpenDropdowns(hit.Dropdown);
        if (hit.Dropdown != null)
        {
            // A row is chosen on the press, not the release, and no control becomes pressed by it.
            if (hit.Dropdown.IsInteractable) hit.Dropdown.Choose(hit.Option);
            return;
        }
        // Closing a list uses up the press, unless it landed on a drop-down, which goes on to be
        // pressed normally.
        if (closedList && target is not Dropdown) return;

        // Comes before the target checks, so a press on empty space or a non-interactable control
        // also ends typing.
        if (focused != null && focused != target) focused.DeactivateInputField();
        if (target == null || !target.IsInteractable) return;

        pressed = target;
        target.IsPointerDown = true;
        // A control that owns its drag gets no scroll candidate, so its moves keep going to
        // OnPointerDrag.
        if (!target.OwnsDrag && hit.Element != null)
        {
            dragScroll = target as ScrollView ?? ScrollViewOf(hit.Element);
            dragScroll?.BeginDrag(point);
        }
        target.OnPointerDown(point);
    }

    void Drag(Vector2 point)
    {
        UiControl control = pressed!;
        if (!control.IsActiveAndEnabled)
        {
            Forget(control);
            return;
        }
        if (dragScroll != null && !scrolling && Vector2.Distance(point, pressPoint) > DragThreshold)
        {
            // The scroll view takes the drag: the control under it loses its click.
            scrolling = true;
            if (control != dragScroll)
            {
                // The control is cancelled before the scroll view becomes the pressed one, so the
                // later release goes to the scroll view.
                control.IsPointerDown = false;
                control.OnPressCancelled();
                pressed = dragScroll;
                dragScroll.IsPointerDown = true;
            }
        }
        if (scrolling) dragScroll!.Drag(point);
        else control.OnPointerDrag(point);
    }

    void Release(Vector2 point, UiControl? target)
    {
        UiControl control = pressed!;
        // The gesture is cleared before any callback, so a handler that disables the control and
        // leads to Forget finds no press to cancel again.
        pressed = null;
        bool wasScrolling = scrolling;
        scrolling = false;
        dragScroll = null;
        control.IsPointerDown = false;
        if (!control.IsActiveAndEnabled) return;
        if (!control.IsInteractable)
        {
            control.OnPressCancelled();
            return;
        }
        control.OnPointerUp(point);
        // Interactability is tested again because OnPointerUp may have changed it. A release over
        // another control gives no click.
        if (!wasScrolling && target == control && control.IsInteractable) control.OnClick();
    }

    /// <summary>The wheel moves every open list, three rows a turn (away from the player scrolls up).</summary>
    void ScrollOpenLists(float turns)
    {
        int rows = -(int)MathF.Round(turns * 3f);
        // One turn gives -3 rows, but 0.1 rounds to 0; the smallest wheel step still moves one
        // row. The caller rules out zero turns.
        if (rows == 0) rows = turns > 0f ? -1 : 1;
        List<UiHitEntry> hits = list.Hits;
        for (int i = 0; i < hits.Count; i++)
        {
            Dropdown? d = hits[i].Dropdown;
            if (d == null || !d.IsOpen || hits[i].Option != d.TopRow) continue;
            d.ScrollBy(rows);
        }
    }

    /// <summary>Closes every open drop-down except the one whose row is pressed; true when one closed.</summary>
    bool CloseOpenDropdowns(Dropdown? keep)
    {
        bool closed = false;
        List<UiHitEntry> hits = list.Hits;
        for (int i = 0; i < hits.Count; i++)
        {
            Dropdown? d = hits[i].Dropdown;
            // An open list has an entry per row; the IsOpen test passes over the remaining rows
            // once it is closed.
            if (d == null || d == keep || !d.IsOpen) continue;
            d.Hide();
            closed = true;
        }
        return closed;
    }

    public void Clear()
    {
        // References are dropped without exit or cancel calls; the hit list mode stays as set.
        hovered = pressed = null;
        dragScroll = null;
        scrolling = false;
        focused = null;
        HoveredElement = null;
        ui.Clear();
    }
}
