/*
 * Flattens the live object tree into draw items and pointer targets. Build sorts the root
 * canvases, then Visit walks each tree depth first, handing every object a WalkState by value that
 * gathers frame, alpha, group flags and clip on the way down. The Add methods turn components into
 * items through Placed, which converts a y-up frame into a y-down pixel rectangle. Open drop-downs
 * are only noted during the walk and get their rows after it, so the canvas's other elements
 * cannot cover them. Building also writes back to controls, whose groupInteractable is refreshed
 * here.
 */
using System.Numerics;

using Ragbrawl.Platform.Rendering;

namespace Ragbrawl.Platform.UI;

/// <summary>
/// What the UI looks like now, ready to draw: every visible canvas in drawing order (screen-space
/// canvases by sorting order, then world-space ones) and, per canvas, every element in drawing order
/// (tree order, parents before children; later items lie on top). Call <see cref="Build"/> once per
/// frame after the frame ran, then draw <see cref="Canvases"/> in order. Building reuses its lists and
/// allocates nothing once warm.
/// </summary>
public sealed class UiDrawList
{
    readonly List<Canvas> order = new();
    /// <summary>
    /// Filled by Visit and emptied before each canvas, so a drop-down's rows land in the item range
    /// of its own canvas.
    /// </summary>
    readonly List<Dropdown> openDropdowns = new();

    /// <summary>The current world's list, for the window to rebuild every frame.</summary>
    public static UiDrawList Shared => World.Current.Ui.DrawList;

    /// <summary>
    /// Each entry addresses a slice of Items, so the two lists are only meaningful together and
    /// until the next Clear.
    /// </summary>
    public List<UiDrawCanvas> Canvases { get; } = new();

    public List<UiDrawItem> Items { get; } = new();

    /// <summary>Elements that catch the pointer, in drawing order (for hit-testing).</summary>
    internal List<UiHitEntry> Hits { get; } = new();

    public void Build()
    {
        Clear();
        UiState ui = World.Current.Ui;
        SortCanvases(ui.Canvases);
        foreach (Canvas canvas in order)
        {
            // Taken before the walk, so the difference in count afterwards covers walked elements
            // and drop-down rows alike.
            int first = Items.Count;
            bool world = canvas.WorldSpace;
            float flip = UiLayout.FlipHeight(canvas);
            // Every canvas starts opaque, interactive, blocking and unclipped; nothing carries
            // over from the canvas before it.
            var state = new WalkState(UiLayout.RootFrame(canvas), 1f, true, true, false, default, flip, world);
            openDropdowns.Clear();
            Visit(canvas.GameObject, state, isRoot: true);
            for (int i = 0; i < openDropdowns.Count; i++) AddDropdownList(openDropdowns[i], flip, world);
            Canvases.Add(new UiDrawCanvas
            {
                Canvas = canvas,
                WorldSpace = world,
                FirstItem = first,
                ItemCount = Items.Count - first,
                Size = world ? canvas.LayoutSize : ui.ReferenceSize,
            });
        }
    }

    /// <summary>Empties the list (it keeps no element of a finished frame).</summary>
    public void Clear()
    {
        Canvases.Clear();
        Items.Clear();
        Hits.Clear();
    }

    /// <summary>Root canvases that are active and enabled: screen-space ones by sorting order and creation, then world-space ones.</summary>
    void SortCanvases(List<Canvas> all)
    {
        order.Clear();
        for (int i = 0; i < all.Count; i++)
        {
            Canvas c = all[i];
            if (!c.IsActiveAndEnabled || c.IsDestroyed || !c.IsRoot) continue;
            // Insertion keeps equal keys in creation order.
            int at = order.Count;
            while (at > 0 && Before(c, order[at - 1])) at--;
            order.Insert(at, c);
        }
    }

    /// <summary>
    /// The strict comparison is false for equal keys, which stops the insertion loop behind an
    /// equal canvas. Space is compared first: a screen-space canvas with order 9 still comes before
    /// a world-space one with order 0.
    /// </summary>
    static bool Before(Canvas a, Canvas b)
    {
        if (a.WorldSpace != b.WorldSpace) return !a.WorldSpace;
        return a.SortingOrder < b.SortingOrder;
    }

