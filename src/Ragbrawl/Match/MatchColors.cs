using Ragbrawl.Combat.Fighter;
using Ragbrawl.Platform;
using Ragbrawl.Platform.Rendering;

namespace Ragbrawl.Match;

/// <summary>
/// Keeps the four fighters of a match clearly apart in colour: the computer fighters, who wear a
/// random hue, take hues a quarter turn of the colour wheel from the player's and from each other
/// (with a little random play), so no one wears the player's colour or another's. A player in white
/// or grey (no hue) leaves the wheel to the computers.
/// </summary>
public static class MatchColors
{
    /// <summary>How far a hue may stray from its quarter, as a share of the wheel.</summary>
    const float Play = 0.04f;

    public static void Spread(List<GameObject> fighters, GameObject? player)
    {
        float start = GameRandom.Range(0f, 1f);
        CharacterColor? own = player?.GetComponent<CharacterColor>();
        if (own != null)
        {
            own.characterColor.ToHsv(out float h, out float s, out _);
            if (s > 0.2f) start = h;
        }
        int k = 1;
        for (int i = 0; i < fighters.Count && i < 4; i++)
        {
            if (fighters[i] == player) continue;
            CharacterColor? color = fighters[i].GetComponent<CharacterColor>();
            if (color == null || !color.randomColor) continue;
            float hue = start + k / 4f + GameRandom.Range(-Play, Play);
            color.SetColor(Color.FromHsv(hue - MathF.Floor(hue), 1f, 1f));
            k++;
        }
    }
}
