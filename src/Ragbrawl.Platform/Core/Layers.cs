namespace Ragbrawl.Platform;

/// <summary>
/// Named layers (up to 32) and masks over them. Layer 0 is "Default"; the game names the rest,
/// once at start-up, for every run of the process.
/// </summary>
public static class Layers
{
    [ProcessWide("content names its layers once at start-up; every run uses the same names")]
    static readonly string?[] names = new string?[32];

    static Layers() => Reset();

    /// <summary>Names a layer slot; a name given twice keeps its first slot.</summary>
    public static int Define(int index, string name)
    {
        lock (names)
        {
            int existing = NameToLayer(name);
            if (existing >= 0) return existing;
            if (index < 0 || index > 31) throw new ArgumentOutOfRangeException(nameof(index));
            names[index] = name;
            return index;
        }
    }

    /// <summary>The layer's index, or -1 when no layer has that name.</summary>
    public static int NameToLayer(string name) => Array.IndexOf(names, name);

    public static string LayerToName(int index) => index is >= 0 and < 32 ? names[index] ?? "" : "";

    /// <summary>The mask of the named layers; unknown names are logged and left out.</summary>
    public static int Mask(params string[] layerNames)
    {
        int mask = 0;
        foreach (string name in layerNames)
        {
            int index = NameToLayer(name);
            if (index < 0) { Log.Warn($"layer \"{name}\" does not exist"); continue; }
            mask |= 1 << index;
        }
        return mask;
    }

    public static bool InMask(int layer, int mask) => layer is >= 0 and < 32 && (mask & (1 << layer)) != 0;

    internal static void Reset()
    {
        Array.Clear(names);
        names[0] = "Default";
    }
}
