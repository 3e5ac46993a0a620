using Ragbrawl.Platform;
using Ragbrawl.Platform.Rendering;

namespace Ragbrawl.Content.Levels;

/// <summary>The pictures levels draw: a sky gradient per level and a few bush outlines in white (sprites tint them).</summary>
public static class LevelPictures
{
    const int BushCount = 3;

    [ProcessWide("the bush pictures go into the picture registry of the process, made once on first use")]
    static readonly List<string> bushes = new();

    /// <summary>The bush pictures, made the first time they are asked for.</summary>
    public static List<string> Bushes()
    {
        lock (bushes)
        {
            if (bushes.Count == 0)
                for (int i = 0; i < BushCount; i++) bushes.Add(MakeBush(i));
        }
        return bushes;
    }

    /// <summary>A tall vertical gradient from top to bottom with a faint haze above the horizon.</summary>
    public static void RegisterSky(string path, Color top, Color bottom)
    {
        var picture = new Picture(2, 256).Fill((_, y) =>
        {
            float t = y * y * (3f - 2f * y);
            Color c = Color.Lerp(top, bottom, t);
            float haze = 0.1f * MathF.Exp(-MathF.Pow((y - 0.74f) / 0.1f, 2f));
            return new Color(MathF.Min(1f, c.R + haze), MathF.Min(1f, c.G + haze), MathF.Min(1f, c.B + haze));
        });
        Pictures.Register(path, picture);
    }

    /// <summary>A bush of overlapping leaf balls, lighter on top, on a transparent ground.</summary>
    static string MakeBush(int variant)
    {
        string path = "Levels/Bush" + (variant + 1);
        // Leaf balls as (x, y, radius): x across the picture (0..1.6), y down (0..1), radius in the same units.
        float[][] shapes =
        [
            [0.3f, 0.68f, 0.3f, 0.62f, 0.45f, 0.42f, 1.0f, 0.52f, 0.38f, 1.3f, 0.7f, 0.28f, 0.75f, 0.75f, 0.25f],
            [0.32f, 0.66f, 0.3f, 0.7f, 0.5f, 0.36f, 1.05f, 0.4f, 0.4f, 1.32f, 0.68f, 0.27f],
            [0.4f, 0.62f, 0.36f, 0.85f, 0.42f, 0.4f, 1.22f, 0.64f, 0.32f],
        ];
        float[] balls = shapes[variant % shapes.Length];
        const float aspect = 1.6f;
        var picture = new Picture(128, 80).Fill((u, v) =>
        {
            float x = u * aspect;
            float inside = 0f, shade = 1f, edge = 1f;
            for (int i = 0; i < balls.Length; i += 3)
            {
                float dx = x - balls[i], dy = v - balls[i + 1], r = balls[i + 2];
                float d = MathF.Sqrt(dx * dx + dy * dy) / r;
                if (d >= 1f) continue;
                // The ball nearest its own centre decides the shading: lit from the upper left.
                float coverage = 1f - d;
                if (coverage <= inside) continue;
                inside = coverage;
                shade = 0.82f + 0.18f * Math.Clamp(-(dx * 0.6f + dy) / r, 0f, 1f);
                edge = d > 0.86f ? 0.8f : 1f;
            }
            if (inside <= 0f || v > 0.97f) return Color.Clear;
            float light = shade * edge;
            return new Color(light, light, light, Math.Clamp(inside * 25f, 0f, 1f));
        });
        Pictures.Register(path, picture);
        return path;
    }
}