    readonly record struct WalkState(UiFrame Frame, float Alpha, bool Interactable, bool Blocks, bool HasClip, Rect Clip, float Flip, bool World);

    void Visit(GameObject go, WalkState parent, bool isRoot)
    {
        // Returning here skips the whole subtree, so controls below a hidden object keep the
        // groupInteractable of their last visit.
        if (!go.ActiveInHierarchy || go.IsDestroyed) return;
        IReadOnlyList<Component> components = go.Components;

        UiFrame frame = parent.Frame;
        // The root's frame already came in with the state; only objects below it are laid out
        // inside their parent. One without a RectTransform passes its parent's frame on to its
        // children.
        if (!isRoot)
        {
            RectTransform? rt = go.GetComponent<RectTransform>();
            if (rt != null) frame = parent.Frame.Child(rt);
        }

        float alpha = parent.Alpha;
        bool interactable = parent.Interactable, blocks = parent.Blocks;
        // Groups are gathered in a pass of their own, so a CanvasGroup affects its object's
        // graphics and controls even when it is listed after them.
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is CanvasGroup g && g.Enabled && !g.IsDestroyed)
            {
                // Alpha multiplies down the tree, so 0.5 inside 0.5 gives 0.25, while one false
                // flag holds for everything beneath it.
                alpha *= Math.Clamp(g.Alpha, 0f, 1f);
                interactable &= g.Interactable;
                blocks &= g.BlocksRaycasts;
            }
        }
        var state = new WalkState(frame, alpha, interactable, blocks, parent.HasClip, parent.Clip, parent.Flip, parent.World);

        bool clipsChildren = false;
        for (int i = 0; i < components.Count; i++)
        {
            Component c = components[i];
            if (!c.Enabled || c.IsDestroyed) continue;
            switch (c)
            {
                case Image image:
                    AddImage(image, state);
                    // The hit does not depend on AddImage having drawn anything: a fully
                    // transparent image with RaycastTarget still catches the pointer.
                    if (image.RaycastTarget && blocks) AddHit(go, state);
                    break;
                case Text text:
                    AddText(text, state);
                    if (text.RaycastTarget && blocks) AddHit(go, state);
                    break;
                case UiControl control:
                    // IsInteractable reads this field, so a change to a group reaches the control
                    // only at the next Build.
                    control.groupInteractable = interactable;
                    if (blocks) AddHit(go, state);
                    if (control.HasNavigationFocus && UiNavigation.ShowFocus && !state.World) AddFocusRing(go, state);
                    if (control is ScrollView) clipsChildren = true;
                    if (control is Dropdown { IsOpen: true } dropdown)
                    {
                        // The rows are built after the walk, when this state is gone, so the alpha
                        // is kept on the drop-down.
                        dropdown.listAlpha = alpha;
                        openDropdowns.Add(dropdown);
                    }
                    break;
            }
        }

        // Applied after the component loop, so the scroll view's own graphics and hit area keep
        // the outer clip and only its children are cut to its bounds. Nested views intersect,
        // leaving the area common to both.
        if (clipsChildren)
        {
            Rect bounds = UiLayout.Bounds(frame, state.Flip);
            state = state with { HasClip = true, Clip = state.HasClip ? Rect.Intersect(state.Clip, bounds) : bounds };
        }

        Transform t = go.Transform;
        for (int i = 0; i < t.ChildCount; i++) Visit(t.GetChild(i).GameObject, state, isRoot: false);
    }

    void AddHit(GameObject go, in WalkState state) => Hits.Add(new UiHitEntry
    {
        Frame = state.Frame,
        FlipHeight = state.Flip,
        HasClip = state.HasClip,
        Clip = state.Clip,
        Element = go,
        WorldSpace = state.World,
    });

    /// <summary>The ring around the focused control, a little outside its rectangle.</summary>
    void AddFocusRing(GameObject go, in WalkState state)
    {
        UiDrawItem placed = Placed(UiDrawKind.Image, state, new Color(0f, 0f, 0f, 0f), out float scale);
        // With a FocusWidth of 3 and a scale of 2 the ring lies (3 + 5) * 2 = 16 pixels outside on
        // each side. Growing all sides equally leaves Center valid for rotation.
        float grow = (UiNavigation.FocusWidth + 5f) * scale;
        Rect r = placed.Rect;
        float corner = go.GetComponent<Image>()?.CornerRadius ?? 0f;
        Items.Add(placed with
        {
            Rect = new Rect(r.X - grow, r.Y - grow, r.Width + 2f * grow, r.Height + 2f * grow),
            FillAmount = 1f,
            CornerRadius = corner * scale + grow,
            Outline = UiNavigation.FocusColor.WithAlpha(UiNavigation.FocusColor.A * state.Alpha),
            OutlineWidth = UiNavigation.FocusWidth * scale,
            Source = go,
        });
    }

    void AddImage(Image image, in WalkState state)
    {
        Color color = image.Color;
        // A button tints only the image that is its TargetGraphic; other images on the same object
        // keep their colour.
        Button? tint = image.tintedBy ?? image.GameObject.GetComponent<Button>();
        if (tint != null && tint.TargetGraphic == image) color *= tint.CurrentTint;
        color = color.WithAlpha(color.A * state.Alpha);
        // An invisible fill is skipped unless an outline with some alpha remains to be drawn.
        if (color.A <= 0f && image.Outline is not Color { A: > 0f }) return;
        UiDrawItem placed = Placed(UiDrawKind.Image, state, color, out float scale);
        Color? outline = image.Outline is Color o ? o.WithAlpha(o.A * state.Alpha) : null;
        Items.Add(placed with
        {
            Picture = image.Picture,
            Fill = image.Fill,
            FillAmount = Math.Clamp(image.FillAmount, 0f, 1f),
            CornerRadius = image.CornerRadius * scale,
            Outline = outline,
            OutlineWidth = image.OutlineWidth * scale,
            Source = image.GameObject,
        });
    }

    void AddText(Text text, in WalkState state)
    {
        Color color = text.Color.WithAlpha(text.Color.A * state.Alpha);
        // Tests the groups' alpha rather than the text colour's, because runs with their own
        // colour can show even when the base colour is transparent.
        if (state.Alpha <= 0f) return;
        List<RichTextRun> runs = text.GetRuns();
        if (runs.Count == 0) return;
        Items.Add(Placed(UiDrawKind.Text, state, color, out _) with
        {
            Runs = runs,
            FontSize = text.FontSize * state.Frame.AxisY.Length(),
            Alignment = text.Alignment,
            WordWrap = text.WordWrap,
            Source = text.GameObject,
        });
    }

    /// <summary>The open list of a drop-down: one row per option below the control, on top of its canvas.</summary>
    void AddDropdownList(Dropdown dropdown, float flip, bool world)
    {
        RectTransform? rt = dropdown.GetComponent<RectTransform>();
        if (rt == null) return;
        // The frame is worked out afresh from the transform, and the rows are placed without a
        // clip, so a list can reach outside a scroll view that holds its control.
        UiLayout.FrameOf(rt.Transform, out UiFrame frame, out _);
        float rowHeight = frame.Size.Y;
        float alpha = dropdown.listAlpha;
        int first = dropdown.TopRow, shown = dropdown.ShownRows;
        for (int i = first; i < first + shown && i < dropdown.Options.Count; i++)
        {
            UiFrame row = frame;
            // Layout y runs up, so rows step downwards by subtraction: with Min.Y 100 and height
            // 30, the first shown row starts at 70 and the next at 40.
            row.Min = new Vector2(frame.Min.X, frame.Min.Y - rowHeight * (i - first + 1));
            Color background = Faded(i == dropdown.HoveredOption ? dropdown.ItemHighlightColor : dropdown.ListColor, alpha);
            UiDrawItem placed = Placed(UiDrawKind.Image, row, flip, background, alpha, out float scale);
            Items.Add(placed with
            {
                FillAmount = 1f,
                Source = dropdown.GameObject,
            });
            Items.Add(placed with
            {
                Kind = UiDrawKind.Text,
                Color = Faded(dropdown.ItemTextColor, alpha),
                Content = dropdown.Options[i],
                FontSize = dropdown.ItemFontSize * scale,
                Alignment = TextAnchor.MiddleCenter,
                Source = dropdown.GameObject,
            });
            // Option is the index into Options, not the row on screen, so it stays right when the
            // list is scrolled.
            Hits.Add(new UiHitEntry { Frame = row, FlipHeight = flip, Element = dropdown.GameObject, Dropdown = dropdown, Option = i, WorldSpace = world });
        }
        // Options before FirstShown are not counted; the bar appears only when more are offered
        // than fit.
        int offered = dropdown.Options.Count - dropdown.FirstShown;
        if (shown >= offered || offered <= 0) return;
        // A thin bar at the list's right edge: where the shown rows lie among all of them.
        float width = rowHeight * 0.14f;
        UiFrame track = frame;
        track.Min = new Vector2(frame.Min.X + frame.Size.X - width - 4f, frame.Min.Y - rowHeight * shown);
        track.Size = new Vector2(width, rowHeight * shown);
        Items.Add(Placed(UiDrawKind.Image, track, flip, Faded(dropdown.ItemTextColor.WithAlpha(0.18f), alpha), alpha, out _) with { FillAmount = 1f, Source = dropdown.GameObject });
        UiFrame thumb = track;
        float share = shown / (float)offered;
        thumb.Size = new Vector2(width, track.Size.Y * share);
        // With a track 120 high, 4 of 10 options shown and 3 scrolled past, the thumb is 48 high
        // and starts 120 * 0.6 - 120 * 0.3 = 36 above the track's bottom. Its top is then 36 below
        // the track's top, which is 3/10 of the height.
        thumb.Min = new Vector2(track.Min.X, track.Min.Y + track.Size.Y * (1f - share) - track.Size.Y * ((first - dropdown.FirstShown) / (float)offered));
        Items.Add(Placed(UiDrawKind.Image, thumb, flip, Faded(dropdown.ItemTextColor.WithAlpha(0.7f), alpha), alpha, out _) with { FillAmount = 1f, Source = dropdown.GameObject });
    }

    static Color Faded(Color c, float alpha) => c.WithAlpha(c.A * alpha);

    /// <summary>An item placed on the frame of a walked element, clipped as the walk clips.</summary>
    static UiDrawItem Placed(UiDrawKind kind, in WalkState state, Color color, out float scale) =>
        Placed(kind, state.Frame, state.Flip, color, state.Alpha, out scale) with { HasClip = state.HasClip, Clip = state.Clip };

    /// <summary>
    /// An item placed on a frame: its unturned pixel rectangle, its centre and its turn clockwise on
    /// screen; <paramref name="scale"/> is the frame's smaller axis scale.
    /// </summary>
    static UiDrawItem Placed(UiDrawKind kind, in UiFrame f, float flip, Color color, float alpha, out float scale)
    {
        float sx = f.AxisX.Length(), sy = f.AxisY.Length();
        // The sign tells whether the axes are mirrored. Negating the x axis then leaves a pure
        // turn: axes (-2, 0) and (0, 2) give FlipX with no rotation, where the raw axis would read
        // as a half turn. A vertical mirror comes out as FlipX plus a half turn, which looks the
        // same.
        float det = f.AxisX.X * f.AxisY.Y - f.AxisX.Y * f.AxisY.X;
        bool flipX = det < 0f;
        Vector2 x = flipX ? -f.AxisX : f.AxisX;
        float ccw = MathF.Atan2(x.Y, x.X) * (180f / MathF.PI);
        Vector2 c = f.ToCanvas(f.Min + f.Size * 0.5f);
        // Subtracting from the flip height turns y-up into y-down: with 1080, a centre at 1000
        // becomes 80. The angle changes sign below for the same reason.
        var center = new Vector2(c.X, flip - c.Y);
        float w = MathF.Abs(f.Size.X) * sx, h = MathF.Abs(f.Size.Y) * sy;
        scale = MathF.Min(sx, sy);
        return new UiDrawItem
        {
            Kind = kind,
            Rect = new Rect(center.X - w * 0.5f, center.Y - h * 0.5f, w, h),
            Center = center,
            Rotation = MathF.Abs(ccw) < 1e-4f ? 0f : -ccw,
            FlipX = flipX,
            Color = color,
            Alpha = alpha,
        };
    }
}
