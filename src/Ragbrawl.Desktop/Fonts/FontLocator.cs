using System.Diagnostics;
using Ragbrawl.Platform;

namespace Ragbrawl.Desktop.Fonts;

/// <summary>
/// Finds the two faces the text atlas is built from: a Latin face (DejaVu Sans) and a face with
/// Chinese characters (Droid Sans Fallback or any other). fontconfig is asked first, by family for
/// the Latin face and by a Chinese character (U+8FDE) for the other, since its best-match guess
/// picks the wrong face; the usual Debian locations are the fallback.
/// </summary>
internal static class FontLocator
{
    [ProcessWide("font file names to look for, never changed")]
    static readonly string[] LatinFallbacks =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
    ];

    [ProcessWide("font file names to look for, never changed")]
    static readonly string[] ChineseFallbacks =
    [
        "/usr/share/fonts/truetype/droid/DroidSansFallbackFull.ttf",
        "/usr/share/fonts/truetype/droid/DroidSansFallback.ttf",
        "/usr/share/fonts/google-droid/DroidSansFallback.ttf",
    ];

    public static List<string> LatinCandidates() =>
        Loadable(FontConfigFiles(":family=DejaVu Sans:style=Book"), LatinFallbacks);

    /// <summary>The bold Latin face (DejaVu Sans Bold, in the same font package), for titles.</summary>
    public static List<string> LatinBoldCandidates() =>
        Loadable(FontConfigFiles(":family=DejaVu Sans:style=Bold"), LatinBoldFallbacks);

    [ProcessWide("font file names to look for, never changed")]
    static readonly string[] LatinBoldFallbacks =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
    ];

    public static List<string> ChineseCandidates() =>
        Loadable(FontConfigFiles(":charset=8fde"), ChineseFallbacks);

    /// <summary>The .ttf and .otf files of the candidates, best first, then the usual locations (collections cannot be loaded).</summary>
    static List<string> Loadable(List<string> found, string[] fallbacks)
    {
        found.Sort(static (a, b) => Rank(a).CompareTo(Rank(b)));
        var paths = new List<string>();
        foreach (string path in found)
            if (IsSingleFace(path) && File.Exists(path) && !paths.Contains(path)) paths.Add(path);
        foreach (string path in fallbacks)
            if (File.Exists(path) && !paths.Contains(path)) paths.Add(path);
        return paths;
    }

    // Droid Sans Fallback and plain regular faces first; bold and mono faces last.
    static int Rank(string path)
    {
        string name = Path.GetFileName(path).ToLowerInvariant();
        int rank = 0;
        if (!name.Contains("droidsansfallback") && !name.Contains("dejavusans.ttf")) rank += 1;
        if (name.Contains("bold") || name.Contains("mono") || name.Contains("serif")) rank += 2;
        return rank;
    }

    static bool IsSingleFace(string path)
    {
        string ext = Path.GetExtension(path).ToLowerInvariant();
        return ext is ".ttf" or ".otf";
    }

    static List<string> FontConfigFiles(string pattern)
    {
        var files = new List<string>();
        try
        {
            var start = new ProcessStartInfo("fc-list", [pattern, "file"])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            using Process? p = Process.Start(start);
            if (p == null) return files;
            string output = p.StandardOutput.ReadToEnd();
            p.WaitForExit(5000);
            foreach (string line in output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
            {
                int colon = line.LastIndexOf(':');
                string file = colon > 0 ? line[..colon] : line;
                if (file.Length > 0) files.Add(file);
            }
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            // No fontconfig: the known locations are tried next.
        }
        return files;
    }
}
