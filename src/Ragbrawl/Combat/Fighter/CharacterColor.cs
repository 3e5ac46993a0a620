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
        foreach (SpriteRenderer sprite in sprites) sprite.Color = characterColor;
    }
}
