using System.Numerics;
using Ragbrawl.Foundation.Widgets;
using Ragbrawl.Platform;
using Ragbrawl.Platform.Rendering;
using Ragbrawl.Platform.UI;
using static Ragbrawl.Content.Scenes.Ui;

namespace Ragbrawl.Content.Screens;

/// <summary>
/// The look of the menu panels, built on the scene palette: a dimmed screen, a rounded card with
/// a soft shadow and a title, pill buttons with a darker outline, a drop shadow, a light top edge
/// and a white bold caption, and the coin, diamond and energy icons drawn as shapes.
/// </summary>
internal static class PanelUi
{
    public const float Corner = 36f;
    public static readonly Color Outline = Color.FromHex("#0B0F1AC0");
    public static readonly Color ShadowColor = Color.FromHex("#00000066");
    public static readonly Color CardEdge = Color.FromHex("#3A4760");
    public static readonly Color TitleBand = Color.FromHex("#222B3D");
    public static readonly Color Sky = Color.FromHex("#1B2A49");
    public static readonly Color Accent = Color.FromHex("#FF8A3D");
    public static readonly Color Blue = Color.FromHex("#3D8BFF");
    public static readonly Color Diamond = Color.FromHex("#4FD1FF");
    public static readonly Color Energy = Color.FromHex("#7CFC6A");

    /// <summary>A panel's root over the whole canvas; its first child "Content" is the group that fades.</summary>
    public static GameObject Root(string name, out Transform content)
    {
        var root = new GameObject(name);
        root.AddComponent(RectTransform.Stretch());
        root.AddComponent(new CanvasGroup());
        GameObject inner = Fill(root.Transform, "Content");
        inner.AddComponent(new CanvasGroup());
        content = inner.Transform;
        return root;
    }

    /// <summary>The dark veil that keeps what lies below from reacting.</summary>
    public static void Veil(Transform content) => Backdrop(content, "Dim", Dim);

    /// <summary>The content frame: a card with a shadow, a title band and its title.</summary>
    public static RectTransform Card(Transform content, Vector2 size, string title, out Transform card, float yOffset = 0f)
    {
        // The frame itself stays centred (the pop-in puts it back there); the card sits in it.
        GameObject form = Node(content, "Form", Center, Vector2.Zero, size);
        var at = new Vector2(0f, yOffset);
        Soft(form.Transform, at, size, Corner);
        // Opaque, so a question or list over another screen never shows that screen's rows through it.
        Image face = Panel(form.Transform, "Card", Center, at, size, Opaque(Scenes.Ui.Card), Corner);
        face.Outline = CardEdge;
        face.OutlineWidth = 4f;
        card = face.Transform;
        Image band = Panel(card, "Title band", Top, new Vector2(0f, -70f), new Vector2(size.X - 48f, 104f), TitleBand, 28f);
        band.RaycastTarget = false;
        Bold(band.Transform, "Title", Vector2.Zero, new Vector2(size.X - 80f, 104f), title, 62f, Ink);
        return form.GetComponent<RectTransform>()!;
    }

    /// <summary>A round close control in the card's upper-right corner.</summary>
    public static Button Close(Transform card, Vector2 cardSize) =>
        Pill(card, "Close", TopRight, new Vector2(-10f, -10f), new Vector2(92f, 92f), "X", Danger, 46f);

    /// <summary>A pill button: shadow, outlined face with a light top edge, white bold caption.</summary>
    public static Button Pill(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string caption, Color color, float fontSize = 46f)
    {
        GameObject go = Node(parent, name, anchor, position, size);
        float radius = size.Y * 0.5f;
        Image shadow = Panel(go.Transform, "Shadow", Center, new Vector2(0f, -8f), size + new Vector2(6f, 4f), ShadowColor, radius + 3f);
        shadow.RaycastTarget = false;
        Image face = Panel(go.Transform, "Face", Center, Vector2.Zero, size, color, radius);
        face.Outline = Darker(color);
        face.OutlineWidth = 5f;
        face.RaycastTarget = false;
        Image gloss = Panel(go.Transform, "Gloss", Top, new Vector2(0f, -size.Y * 0.2f), new Vector2(size.X - radius, size.Y * 0.22f), Color.FromHex("#FFFFFF2E"), size.Y * 0.11f);
        gloss.RaycastTarget = false;
        Bold(go.Transform, "Label", new Vector2(0f, 2f), size, caption, fontSize, Ink);
        var button = go.AddComponent(new Button
        {
            NormalColor = Color.White,
            HighlightedColor = new Color(1.08f, 1.08f, 1.08f),
            PressedColor = new Color(0.78f, 0.78f, 0.78f),
            DisabledColor = new Color(0.55f, 0.55f, 0.55f, 1f),
        });
        button.TargetGraphic = face;
        return button;
    }

