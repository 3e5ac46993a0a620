using System.Numerics;
using Ragbrawl.Meta.Shop;
using Ragbrawl.Platform;
using Ragbrawl.Platform.Rendering;
using Ragbrawl.Platform.UI;
using static Ragbrawl.Content.Scenes.Ui;
using static Ragbrawl.Content.Screens.PanelUi;

namespace Ragbrawl.Content.Progression;

/// <summary>Small pieces the shop screens share: a price tag, a button whose first child is its label, a little fighter figure.</summary>
internal static class ShopLook
{
    /// <summary>
    /// A price tag: child 0 of a catalogue entry, holding the amount. The wardrobe reads a tag with a
    /// child of its own as a diamond price, so only the diamond mark sits inside the tag; the coin
    /// mark is the entry's next child and comes and goes with the tag.
    /// </summary>
    public static void PriceTag(Transform entry, ShopCatalogue.Price price, float y)
    {
        GameObject tag = Node(entry, "Price", Bottom, new Vector2(14f, y), new Vector2(180f, 50f));
        tag.AddComponent(new Text { Value = price.Amount.ToString(System.Globalization.CultureInfo.InvariantCulture), FontSize = 34f, Color = Gold, WordWrap = false });
        if (price.Diamonds)
        {
            Gem(tag.Transform, new Vector2(0f, 0.5f), new Vector2(22f, 0f), 40f);
            return;
        }
        GameObject mark = Node(entry, "Coin mark", Bottom, new Vector2(-54f, y), new Vector2(34f, 34f));
        Coin(mark.Transform, Center, Vector2.Zero, 34f);
        entry.GameObject.AddComponent(new Ragbrawl.Foundation.Widgets.ShownWith { leader = tag, follower = mark });
    }

    /// <summary>A flat rounded button whose child 0 is its label, as the skin entries expect.</summary>
    public static Button LabelButton(Transform parent, string name, Vector2 position, Vector2 size, string caption, Color color, float fontSize = 28f)
    {
        GameObject go = Node(parent, name, Center, position, size);
        Label(go.Transform, "Label", Center, Vector2.Zero, size, caption, fontSize, Ink);
        var face = go.AddComponent(new Image { Color = color, CornerRadius = size.Y * 0.5f, Outline = Darker(color), OutlineWidth = 3f });
        var button = go.AddComponent(new Button
        {
            NormalColor = Color.White,
            HighlightedColor = new Color(1.08f, 1.08f, 1.08f),
            PressedColor = new Color(0.78f, 0.78f, 0.78f),
        });
        button.TargetGraphic = face;
        return button;
    }

    /// <summary>A little stick fighter in a skin's colour: a round head over a body bar and two legs.</summary>
    public static void Figure(Transform parent, Vector2 at, float scale, Color color)
    {
        GameObject node = Node(parent, "Figure", Center, at, new Vector2(100f, 160f) * scale);
        Bar(node.Transform, new Vector2(-14f, -48f) * scale, new Vector2(16f, 60f) * scale, color, 12f);
        Bar(node.Transform, new Vector2(14f, -48f) * scale, new Vector2(16f, 60f) * scale, color, -12f);
        Bar(node.Transform, new Vector2(0f, 4f) * scale, new Vector2(22f, 70f) * scale, color, 0f);
        Bar(node.Transform, new Vector2(-26f, 12f) * scale, new Vector2(14f, 52f) * scale, color, 30f);
        Bar(node.Transform, new Vector2(26f, 12f) * scale, new Vector2(14f, 52f) * scale, color, -30f);
        Image head = Panel(node.Transform, "Head", Center, new Vector2(0f, 56f) * scale, new Vector2(46f, 46f) * scale, color, 23f * scale);
        head.Outline = Darker(color);
        head.OutlineWidth = 3f;
        head.RaycastTarget = false;
    }

    static void Bar(Transform parent, Vector2 at, Vector2 size, Color color, float angle)
    {
        Image bar = Panel(parent, "Bar", Center, at, size, color, size.X * 0.5f);
        bar.RaycastTarget = false;
        bar.Transform.LocalEulerAngles = new Vector3(0f, 0f, angle);
    }
}
