/*
 * Represents an immutable RGBA colour, with conversions from hex text and to and from hue,
 * saturation and value. Neither construction nor multiplication clamps the channels, so values
 * outside 0..1 pass through. The HSV pair shares one hue scale, six sectors starting at red, and
 * leaves alpha out: FromHsv returns opaque colours and ToHsv ignores A.
 */
using System.Globalization;

namespace Ragbrawl.Platform.Rendering;

/// <summary>A colour with 0..1 float channels.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1f, 1f, 1f);
    public static readonly Color Black = new(0f, 0f, 0f);
    public static readonly Color Red = new(1f, 0f, 0f);
    public static readonly Color Green = new(0f, 1f, 0f);
    public static readonly Color Blue = new(0f, 0f, 1f);
    public static readonly Color Yellow = new(1f, 0.92156863f, 0.015686275f);
    public static readonly Color Cyan = new(0f, 1f, 1f);
    public static readonly Color Magenta = new(1f, 0f, 1f);
    public static readonly Color Gray = new(0.5f, 0.5f, 0.5f);
    public static readonly Color Clear = new(0f, 0f, 0f, 0f);

    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA" (the '#' is optional); anything else gives white.</summary>
    public static Color FromHex(string hex)
    {
        return TryParseHex(hex.AsSpan(), out Color color) ? color : White;
    }

    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA" (the '#' is optional) without allocating.</summary>
    public static bool TryParseHex(ReadOnlySpan<char> hex, out Color color)
    {
        color = White;
        if (hex.Length > 0 && hex[0] == '#') hex = hex[1..];
        // Eight digits at most also guarantees that the value fits a uint.
        if (hex.Length != 6 && hex.Length != 8) return false;
        // AllowHexSpecifier alone refuses signs and spaces, which would otherwise count towards
        // the length.
        if (!uint.TryParse(hex, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint v)) return false;
        // Six digits move up one byte and gain full alpha, so both forms unpack alike: FF8000
        // becomes FF8000FF.
        if (hex.Length == 6) v = (v << 8) | 0xFF;
        color = new Color(((v >> 24) & 0xFF) / 255f, ((v >> 16) & 0xFF) / 255f, ((v >> 8) & 0xFF) / 255f, (v & 0xFF) / 255f);
        return true;
    }

    /// <summary>Linear interpolation per channel; t is clamped to 0..1.</summary>
    public static Color Lerp(Color a, Color b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new Color(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
    }

    public Color WithAlpha(float a) => this with { A = a };

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    /// <summary>A colour from hue, saturation and value, each 0..1.</summary>
    public static Color FromHsv(float h, float s, float v)
    {
        // Hue wraps instead of clamping: -0.25 becomes 0.75, then 4.5, which is sector 4 with f =
        // 0.5.
        h = (h - MathF.Floor(h)) * 6f;
        s = Math.Clamp(s, 0f, 1f);
        v = Math.Clamp(v, 0f, 1f);
        // A tiny negative hue can round up to exactly 6 above; the remainder sends it back to
        // sector 0, red.
        int sector = (int)h % 6;
        float f = h - MathF.Floor(h);
        float p = v * (1f - s), q = v * (1f - s * f), t = v * (1f - s * (1f - f));
        return sector switch
        {
            0 => new Color(v, t, p),
            1 => new Color(q, v, p),
            2 => new Color(p, v, t),
            3 => new Color(p, q, v),
            4 => new Color(t, p, v),
            _ => new Color(v, p, q),
        };
    }

    /// <summary>Hue, saturation and value of this colour, each 0..1.</summary>
    public void ToHsv(out float h, out float s, out float v)
    {
        float max = MathF.Max(R, MathF.Max(G, B));
        float min = MathF.Min(R, MathF.Min(G, B));
        float d = max - min;
        v = max;
        s = max <= 0f ? 0f : d / max;
        // Greys have no hue, and returning here avoids dividing by zero below.
        if (d <= 0f) { h = 0f; return; }
        if (max == R) h = (G - B) / d;
        else if (max == G) h = 2f + (B - R) / d;
        else h = 4f + (R - G) / d;
        h /= 6f;
        // Reds leaning to blue come out negative: magenta gives -1, then -1/6, and wraps to 5/6.
        if (h < 0f) h += 1f;
    }
}
