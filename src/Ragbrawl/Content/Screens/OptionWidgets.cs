/*
 * Builds the rows of an options page. Switch, Choice and Volume each start from RowBase, which
 * makes the band with its caption, then add their control near the right edge, attach the caller's
 * handler and return the control. The starting value is left to the caller. Row gives the position
 * to pass in as the place of a row. A choice comes in two forms: the one for translated texts
 * builds on the one for fixed texts and adds a component that holds the label keys.
 */
using System.Numerics;
using Ragbrawl.Platform;
using Ragbrawl.Platform.Rendering;
using Ragbrawl.Platform.UI;
using static Ragbrawl.Content.Scenes.Ui;
using static Ragbrawl.Content.Screens.PanelUi;

namespace Ragbrawl.Content.Screens;

/// <summary>
/// The rows of the options screen: a caption on the left and its control on the right (a round
/// switch, a choice that opens a list, or a volume bar with a handle), one row every 96 pixels.
/// </summary>
internal static class OptionWidgets
{
    /// <summary>
    /// A band is 84 high, so this step leaves 12 between rows. Row counts down from 250: row 0 lies
    /// at 250 and row 3 at 250 - 288 = -38.
    /// </summary>
    public const float RowHeight = 96f;
    static readonly Color Track = Color.FromHex("#2A3347");

    /// <summary>The place of row <paramref name="row"/> of a page, from the top.</summary>
    public static Vector2 Row(int row, float column = 0f) => new(column, 250f - row * RowHeight);

    public static Toggle Switch(Transform page, string name, Vector2 at, Loc caption, Action<bool> changed)
    {
        GameObject row = RowBase(page, name, at, caption);
        GameObject control = Node(row.Transform, "Switch", new Vector2(1f, 0.5f), new Vector2(-80f, 0f), new Vector2(120f, 60f));
        // This image leaves RaycastTarget alone while the shapes on top turn it off, so that
        // pointer hits land on the object that holds the toggle.
        control.AddComponent(new Image { Color = Track, CornerRadius = 30f, Outline = Outline, OutlineWidth = 3f });
        Image off = Panel(control.Transform, "Knob off", Center, new Vector2(-30f, 0f), new Vector2(48f, 48f), Muted, 24f);
        off.RaycastTarget = false;
        // The on state is a group of its own, with its own track and a knob at the right, as large
        // as the whole switch. As the toggle's checkmark it lies over the off state, so the off
        // knob needs no handling.
        GameObject on = Node(control.Transform, "On", Center, Vector2.Zero, new Vector2(120f, 60f));
        on.AddComponent(new Image { Color = Go, CornerRadius = 30f, RaycastTarget = false });
        Image knob = Panel(on.Transform, "Knob", Center, new Vector2(30f, 0f), new Vector2(48f, 48f), Ink, 24f);
        knob.RaycastTarget = false;
        var toggle = control.AddComponent(new Toggle());
        toggle.Checkmark = on;
        // The handler is already attached when the toggle is returned, so a change event raised
        // while the caller sets the first value reaches it too.
        toggle.ValueChanged += changed;
        return toggle;
    }

    public static Dropdown Choice(Transform page, string name, Vector2 at, Loc caption, Loc[] options, Action<int> changed)
    {
        // The array of empty entries only gives the list its length; the loop below then writes
        // each label into its slot. Without those entries the indexed writes would be out of
        // range.
        Dropdown dropdown = Choice(page, name, at, caption, new string[options.Length], changed);
        for (int i = 0; i < options.Length; i++) dropdown.Options[i] = Ragbrawl.Foundation.Languages.Labels.Get(options[i].Key);
        // The keys are in the same order as the options, so an index means the same entry in both.
        // Keep them in step when the options change.
        dropdown.GameObject.AddComponent(new Ragbrawl.Screens.Options.DropdownLanguage { dropdown = dropdown, keys = Keys(options) });
        return dropdown;
    }

