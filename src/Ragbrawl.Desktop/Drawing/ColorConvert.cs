/*
 * Scales each float channel by 255, rounds it and clamps it, so 0.5 gives 128 and 1.2 gives 255.
 */
namespace Ragbrawl.Desktop.Drawing;

/// <summary>Game colours (0..1 floats) to raylib colours (bytes).</summary>
internal static class ColorConvert
{
    public static Raylib_cs.Color ToRaylib(this Platform.Rendering.Color c, float alpha = 1f) =>
        new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A * alpha));

    static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
