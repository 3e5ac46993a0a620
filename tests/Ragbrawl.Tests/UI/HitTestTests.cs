/*
 * Checks which element UiInput.HitTest returns for a canvas point, and which control a click there
 * reaches. One theory builds two same-sized elements over one point and varies a single condition
 * per case, such as draw order, group flags, visibility or canvas kind, then compares the name of
 * the element hit. The remaining tests build small trees for pass-through groups, a child graphic
 * inside a button, and clipping by a scroll view. The scene must be complete before HitTest or a
 * rig click runs, because both work on the objects that exist at that moment.
 */
using System.Numerics;
using Ragbrawl.Platform;
using Ragbrawl.Platform.UI;
using Ragbrawl.Foundation.Publisher;
using Ragbrawl.Screens;

namespace Ragbrawl.Tests.UI;

public sealed class HitTestTests : IDisposable
{
    /// <summary>
    /// xUnit constructs a new instance of the class for each test case, so each one starts with its
    /// own rig, and Dispose ends it before the next begins.
    /// </summary>
    readonly UiRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Selects the scene that the theory builds. Values without a case of their own in the switch
    /// go to its default branch, so a new value needs either a case or a condition there; otherwise
    /// it silently repeats LaterSiblingOnTop.
    /// </summary>
    public enum Layering
    {
        LaterSiblingOnTop,
        ChildOnTopOfParent,
        HigherCanvasOrderWins,
        EqualOrderLaterCanvasWins,
        GroupNotBlockingLetsThrough,
        GroupNotInteractableStillCatches,
        InactiveObjectIsSkipped,
        DisabledImageIsSkipped,
        ImageWithoutRaycastIsSkipped,
        TextDoesNotCatchByDefault,
        TransparentImageStillCatches,
        WorldSpaceCanvasDoesNotCatch,
    }

    // Two overlapping elements "low" and "high" over the point (500, 500); the name expected under it.
    [Theory]
    [InlineData(Layering.LaterSiblingOnTop, "high")]
    [InlineData(Layering.ChildOnTopOfParent, "high")]
    [InlineData(Layering.HigherCanvasOrderWins, "high")]
    [InlineData(Layering.EqualOrderLaterCanvasWins, "high")]
    [InlineData(Layering.GroupNotBlockingLetsThrough, "low")]
    [InlineData(Layering.GroupNotInteractableStillCatches, "high")]
    [InlineData(Layering.InactiveObjectIsSkipped, "low")]
    [InlineData(Layering.DisabledImageIsSkipped, "low")]
    [InlineData(Layering.ImageWithoutRaycastIsSkipped, "low")]
    [InlineData(Layering.TextDoesNotCatchByDefault, "low")]
    [InlineData(Layering.TransparentImageStillCatches, "high")]
    [InlineData(Layering.WorldSpaceCanvasDoesNotCatch, "low")]
    public void The_pointer_goes_to_the_topmost_element_that_accepts_it(Layering layering, string expected)
    {
        // The low element spans 400 to 600 on both axes, so the tested point (500, 500) is its
        // centre. Most branches add the high element to this scene; the canvas order case replaces
        // it.
        GameObject lowCanvas = UiRig.Canvas("low canvas", order: 0);
        GameObject low = UiRig.Element(lowCanvas, "low", 400f, 400f, 200f, 200f);
        low.AddComponent(new Image());
        GameObject high;
        switch (layering)
        {
            case Layering.ChildOnTopOfParent:
                // Positions count from the parent's top-left corner, so (0, 0) with the same size
                // puts the child exactly over its parent.
                high = UiRig.Element(low, "high", 0f, 0f, 200f, 200f);
                high.AddComponent(new Image());
                break;
            case Layering.HigherCanvasOrderWins:
                // Created first but sorted above.
                Runtime.Reset();
                // With the high canvas created before the low one, creation order would favour
                // "low". The expected "high" can therefore come from order 5 beating order 0 and
                // from nothing else.
                high = UiRig.Element(UiRig.Canvas("top canvas", order: 5), "high", 400f, 400f, 200f, 200f);
                high.AddComponent(new Image());
                low = UiRig.Element(UiRig.Canvas("low canvas", order: 0), "low", 400f, 400f, 200f, 200f);
                low.AddComponent(new Image());
                break;
            case Layering.EqualOrderLaterCanvasWins:
            case Layering.WorldSpaceCanvasDoesNotCatch:
                // Both cases use two canvases of order 0, the second created later, and differ in
                // the WorldSpace flag alone. With the flag off the later canvas wins; with it on
                // the hit falls through to "low".
                GameObject other = UiRig.Canvas("other canvas", order: 0);
                other.GetComponent<Canvas>()!.WorldSpace = layering == Layering.WorldSpaceCanvasDoesNotCatch;
                other.AddComponent(new RectTransform { SizeDelta = new(1920f, 1080f) });
                high = UiRig.Element(other, "high", 400f, 400f, 200f, 200f);
                high.AddComponent(new Image());
                break;
            default:
                // The high element is a later sibling with the same rectangle. For
                // LaterSiblingOnTop none of the conditions below applies, so sibling order
                // decides; the other cases change one property from that baseline.
                high = UiRig.Element(lowCanvas, "high", 400f, 400f, 200f, 200f);
                Image image = high.AddComponent(new Image());
                if (layering == Layering.GroupNotBlockingLetsThrough) high.AddComponent(new CanvasGroup { BlocksRaycasts = false });
                if (layering == Layering.GroupNotInteractableStillCatches) high.AddComponent(new CanvasGroup { Interactable = false });
                if (layering == Layering.InactiveObjectIsSkipped) high.SetActive(false);
                if (layering == Layering.DisabledImageIsSkipped) image.Enabled = false;
                if (layering == Layering.ImageWithoutRaycastIsSkipped) image.RaycastTarget = false;
                if (layering == Layering.TransparentImageStillCatches) image.Color = image.Color.WithAlpha(0f);
                if (layering == Layering.TextDoesNotCatchByDefault)
                {
                    // The image would catch the pointer itself, so it is switched off to leave the
                    // text as the one enabled graphic on the element.
                    image.Enabled = false;
                    high.AddComponent(new Text { Value = "label" });
                }
                break;
        }

        // A miss gives a null name, which fails the comparison with a readable message instead of
        // throwing.
        Assert.Equal(expected, UiInput.HitTest(new Vector2(500f, 500f))?.Name);
    }

