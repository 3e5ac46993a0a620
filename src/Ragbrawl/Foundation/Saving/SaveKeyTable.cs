using Ragbrawl.Platform;

namespace Ragbrawl.Foundation.Saving;

/// <summary>
/// The registry behind <see cref="SaveKeys"/>: every key declared there passes through one of these
/// makers, so the whole table can be listed and checked (one type and one missing value per name).
/// Kept apart from <see cref="SaveKeys"/> so its list exists before any part of that class declares keys.
/// </summary>
[ProcessWide("the table of saved keys, filled once as the keys are declared")]
public static class SaveKeyTable
{
    static readonly List<SaveKey> keys = new();

    /// <summary>Every declared key and family, in declaration order per file.</summary>
    public static IReadOnlyList<SaveKey> All
    {
        get
        {
            SaveKeys.EnsureDeclared();
            return keys;
        }
    }

    /// <summary>The declared key or family with this name (a family by its pattern), or null.</summary>
    public static SaveKey? Find(string name)
    {
        foreach (SaveKey key in All)
            if (key.Name == name) return key;
        return null;
    }

    internal static IntKey Int(string name, int missing = 0) => Add(new IntKey(name, missing));

    /// <summary>A count that is never below 0: a balance, the energy, a tally.</summary>
    internal static IntKey Count(string name) => Add(new IntKey(name, 0, minimum: 0));

    internal static FloatKey Float(string name, float missing = 0f) => Add(new FloatKey(name, missing));

    internal static TextKey Text(string name, string missing = "") => Add(new TextKey(name, missing));

    internal static TimeKey Time(string name) => Add(new TimeKey(name));

    internal static KeyFamily<IntKey> Ints(string prefix, string suffix = "") =>
        Add(new KeyFamily<IntKey>(prefix, static name => new IntKey(name), suffix));

    internal static KeyFamily<FloatKey> Floats(string prefix) =>
        Add(new KeyFamily<FloatKey>(prefix, static name => new FloatKey(name)));

    internal static KeyFamily<TextKey> Texts(string prefix) =>
        Add(new KeyFamily<TextKey>(prefix, static name => new TextKey(name)));

    static T Add<T>(T key) where T : SaveKey
    {
        keys.Add(key);
        return key;
    }
}
