/*
 * Checks how RectTransform turns anchors, pivot, offsets, scale and rotation into a rectangle on
 * the 1920 x 1080 reference canvas. Layout inputs have y up and measure from the parent's anchors,
 * while WorldRect has y down from the top-left corner, so expected values are converted by hand.
 * The tests build a small tree, read WorldRect and compare it through AssertRect, some changing a
 * property first to see the result follow. The last one covers canvases with a resolution of their
 * own.
 */
using System.Numerics;
using Ragbrawl.Platform;
using Ragbrawl.Platform.UI;
using Ragbrawl.Foundation.Publisher;

namespace Ragbrawl.Tests.UI;

public sealed class LayoutTests : IDisposable
{
    readonly UiRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Compares each component to three decimals, because scaling and rotation leave small float
    /// errors. A mismatch is reported for the first component that differs.
    /// </summary>
    static void AssertRect(Rect expected, Rect actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
        Assert.Equal(expected.Width, actual.Width, 3);
        Assert.Equal(expected.Height, actual.Height, 3);
    }

    // Anchors (min x, min y, max x, max y), pivot, anchored position, size delta -> canvas rect (y down).
    [Theory]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 200f, 100f, 860f, 490f, 200f, 100f)]       // centred
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, 0f, 0f, 0f, 0f, 1920f, 1080f)]                     // stretched over the canvas
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, -40f, -20f, 20f, 10f, 1880f, 1060f)]               // stretched with a margin
    [InlineData(0f, 1f, 0f, 1f, 0f, 1f, 30f, -40f, 100f, 50f, 30f, 40f, 100f, 50f)]                    // top-left corner, y up positions
    [InlineData(1f, 0f, 1f, 0f, 1f, 0f, -10f, 10f, 100f, 50f, 1810f, 1020f, 100f, 50f)]                // bottom-right corner
    [InlineData(0f, 0f, 1f, 0f, 0.5f, 0f, 0f, 0f, 0f, 120f, 0f, 960f, 1920f, 120f)]                    // a bar along the bottom
    public void Anchors_pivot_and_offsets_place_the_rect_on_the_canvas(
        float aMinX, float aMinY, float aMaxX, float aMaxY, float pivotX, float pivotY,
        float posX, float posY, float sizeX, float sizeY, float x, float y, float w, float h)
    {
        GameObject canvas = UiRig.Canvas();
        var go = new GameObject("e", canvas.Transform);
        // The size is the anchor span plus SizeDelta, and the pivot lands at the anchor plus the
        // position. In the bottom-right row the pivot sits at x 1920 - 10 = 1910 and 10 above the
        // bottom edge, so a 100 x 50 rect starts at (1810, 1020).
        RectTransform r = go.AddComponent(new RectTransform
        {
            AnchorMin = new(aMinX, aMinY),
            AnchorMax = new(aMaxX, aMaxY),
            Pivot = new(pivotX, pivotY),
            AnchoredPosition = new(posX, posY),
            SizeDelta = new(sizeX, sizeY),
        });

        AssertRect(new Rect(x, y, w, h), r.WorldRect);
    }

    [Fact]
    public void Children_lay_out_inside_their_parent_and_scale_about_its_pivot()
    {
        GameObject canvas = UiRig.Canvas();
        GameObject panel = UiRig.Element(canvas, "panel", 100f, 100f, 400f, 200f);
        RectTransform panelRect = panel.GetComponent<RectTransform>()!;
        var child = new GameObject("child", panel.Transform);
        // Anchors spanning the whole panel with a size delta of -20 leave a margin of 10 on each
        // side: 400 x 200 becomes 380 x 180 at (110, 110).
        RectTransform childRect = child.AddComponent(new RectTransform { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One, SizeDelta = new(-20f, -20f) });
        // An object without a rect passes its parent's rectangle on.
        var plain = new GameObject("plain", panel.Transform);
        var grandchild = new GameObject("grandchild", plain.Transform);
        // Anchored to the top-right corner of the panel, (500, 100), and centred on it, which puts
        // its own corner at (480, 80).
        RectTransform grandRect = grandchild.AddComponent(RectTransform.At(new(1f, 1f), Vector2.Zero, new(40f, 40f)));

        AssertRect(new Rect(110f, 110f, 380f, 180f), childRect.WorldRect);
        AssertRect(new Rect(480f, 80f, 40f, 40f), grandRect.WorldRect);

        // The panel's pivot is its top-left corner: doubling keeps that corner and doubles everything below.
        panelRect.Scale = 2f;
        AssertRect(new Rect(100f, 100f, 800f, 400f), panelRect.WorldRect);
        AssertRect(new Rect(120f, 120f, 760f, 360f), childRect.WorldRect);
        // The panel's top-right corner has moved to (900, 100) and the size has doubled to 80, so
        // the rect starts 40 to the left of and above that corner.
        AssertRect(new Rect(860f, 60f, 80f, 80f), grandRect.WorldRect);
    }

    [Fact]
    public void A_turned_rect_swaps_its_bounds_and_hit_tests_in_its_own_frame()
    {
        GameObject canvas = UiRig.Canvas();
        var go = new GameObject("bar", canvas.Transform);
        RectTransform r = go.AddComponent(RectTransform.At(new(0.5f, 0.5f), Vector2.Zero, new(400f, 40f)));
        go.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);

        // The bar is centred on (960, 540). A quarter turn makes its bounds 40 wide and 400 high,
        // from (940, 340) to (980, 740).
        AssertRect(new Rect(940f, 340f, 40f, 400f), r.WorldRect);
        // The two points tell the turned bar from the unturned one: (960, 360) is inside after the
        // turn but was outside before, and (1100, 540) is the reverse.
        Assert.True(r.Contains(new Vector2(960f, 360f)));
        Assert.False(r.Contains(new Vector2(1100f, 540f)));
    }

    [Fact]
    public void Corner_offsets_move_one_edge_and_keep_the_other()
    {
        GameObject canvas = UiRig.Canvas();
        var go = new GameObject("frame", canvas.Transform);
        RectTransform r = go.AddComponent(RectTransform.Stretch());

        r.OffsetMax = new Vector2(-80f, 0f);   // a safe-area inset on the right
        // Setting the second offset must leave the first alone, which the two reads at the end
        // confirm. The width becomes 1920 - 30 - 80 = 1810.
        r.OffsetMin = new Vector2(30f, 0f);

        AssertRect(new Rect(30f, 0f, 1810f, 1080f), r.WorldRect);
        Assert.Equal(new Vector2(-80f, 0f), r.OffsetMax);
        Assert.Equal(new Vector2(30f, 0f), r.OffsetMin);
    }

    [Theory]
    [InlineData(1024f, 576f, 1f, 1.875f)]   // landscape native-ad layout, matching height
    [InlineData(576f, 1024f, 0f, 3.3333333f)] // portrait layout matching width
    [InlineData(1920f, 1080f, 0.5f, 1f)]
    public void A_canvas_with_its_own_resolution_scales_onto_the_reference_canvas(float w, float h, float match, float scale)
    {
        var go = new GameObject("ad");
        // A match of 1 takes the height ratio, 1080 / 576 = 1.875, and a match of 0 the width
        // ratio, 1920 / 576 = 3.333. In the 1920 x 1080 row both ratios are 1, so the blend makes
        // no difference.
        Canvas canvas = go.AddComponent(new Canvas { ReferenceResolution = new(w, h), MatchWidthOrHeight = match });
        var full = new GameObject("full", go.Transform);
        RectTransform r = full.AddComponent(RectTransform.Stretch());

        Assert.Equal(scale, canvas.ScaleFactor, 3);
        AssertRect(new Rect(0f, 0f, 1920f, 1080f), r.WorldRect);
        // Size stays in the canvas's own units while WorldRect is in reference units: at a scale
        // of 1.875 the full width is 1920 / 1.875 = 1024.
        Assert.Equal(1920f / scale, r.Size.X, 2);
    }
}