    /// <summary>A choice among fixed texts that read the same in every language.</summary>
    public static Dropdown Choice(Transform page, string name, Vector2 at, Loc caption, string[] options, Action<int> changed)
    {
        GameObject row = RowBase(page, name, at, caption);
        GameObject control = Node(row.Transform, "Choice", new Vector2(1f, 0.5f), new Vector2(-170f, 0f), new Vector2(320f, 68f));
        control.AddComponent(new Image { Color = Track, CornerRadius = 22f, Outline = Outline, OutlineWidth = 3f });
        Text shown = Label(control.Transform, "Shown", Center, new Vector2(-16f, 0f), new Vector2(260f, 60f), "", 32f, Ink);
        Label(control.Transform, "Arrow", new Vector2(1f, 0.5f), new Vector2(-30f, 0f), new Vector2(40f, 60f), "v", 30f, Muted);
        // The card colour is made fully opaque so that the rows under the open list don't show
        // through it.
        var dropdown = control.AddComponent(new Dropdown { ListColor = Opaque(Scenes.Ui.Card), ItemHighlightColor = Blue, ItemFontSize = 30f });
        dropdown.Options.AddRange(options);
        dropdown.CaptionText = shown;
        dropdown.ValueChanged += changed;
        return dropdown;
    }

    public static Slider Volume(Transform page, string name, Vector2 at, Loc caption, Action<float> changed)
    {
        GameObject row = RowBase(page, name, at, caption);
        GameObject control = Node(row.Transform, "Bar", new Vector2(1f, 0.5f), new Vector2(-230f, 0f), new Vector2(420f, 64f));
        // The track is only 18 high, so this invisible image of the full 420 by 64 gives the
        // pointer a larger area to hit.
        control.AddComponent(new Image { Color = Color.Clear });
        Image track = Panel(control.Transform, "Track", Center, Vector2.Zero, new Vector2(420f, 18f), Track, 9f);
        track.RaycastTarget = false;
        // The fill matches the track in size and place, so at full volume it covers the track
        // exactly.
        Image fill = Panel(control.Transform, "Fill", Center, Vector2.Zero, new Vector2(420f, 18f), Gold, 9f);
        fill.Fill = FillMethod.Horizontal;
        fill.RaycastTarget = false;
        GameObject handle = new("Handle", control.Transform);
        // The handle is anchored to the middle of the bar's left end. Its rectangle is kept
        // because the slider needs it as its Handle.
        var handleRect = handle.AddComponent(RectTransform.At(new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(48f, 48f)));
        handle.AddComponent(new Image { Color = Ink, CornerRadius = 24f, Outline = Outline, OutlineWidth = 3f, RaycastTarget = false });
        var slider = control.AddComponent(new Slider { Fill = fill, Handle = handleRect });
        slider.ValueChanged += changed;
        return slider;
    }

    /// <summary>A row: a faint band with the caption at its left.</summary>
    public static GameObject RowBase(Transform page, string name, Vector2 at, Loc caption)
    {
        GameObject row = Node(page, name, Center, at, new Vector2(820f, 84f));
        row.AddComponent(new Image { Color = Color.FromHex("#FFFFFF0C"), CornerRadius = 24f, RaycastTarget = false });
        // The position is that of the caption's centre: 230 from the left edge minus half of 420
        // makes the text start 20 inside the band.
        Label(row.Transform, "Caption", new Vector2(0f, 0.5f), new Vector2(230f, 0f), new Vector2(420f, 70f), caption, 34f, Ink, TextAnchor.MiddleLeft);
        return row;
    }

    /// <summary>
    /// Returns a new array with the options' keys in the same order; an empty input gives an empty
    /// array.
    /// </summary>
    static string[] Keys(Loc[] options)
    {
        var keys = new string[options.Length];
        for (int i = 0; i < options.Length; i++) keys[i] = options[i].Key;
        return keys;
    }
}
