using Ragbrawl.Platform;
using Ragbrawl.Platform.Rendering;

namespace Ragbrawl.Combat.Fighter;

/// <summary>The fighter's colour: its sprites wear it, and blood and hit sparks are tinted with it.</summary>
public sealed class CharacterColor : Component
{
    readonly List<SpriteRenderer> sprites = new();

    public Color[] colors = [];
    public Color characterColor = Color.White;
    public bool randomColor;
    public bool autoSetColor = true;

    /// <summary>How far the outline reaches past each segment, so a body reads against any sky.</summary>
    public const float OutlineWidth = 0.1f;

    /// <summary>
    /// The outline of a body colour: pale round a dark body (a dark skin on a night sky would
    /// vanish), dark round a light one.
    /// </summary>
    public static Color OutlineFor(Color body)
    {
        float luminance = 0.2126f * body.R + 0.7152f * body.G + 0.0722f * body.B;
        return luminance < 0.35f ? new Color(0.88f, 0.92f, 0.96f, 0.9f) : new Color(0.04f, 0.05f, 0.07f, 0.6f);
    }

    /// <summary>Paints every active sprite of the fighter in its colour (a random hue first when asked).</summary>
    public void SetColor()
    {
        if (randomColor) characterColor = Color.FromHsv(GameRandom.Range(0f, 1f), 1f, 1f);
        Paint();
    }

    /// <summary>Takes colour <paramref name="id"/> of <see cref="colors"/>; an id outside the list changes nothing.</summary>
    public void SetColor(int id)
    {
        if (id < 0 || id >= colors.Length) return;
        characterColor = colors[id];
        Paint();
    }

    /// <summary>Wears the given colour.</summary>
    public void SetColor(Color color)
    {
        characterColor = color;
        Paint();
    }

    protected override void OnCreated()
    {
        if (autoSetColor) SetColor();
    }

    void Paint()
    {
        sprites.Clear();
        GameObject.GetComponentsInChildren(sprites);
        Color outline = OutlineFor(characterColor);
        foreach (SpriteRenderer sprite in sprites)
        {
            sprite.Color = characterColor;
            sprite.OutlineWidth = OutlineWidth;
            sprite.OutlineColor = outline;
        }
    }
}
