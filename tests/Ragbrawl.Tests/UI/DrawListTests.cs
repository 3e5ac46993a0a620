/*
 * Checks the flat list of draw items that the UI builds from its canvases: which elements are in
 * it, in what order, and with what geometry, colour and clipping. Each test sets up a small
 * element tree, calls Build on one reusable list and reads the Items and Canvases it filled. The
 * two belong together, as a canvas entry names its range within the items. Nothing is rendered, so
 * the list itself is the result. Build must be called again after a change to the tree, because
 * the list does not follow it.
 */
using System.Numerics;
using Ragbrawl.Platform;
using Ragbrawl.Platform.Rendering;
using Ragbrawl.Platform.UI;
using Ragbrawl.Foundation.Publisher;
using Ragbrawl.Meta.Wardrobe;

namespace Ragbrawl.Tests.UI;

public sealed class DrawListTests : IDisposable
{
    readonly UiRig rig = new();
    readonly UiDrawList list = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Boxes are 100 by 100 at the parent's origin, so those with the same parent overlap. That
    /// does no harm here, since the tests look at order, colour and rectangles and not at a
    /// picture.
    /// </summary>
    static Image Box(GameObject parent, string name, Color color)
    {
        GameObject go = UiRig.Element(parent, name, 0f, 0f, 100f, 100f);
        return go.AddComponent(new Image { Color = color });
    }

    [Fact]
    public void Canvases_come_by_sorting_order_then_creation_with_world_space_last_and_hidden_ones_left_out()
    {
        // The lowest order of all would put this canvas first if order alone decided. It must come
        // last because it is in world space.
        GameObject world = UiRig.Canvas("world", order: -10);
        world.GetComponent<Canvas>()!.WorldSpace = true;
        // Shares order 2 with the popup and is created earlier, so it comes first of the two,
        // while the menu precedes both with order 0.
        UiRig.Canvas("hud", order: 2);
        UiRig.Canvas("menu", order: 0);
        UiRig.Canvas("popup", order: 2);
        // The two ways of hiding are tested apart: this canvas has its object inactive, the next
        // one only its component disabled.
        UiRig.Canvas("hidden", order: 9).SetActive(false);
        UiRig.Canvas("off", order: 9).GetComponent<Canvas>()!.Enabled = false;
        // A canvas inside another is an element of the outer one, not a canvas of its own.
        var nested = new GameObject("nested", GameObject.FindObjectOfType<Canvas>()!.Transform);
        // Counted as a canvas of its own, order 50 would place it after the popup and add a fifth
        // name to the result.
        nested.AddComponent(new Canvas { SortingOrder = 50 });

        list.Build();

        Assert.Equal(new[] { "menu", "hud", "popup", "world" }, list.Canvases.Select(c => c.Canvas.GameObject.Name));
        Assert.True(list.Canvases[^1].WorldSpace);
    }

    [Fact]
    public void Items_come_in_tree_order_per_canvas_and_skip_inactive_objects_and_disabled_graphics()
    {
        // The canvas with the higher order is created first, so the expected result can come from
        // sorting and not from creation order.
        GameObject top = UiRig.Canvas("top", order: 1);
        GameObject bottom = UiRig.Canvas("bottom", order: 0);
        Image a = Box(bottom, "a", Color.White);
        // The child is expected between a and b: a parent comes first, then its children, then its
        // next sibling.
        Box(a.GameObject, "a child", Color.White);
        Box(bottom, "b", Color.White);
        Box(bottom, "inactive", Color.White).GameObject.SetActive(false);
        Box(bottom, "disabled", Color.White).Enabled = false;
        Box(top, "c", Color.White);
        GameObject label = UiRig.Element(top, "label", 0f, 0f, 300f, 50f);
        label.AddComponent(new Text { Value = "<i>hi</i>", FontSize = 40f });

        list.Build();

        Assert.Equal(new[] { "a", "a child", "b", "c", "label" }, list.Items.Select(i => i.Source!.Name));
        // Each canvas owns an unbroken range of items. The first starts at 0 with 3 items, so the
        // second starts at 3 with 2.
        Assert.Equal((0, 3), (list.Canvases[0].FirstItem, list.Canvases[0].ItemCount));
        Assert.Equal((3, 2), (list.Canvases[1].FirstItem, list.Canvases[1].ItemCount));
        UiDrawItem text = list.Items[4];
        Assert.Equal(UiDrawKind.Text, text.Kind);
        Assert.True(text.Runs![0].Italic);
        Assert.Equal(40f, text.FontSize);
    }

    [Fact]
    public void Group_alpha_multiplies_down_the_tree_and_fully_transparent_items_are_not_drawn()
    {
        GameObject canvas = UiRig.Canvas();
        GameObject outer = UiRig.Stretch(canvas, "outer");
        outer.AddComponent(new CanvasGroup { Alpha = 0.5f });
        GameObject inner = UiRig.Stretch(outer, "inner");
        CanvasGroup innerGroup = inner.AddComponent(new CanvasGroup { Alpha = 0.5f });
        // Both groups together give 0.5 * 0.5 = 0.25, and the box's own alpha makes it 0.25 * 0.8
        // = 0.2.
        Box(inner, "box", new Color(1f, 0f, 0f, 0.8f));
        GameObject label = UiRig.Element(inner, "label", 0f, 0f, 100f, 40f);
        // The tag has an alpha of its own, 80 in hex or about half. The item's alpha must still be
        // 0.25, the groups times the white base colour, so the tag's alpha is not folded into the
        // item.
        label.AddComponent(new Text { Value = "<color=#00FF0080>x</color>", Color = Color.White });

        list.Build();
        Assert.Equal(0.2f, list.Items[0].Color.A, 5);
        Assert.Equal(0.25f, list.Items[1].Alpha, 5);
        Assert.Equal(0.25f, list.Items[1].Color.A, 5);

        // Zero anywhere on the way down makes the product zero, so both elements under this group
        // drop out although the outer group is unchanged.
        innerGroup.Alpha = 0f;
        list.Build();
        Assert.Empty(list.Items);
    }

