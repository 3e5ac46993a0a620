using Ragbrawl.Foundation.Publisher;
using Ragbrawl.Platform;
using Ragbrawl.Platform.Rendering;

namespace Ragbrawl.Desktop.Host;

/// <summary>
/// The pictures the desktop host has by number, generated in code: 1 behind the start and loading
/// bars, 2 behind the home screen. They travel as base64 PNG, as a phone host sends
/// its pictures; a number without a picture gets "no picture" (nothing after the separator).
/// </summary>
internal static class HostPictures
{
    const int Width = 480;
    const int Height = 270;

    [ProcessWide("the pictures are the same in every run; made once each")]
    static readonly Dictionary<int, string> encoded = new();

    /// <summary>The picture answer for number <paramref name="number"/>.</summary>
    public static string Answer(int number)
    {
        string prefix = number.ToString(System.Globalization.CultureInfo.InvariantCulture) + PictureAnswer.Separator;
        if (number is < 1 or > 2) return prefix;
        string? base64;
        lock (encoded)
        {
            if (!encoded.TryGetValue(number, out base64))
            {
                base64 = PictureAnswer.Encode(Make(number));
                encoded[number] = base64;
            }
        }
        return prefix + base64;
    }

    // The loading picture's sun stands high in the right corner, clear of the title, the subtitle and
    // the bar; the home's picture lies behind the counters of the top bar, so it has none.
    static Picture Make(int number) => number switch
    {
        1 => Backdrop("#0E141D", "#2B4C7E", "#FFD23F", sun: true),
        _ => Backdrop("#0E141D", "#1F5F5B", "#F39C12", sun: false),
    };

    /// <summary>A vertical gradient with a row of hills, and a sun when asked.</summary>
    static Picture Backdrop(string top, string bottom, string sunColor, bool sun)
    {
        Color a = Color.FromHex(top), b = Color.FromHex(bottom), s = Color.FromHex(sunColor);
        Color hill = Mix(a, Color.Black, 0.4f);
        return new Picture(Width, Height).Fill((x, y) =>
        {
            Color sky = Mix(a, b, y);
            float dx = (x - 0.87f) * 16f / 9f, dy = y - 0.17f;
            float d = MathF.Sqrt(dx * dx + dy * dy);
            if (sun && d < 0.08f) sky = Mix(s, sky, d / 0.08f * 0.35f);
            float ridge = 0.8f + 0.05f * MathF.Sin(x * 11f) + 0.03f * MathF.Sin(x * 27f + 1f);
            return y > ridge ? hill : sky;
        });
    }

    static Color Mix(Color a, Color b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, 1f);
}
