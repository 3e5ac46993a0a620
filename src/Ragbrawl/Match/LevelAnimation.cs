using System.Numerics;
using Ragbrawl.Platform;
using Ragbrawl.Platform.Rendering;

namespace Ragbrawl.Match;

/// <summary>
/// The show and hide animation of a level: "ShowLevel" drops the level's look in from a little
/// above while it fades in, "HideLevel" lets it sink and fade out. Only the drawing moves (sprite
/// offsets and opacity), never the objects, so colliders and bodies stay where the level put them.
/// </summary>
public sealed class LevelAnimation : Component
{
    public const string ShowLevel = "ShowLevel";
    public const string HideLevel = "HideLevel";

    readonly List<SpriteRenderer> sprites = new();
    readonly List<Color> spriteColors = new();
    readonly List<Vector2> spriteOffsets = new();
    readonly List<TextMesh> texts = new();
    readonly List<Color> textColors = new();
    float time;
    bool playing;

    /// <summary>Seconds the animation takes.</summary>
    public float duration = 0.6f;

    /// <summary>World units the look travels: it drops in from this high and sinks this far.</summary>
    public float travel = 3f;

    /// <summary>The state last played, or "" before any.</summary>
    public string CurrentState { get; private set; } = "";

    public bool IsPlaying => playing;

    /// <summary>Plays "ShowLevel" or "HideLevel" from its start, from the look the level has now.</summary>
    public void Play(string state) => Play(state, 0f);

    /// <summary>
    /// Plays a state after <paramref name="delay"/> seconds, holding its first pose meanwhile (a level
    /// shown after the old one has left stays unseen until then).
    /// </summary>
    public void Play(string state, float delay)
    {
        if (state != ShowLevel && state != HideLevel)
        {
            Log.Warn($"{GameObject.Name}: a level has no animation \"{state}\"");
            return;
        }
        if (playing) Apply(1f);
        Capture();
        CurrentState = state;
        time = -MathF.Max(0f, delay);
        playing = true;
        Apply(0f);
    }

    protected override void OnFrame()
    {
        if (!playing) return;
        time += Time.FrameDeltaTime;
        if (time < 0f) return;
        float t = duration > 0f ? MathF.Min(time / duration, 1f) : 1f;
        Apply(t);
        if (t >= 1f) playing = false;
    }

    void Capture()
    {
        sprites.Clear();
        spriteColors.Clear();
        spriteOffsets.Clear();
        texts.Clear();
        textColors.Clear();
        GameObject.GetComponentsInChildren(sprites, includeInactive: true);
        foreach (SpriteRenderer sprite in sprites)
        {
            spriteColors.Add(sprite.Color);
            spriteOffsets.Add(sprite.Offset);
        }
        GameObject.GetComponentsInChildren(texts, includeInactive: true);
        foreach (TextMesh text in texts) textColors.Add(text.Color);
    }

    /// <summary>Draws the look at progress t (0 to 1) of the current state.</summary>
    void Apply(float t)
    {
        bool show = CurrentState == ShowLevel;
        // Showing settles softly (out-cubic); hiding starts slowly and speeds away (in-cubic).
        float visible = show ? 1f - Cube(1f - t) : 1f - Cube(t);
        float lift = show ? travel * (1f - visible) : -travel * (1f - visible);
        for (int i = 0; i < sprites.Count; i++)
        {
            SpriteRenderer sprite = sprites[i];
            if (sprite.IsDestroyed) continue;
            Color baseColor = spriteColors[i];
            sprite.Color = baseColor.WithAlpha(baseColor.A * visible);
            sprite.Offset = spriteOffsets[i] + WorldLiftInLocal(sprite.Transform, lift);
        }
        for (int i = 0; i < texts.Count; i++)
        {
            if (texts[i].IsDestroyed) continue;
            Color baseColor = textColors[i];
            texts[i].Color = baseColor.WithAlpha(baseColor.A * visible);
        }
    }

    /// <summary>A vertical world shift expressed in the object's own space, where sprite offsets live.</summary>
    static Vector2 WorldLiftInLocal(Transform transform, float lift)
    {
        if (lift == 0f) return Vector2.Zero;
        Vector3 p = transform.Position;
        Vector2 origin = new(p.X, p.Y);
        return transform.InverseTransformPoint(origin + new Vector2(0f, lift)) - transform.InverseTransformPoint(origin);
    }

    static float Cube(float x) => x * x * x;
}