    /// <summary>A white bold line of text with a soft dark copy behind it.</summary>
    public static Text Bold(Transform parent, string name, Vector2 position, Vector2 size, string value, float fontSize, Color color, Vector2? anchor = null, float drop = 3f)
    {
        Vector2 at = anchor ?? Center;
        Text shade = Label(parent, name + " shadow", at, position + new Vector2(drop, -drop), size, Strong(value), fontSize, Color.FromHex("#0B0F1A90"));
        Text text = Label(parent, name, at, position, size, Strong(value), fontSize, color);
        text.GameObject.AddComponent(new TextShadow { source = text, shadow = shade });
        return text;
    }

    public static string Strong(string value) => "<b>" + value + "</b>";

    public static Color Opaque(Color c) => new(c.R, c.G, c.B, 1f);

    /// <summary>A gold coin: an outlined disc with a lighter inner ring.</summary>
    public static void Coin(Transform parent, Vector2 anchor, Vector2 position, float size)
    {
        GameObject node = Node(parent, "Coin", anchor, position, new Vector2(size, size));
        Image disc = Panel(node.Transform, "Disc", Center, Vector2.Zero, new Vector2(size, size), Gold, size * 0.5f);
        disc.Outline = Color.FromHex("#B8860B");
        disc.OutlineWidth = size * 0.1f;
        disc.RaycastTarget = false;
        Image ring = Panel(node.Transform, "Ring", Center, Vector2.Zero, new Vector2(size * 0.55f, size * 0.55f), Color.FromHex("#FFE58A"), size * 0.275f);
        ring.Outline = Color.FromHex("#D4A017");
        ring.OutlineWidth = size * 0.06f;
        ring.RaycastTarget = false;
    }

    /// <summary>
    /// A shop coin, the kit's own balance: an emerald token with a square hole, so it never reads as
    /// the gold coin of the matches.
    /// </summary>
    public static void KitCoin(Transform parent, Vector2 anchor, Vector2 position, float size)
    {
        GameObject node = Node(parent, "Shop coin", anchor, position, new Vector2(size, size));
        Image disc = Panel(node.Transform, "Disc", Center, Vector2.Zero, new Vector2(size, size), Color.FromHex("#2BD4A4"), size * 0.5f);
        disc.Outline = Color.FromHex("#12806A");
        disc.OutlineWidth = size * 0.1f;
        disc.RaycastTarget = false;
        Image hole = Panel(node.Transform, "Hole", Center, Vector2.Zero, new Vector2(size * 0.34f, size * 0.34f), Color.FromHex("#0E4F42"), size * 0.06f);
        hole.Outline = Color.FromHex("#A8F7E0");
        hole.OutlineWidth = size * 0.06f;
        hole.RaycastTarget = false;
    }

    /// <summary>A small caption under a balance pill that names the balance.</summary>
    public static Text BalanceCaption(Transform pill, string labelKey) =>
        Label(pill, "Caption", Bottom, new Vector2(0f, -16f), new Vector2(260f, 28f), L(labelKey), 22f, Ink);

    /// <summary>A blue diamond: a turned square with a light facet.</summary>
    public static GameObject Gem(Transform parent, Vector2 anchor, Vector2 position, float size)
    {
        GameObject node = Node(parent, "Diamond", anchor, position, new Vector2(size, size));
        Image body = Panel(node.Transform, "Body", Center, Vector2.Zero, new Vector2(size * 0.72f, size * 0.72f), Diamond, size * 0.08f);
        body.Outline = Color.FromHex("#1C7FA6");
        body.OutlineWidth = size * 0.08f;
        body.RaycastTarget = false;
        body.Transform.LocalEulerAngles = new Vector3(0f, 0f, 45f);
        Image facet = Panel(node.Transform, "Facet", Center, new Vector2(-size * 0.1f, size * 0.1f), new Vector2(size * 0.24f, size * 0.24f), Color.FromHex("#D8F6FF"), size * 0.04f);
        facet.RaycastTarget = false;
        facet.Transform.LocalEulerAngles = new Vector3(0f, 0f, 45f);
        return node;
    }

