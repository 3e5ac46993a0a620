using System.Numerics;
using Ragbrawl.Foundation.Languages;
using Ragbrawl.Platform;
using Ragbrawl.Platform.Rendering;
using Ragbrawl.Platform.UI;

namespace Ragbrawl.Content.Scenes;

/// <summary>
/// Short builders for the scene's UI: a node with a rectangle, a panel, a label and a button. Layout
/// units are canvas pixels of the 1920 x 1080 canvas, y up; anchors run 0..1 over the parent.
/// </summary>
internal static class Ui
{
    public static readonly Color Card = Color.FromHex("#161B26F0");
    public static readonly Color Dim = Color.FromHex("#05070CB0");
    public static readonly Color Shade = Color.FromHex("#00000070");
    public static readonly Color Ink = Color.FromHex("#F5F7FA");
    public static readonly Color Muted = Color.FromHex("#9AA5B8");
    public static readonly Color Gold = Color.FromHex("#FFD23F");
    public static readonly Color Go = Color.FromHex("#2ECC71");
    public static readonly Color Warn = Color.FromHex("#F39C12");
    public static readonly Color Slate = Color.FromHex("#56657A");
    public static readonly Color Danger = Color.FromHex("#E74C3C");

    public static Vector2 Center => new(0.5f, 0.5f);
    public static Vector2 Top => new(0.5f, 1f);
    public static Vector2 Bottom => new(0.5f, 0f);
    public static Vector2 TopLeft => new(0f, 1f);
    public static Vector2 TopRight => new(1f, 1f);
    public static Vector2 BottomLeft => new(0f, 0f);
    public static Vector2 BottomRight => new(1f, 0f);

    /// <summary>A screen-space canvas.</summary>
    public static GameObject Canvas(string name, int order)
    {
        var go = new GameObject(name);
        go.AddComponent(new Canvas { SortingOrder = order });
        go.AddComponent(RectTransform.Stretch());
        return go;
    }

    /// <summary>An empty element at a point of its parent.</summary>
    public static GameObject Node(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var go = new GameObject(name, parent);
        go.AddComponent(RectTransform.At(anchor, position, size));
        return go;
    }

    /// <summary>An empty element over the whole of its parent.</summary>
    public static GameObject Fill(Transform parent, string name)
    {
        var go = new GameObject(name, parent);
        go.AddComponent(RectTransform.Stretch());
        return go;
    }

    /// <summary>A group that starts hidden: transparent, letting the pointer through, its controls off.</summary>
    public static CanvasGroup HiddenGroup(GameObject go) =>
        go.AddComponent(new CanvasGroup { Alpha = 0f, Interactable = false, BlocksRaycasts = false });

    public static Image Panel(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color, float corner = 0f)
    {
        GameObject go = Node(parent, name, anchor, position, size);
        return go.AddComponent(new Image { Color = color, CornerRadius = corner });
    }

    /// <summary>A full-size backdrop that catches the pointer, so nothing below it reacts.</summary>
    public static Image Backdrop(Transform parent, string name, Color color)
    {
        GameObject go = Fill(parent, name);
        return go.AddComponent(new Image { Color = color });
    }

    public static Text Label(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string value, float fontSize, Color color, TextAnchor align = TextAnchor.MiddleCenter)
    {
        GameObject go = Node(parent, name, anchor, position, size);
        return go.AddComponent(new Text { Value = value, FontSize = fontSize, Color = color, Alignment = align, WordWrap = false });
    }

    /// <summary>A label over the whole of its parent.</summary>
    public static Text Caption(Transform parent, string value, float fontSize, Color color)
    {
        GameObject go = Fill(parent, "Label");
        return go.AddComponent(new Text { Value = value, FontSize = fontSize, Color = color, WordWrap = false });
    }

    /// <summary>A rounded button with a centred caption.</summary>
    public static Button Button(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string caption, Color color, Action onClick, float fontSize = 46f)
    {
        GameObject go = Node(parent, name, anchor, position, size);
        go.AddComponent(new Image { Color = color, CornerRadius = size.Y * 0.5f });
        var button = go.AddComponent(new Button
        {
            NormalColor = Color.White,
            HighlightedColor = new Color(0.9f, 0.9f, 0.9f),
            PressedColor = new Color(0.72f, 0.72f, 0.72f),
        });
        button.Click += onClick;
        Caption(go.Transform, caption, fontSize, Ink);
        return button;
    }

    /// <summary>A label key: a text built from it follows the language (see <see cref="LanguageTextComponent"/>).</summary>
    public readonly record struct Loc(string Key);

    public static Loc L(string key) => new(key);

    /// <summary>Keeps <paramref name="text"/> in the current language, as the label of <paramref name="key"/>.</summary>
    public static Text Localize(Text text, Loc key)
    {
        text.GameObject.AddComponent(new LanguageTextComponent { mText = text, key = key.Key });
        return text;
    }

    public static Text Label(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Loc key, float fontSize, Color color, TextAnchor align = TextAnchor.MiddleCenter) =>
        Localize(Label(parent, name, anchor, position, size, "", fontSize, color, align), key);

    public static Text Caption(Transform parent, Loc key, float fontSize, Color color) =>
        Localize(Caption(parent, "", fontSize, color), key);

    public static Button Button(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Loc caption, Color color, Action onClick, float fontSize = 46f)
    {
        Button button = Button(parent, name, anchor, position, size, "", color, onClick, fontSize);
        Text? text = button.GetComponentInChildren<Text>();
        if (text != null) Localize(text, caption);
        return button;
    }
}