    [Fact]
    public void Scaled_and_turned_elements_carry_their_pixel_size_centre_and_turn()
    {
        GameObject canvas = UiRig.Canvas();
        var go = new GameObject("wheel", canvas.Transform);
        // The element is placed from the canvas centre: the expected centre x of 1060 is 960 +
        // 100. Scale applies to size and corner radius alike, giving 300 by 150 and 10 * 1.5 = 15.
        go.AddComponent(new RectTransform { AnchoredPosition = new(100f, 0f), SizeDelta = new(200f, 100f), Scale = 1.5f });
        go.AddComponent(new Image { CornerRadius = 10f });
        go.Transform.LocalEulerAngles = new Vector3(0f, 0f, 30f);   // counter-clockwise, y up

        list.Build();
        UiDrawItem item = list.Items[0];

        Assert.Equal(new Vector2(1060f, 540f), item.Center);
        // The rectangle is the size before turning, and the turn is carried separately in
        // Rotation, so 30 degrees do not change the width.
        Assert.Equal(300f, item.Rect.Width, 3);
        Assert.Equal(150f, item.Rect.Height, 3);
        Assert.Equal(item.Center, item.Rect.Center);
        Assert.Equal(-30f, item.Rotation, 3);   // clockwise on screen is positive
        Assert.Equal(15f, item.CornerRadius, 3);
        Assert.False(item.FlipX);
    }

    [Fact]
    public void Children_of_a_scroll_view_are_clipped_to_its_viewport()
    {
        GameObject canvas = UiRig.Canvas();
        GameObject viewport = UiRig.Element(canvas, "viewport", 100f, 100f, 300f, 200f);
        viewport.AddComponent(new Image());
        viewport.AddComponent(new ScrollView());
        Box(viewport, "row", Color.White);

        list.Build();

        // The viewport's own image is item 0 and stays unclipped. Only what lies inside it, here
        // the row as item 1, gets the viewport's rectangle as its clip.
        Assert.False(list.Items[0].HasClip);
        Assert.True(list.Items[1].HasClip);
        Assert.Equal(new Rect(100f, 100f, 300f, 200f), list.Items[1].Clip);
    }

    [Fact]
    public void A_world_space_canvas_maps_its_pixels_into_the_world_through_its_transform()
    {
        var go = new GameObject("tag canvas");
        go.AddComponent(new Canvas { WorldSpace = true });
        go.AddComponent(new RectTransform { SizeDelta = new(200f, 100f) });
        go.Transform.Position = new Vector3(5f, 2f, 0f);
        // At 0.01 units per pixel, the 200 by 100 canvas measures 2 by 1 in the world, centred on
        // (5, 2).
        go.Transform.LocalScale = new Vector3(0.01f, 0.01f, 1f);
        Box(go, "box", Color.White);

        list.Build();
        UiDrawCanvas canvas = list.Canvases[0];

        Assert.Equal(new Vector2(200f, 100f), canvas.Size);
        // Item rectangles stay in canvas pixels even in world space. The conversion happens in
        // ToWorld.
        Assert.Equal(new Rect(0f, 0f, 100f, 100f), list.Items[0].Rect);
        // Pixel (0, 0) is the top left corner, half the size away from the centre: x is 5 - 1 = 4
        // and y is 2 + 0.5 = 2.5, as pixel y runs down and world y runs up.
        Vector2 topLeft = canvas.ToWorld(Vector2.Zero);
        Assert.Equal(4f, topLeft.X, 4);
        Assert.Equal(2.5f, topLeft.Y, 4);
    }

    [Fact]
    public void Building_again_allocates_nothing()
    {
        GameObject canvas = UiRig.Canvas();
        // The buttons combine coloured and italic text, group alpha and nesting, so the
        // measurement covers the parts of a build most likely to need memory.
        for (int i = 0; i < 20; i++)
        {
            Button b = UiRig.Button(canvas, $"button {i}", i * 50f, 100f, 40f, 40f);
            GameObject label = UiRig.Element(b.GameObject, "label", 0f, 0f, 40f, 40f);
            label.AddComponent(new Text { Value = $"<color=#FF0000FF>{i}</color> <i>x</i>" });
            b.GameObject.AddComponent(new CanvasGroup { Alpha = 0.9f });
        }
        GameObject stick = UiRig.Element(canvas, "stick", 0f, 600f, 300f, 300f);
        stick.AddComponent(new Joystick { KeyboardSource = JoystickSource.Move });
        // One build and two pointer steps come first, so buffers have grown and the stick is
        // already held when counting starts. The point (100, 700) lies inside its area of x 0 to
        // 300 and y 600 to 900.
        list.Build();
        rig.Press(100f, 700f);
        rig.Press(120f, 700f);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10; i++)
        {
            list.Build();
            // The pointer shifts by one pixel each round, so the joystick has a real movement to
            // handle in each measured frame.
            rig.Press(130f + i, 700f);   // the UI's own pass runs in each frame as well
        }
        // The difference is taken before the assertion, so memory used by the assertion itself is
        // not counted.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }
}