    /// <summary>Energy: a battery with a green charge and a nub on its right.</summary>
    public static void Bolt(Transform parent, Vector2 anchor, Vector2 position, float size)
    {
        GameObject node = Node(parent, "Energy", anchor, position, new Vector2(size, size));
        Vector2 body = new(size * 0.84f, size * 0.5f);
        Image nub = Panel(node.Transform, "Nub", Center, new Vector2(size * 0.46f, 0f), new Vector2(size * 0.1f, size * 0.22f), Ink, size * 0.04f);
        nub.RaycastTarget = false;
        Image shell = Panel(node.Transform, "Shell", Center, new Vector2(-size * 0.04f, 0f), body, Color.FromHex("#0B0F1A"), size * 0.1f);
        shell.Outline = Ink;
        shell.OutlineWidth = size * 0.07f;
        shell.RaycastTarget = false;
        for (int i = 0; i < 3; i++)
        {
            float w = (body.X - size * 0.22f) / 3f;
            float x = -size * 0.04f - body.X * 0.5f + size * 0.11f + w * (i + 0.5f);
            Image cell = Panel(node.Transform, "Charge", Center, new Vector2(x, 0f), new Vector2(w - size * 0.04f, body.Y - size * 0.2f), Energy, size * 0.03f);
            cell.RaycastTarget = false;
        }
    }

    /// <summary>A gear: a ring with eight teeth.</summary>
    public static void Gear(Transform parent, float size)
    {
        GameObject node = Node(parent, "Gear", Center, Vector2.Zero, new Vector2(size, size));
        for (int i = 0; i < 4; i++)
        {
            Image tooth = Panel(node.Transform, "Teeth", Center, Vector2.Zero, new Vector2(size * 0.22f, size), Ink, size * 0.05f);
            tooth.RaycastTarget = false;
            tooth.Transform.LocalEulerAngles = new Vector3(0f, 0f, 45f * i);
        }
        Image ring = Panel(node.Transform, "Ring", Center, Vector2.Zero, new Vector2(size * 0.72f, size * 0.72f), Ink, size * 0.36f);
        ring.RaycastTarget = false;
        Image hole = Panel(node.Transform, "Hole", Center, Vector2.Zero, new Vector2(size * 0.3f, size * 0.3f), Slate, size * 0.15f);
        hole.RaycastTarget = false;
    }

    /// <summary>A lock: a shackle over a body.</summary>
    public static GameObject Lock(Transform parent, float size)
    {
        GameObject node = Node(parent, "Lock", Center, Vector2.Zero, new Vector2(size, size));
        Image shackle = Panel(node.Transform, "Shackle", Center, new Vector2(0f, size * 0.18f), new Vector2(size * 0.5f, size * 0.5f), new Color(0f, 0f, 0f, 0f), size * 0.25f);
        shackle.Outline = Color.FromHex("#C9D2E0");
        shackle.OutlineWidth = size * 0.1f;
        shackle.RaycastTarget = false;
        Image body = Panel(node.Transform, "Body", Center, new Vector2(0f, -size * 0.14f), new Vector2(size * 0.72f, size * 0.5f), Color.FromHex("#C9D2E0"), size * 0.08f);
        body.Outline = Color.FromHex("#56657A");
        body.OutlineWidth = size * 0.05f;
        body.RaycastTarget = false;
        return node;
    }

    /// <summary>A counter pill of the top bar: an icon, a value and an optional plus control.</summary>
    public static Text Counter(Transform parent, string name, Vector2 anchor, Vector2 position, float width, out Transform pill)
    {
        Image back = Panel(parent, name, anchor, position, new Vector2(width, 76f), Shade, 38f);
        back.Outline = Outline;
        back.OutlineWidth = 3f;
        back.RaycastTarget = false;
        pill = back.Transform;
        return Label(pill, "Value", Center, new Vector2(6f, 0f), new Vector2(width - 150f, 70f), "0", 42f, Ink);
    }

    /// <summary>A soft shadow: two widening dark layers under a shape.</summary>
    static void Soft(Transform parent, Vector2 at, Vector2 size, float corner)
    {
        Image far = Panel(parent, "Shadow far", Center, at + new Vector2(0f, -16f), size + new Vector2(28f, 28f), Color.FromHex("#0000002A"), corner + 14f);
        far.RaycastTarget = false;
        Image near = Panel(parent, "Shadow", Center, at + new Vector2(0f, -10f), size + new Vector2(10f, 10f), Color.FromHex("#00000050"), corner + 5f);
        near.RaycastTarget = false;
    }

    public static Color Darker(Color c) => new(c.R * 0.55f, c.G * 0.55f, c.B * 0.55f, 1f);
}