    [Fact]
    public void A_group_that_does_not_block_lets_the_pointer_through_everything_below_it()
    {
        GameObject canvas = UiRig.Canvas();
        Button under = UiRig.Button(canvas, "under", 0f, 0f, 400f, 400f);
        GameObject overlay = UiRig.Stretch(canvas, "overlay");
        overlay.AddComponent(new CanvasGroup { BlocksRaycasts = false });
        // The overlay and its child are created after the button and cover the whole canvas, so
        // the click would stop at the inner image if the group's flag did not reach down to
        // descendants.
        GameObject inner = UiRig.Stretch(overlay, "inner");
        inner.AddComponent(new Image());   // blocks on its own, but not under the group
        int clicks = 0;
        under.Click += () => clicks++;

        rig.Click(100f, 100f);

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_click_on_a_child_graphic_goes_to_the_nearest_control_above_it()
    {
        GameObject canvas = UiRig.Canvas();
        Button button = UiRig.Button(canvas, "button", 100f, 100f, 300f, 100f);
        GameObject icon = UiRig.Element(button.GameObject, "icon", 10f, 10f, 50f, 50f);
        icon.AddComponent(new Image());
        int clicks = 0;
        button.Click += () => clicks++;

        // The icon starts at (110, 110) on the canvas and is 50 wide and high, so (130, 130) lies
        // on it as well as on the button. HitTest names the icon, yet the click is raised on the
        // button above it in the tree.
        rig.Click(130f, 130f);

        Assert.Equal(1, clicks);
        Assert.Equal("icon", UiInput.HitTest(new Vector2(130f, 130f))?.Name);
    }

    [Fact]
    public void Content_of_a_scroll_view_is_hit_only_inside_the_viewport()
    {
        GameObject canvas = UiRig.Canvas();
        GameObject viewport = UiRig.Element(canvas, "viewport", 0f, 0f, 300f, 300f);
        viewport.AddComponent(new ScrollView());
        GameObject row = UiRig.Element(viewport, "row", 0f, 250f, 300f, 100f);   // half outside
        row.AddComponent(new Image());

        // The row covers y 250 to 350 and the viewport ends at 300. A point at y 280 is inside
        // both; one at y 330 is inside the row's own rectangle but clipped away, so nothing is
        // hit.
        Assert.Equal("row", UiInput.HitTest(new Vector2(100f, 280f))?.Name);
        Assert.Null(UiInput.HitTest(new Vector2(100f, 330f)));
    }
}
