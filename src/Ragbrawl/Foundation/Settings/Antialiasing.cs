using System.Collections.Immutable;
using Ragbrawl.Foundation.Saving;
using Ragbrawl.Platform;

namespace Ragbrawl.Foundation.Settings;

/// <summary>
/// The window's multisampled edges. A player's choice wins; without one they are on, except under a
/// software renderer (a virtual display, a machine without a graphics driver), where they halve the
/// frame rate. The window asks before it opens, so a change shows from the next start; the kind of
/// renderer is known only once a window is open, so the window keeps the last one it saw.
/// </summary>
public static class Antialiasing
{
    /// <summary>The saved choice when the player made none: follow the renderer.</summary>
    public const int Automatic = -1;

    /// <summary>
    /// Whether the window should open with multisampling under a renderer of this kind. Before any
    /// window opened the kind is not known (null): the first window opens without, since opening it
    /// again costs a graphics driver little and a software renderer much.
    /// </summary>
    public static bool WantedFor(bool? softwareRenderer) => SaveKeys.Antialiasing.Get() switch
    {
        0 => false,
        1 => true,
        _ => softwareRenderer == false,
    };

    /// <summary>The kind of renderer the window saw last, or null before any window opened.</summary>
    public static bool? LastRendererWasSoftware => SaveKeys.SoftwareRenderer.Get() switch
    {
        0 => false,
        1 => true,
        _ => null,
    };

    /// <summary>What the switch shows: the choice, else what the last renderer gets.</summary>
    public static bool IsOn => WantedFor(LastRendererWasSoftware);

    /// <summary>The player's choice, kept at once.</summary>
    public static void Choose(bool on)
    {
        SaveKeys.Antialiasing.Set(on ? 1 : 0);
        SaveStore.Flush();
    }

    /// <summary>The window tells the kind of renderer it got.</summary>
    public static void NoteRenderer(bool software) => SaveKeys.SoftwareRenderer.Set(software ? 1 : 0);

    /// <summary>Whether a GL renderer string names a software rasterizer.</summary>
    public static bool IsSoftware(string renderer)
    {
        foreach (string name in SoftwareNames)
            if (renderer.Contains(name, StringComparison.OrdinalIgnoreCase)) return true;
        return false;
    }

    static readonly ImmutableArray<string> SoftwareNames = ["llvmpipe", "softpipe", "swrast", "software", "swiftshader", "lavapipe"];
}
