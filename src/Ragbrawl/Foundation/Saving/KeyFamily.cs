using System.Globalization;

namespace Ragbrawl.Foundation.Saving;

/// <summary>
/// A composed key: prefix + number (decimal, no leading zeros) or prefix + name, with an optional
/// suffix ("Level" + 3, "Skin_" + "Skin5", questID + "_collect"). Every member has the same type and
/// missing value; <see cref="SaveKey.Name"/> is the pattern, e.g. "Level{n}".
/// </summary>
public sealed class KeyFamily<TKey> : SaveKey where TKey : SaveKey
{
    readonly Func<string, TKey> make;
    readonly TKey sample;

    public KeyFamily(string prefix, Func<string, TKey> make, string suffix = "")
        : base(prefix + "{n}" + suffix)
    {
        Prefix = prefix;
        Suffix = suffix;
        this.make = make;
        sample = make(prefix + suffix);
    }

    public string Prefix { get; }

    public string Suffix { get; }

    public override SaveKeyType Type => sample.Type;

    public override object Missing => sample.Missing;

    /// <summary>The key of member <paramref name="n"/>.</summary>
    public TKey For(int n) => make(Prefix + n.ToString(CultureInfo.InvariantCulture) + Suffix);

    /// <summary>The key of the member with this name.</summary>
    public TKey For(string name) => make(Prefix + name + Suffix);
}
