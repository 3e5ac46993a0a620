using System.Collections.Immutable;
using System.Globalization;

namespace Ragbrawl.Foundation.Saving;

/// <summary>
/// A composed key: prefix + number (decimal, no leading zeros) or prefix + name, with an optional
/// suffix ("Level" + 3, "Skin_" + "Skin5", questID + "_collect"). Every member has the same type and
/// missing value; <see cref="SaveKey.Name"/> is the pattern, e.g. "Level{n}".
/// </summary>
public sealed class KeyFamily<TKey> : SaveKey where TKey : SaveKey
{
    /// <summary>Members 0 to 15 are made once: screens read them twice a second, and a key made each time is garbage.</summary>
    const int Premade = 16;

    readonly Func<string, TKey> make;
    readonly TKey sample;
    readonly ImmutableArray<TKey> premade;

    public KeyFamily(string prefix, Func<string, TKey> make, string suffix = "")
        : base(prefix + "{n}" + suffix)
    {
        Prefix = prefix;
        Suffix = suffix;
        this.make = make;
        sample = make(prefix + suffix);
        var members = ImmutableArray.CreateBuilder<TKey>(Premade);
        for (int n = 0; n < Premade; n++) members.Add(Make(n));
        premade = members.MoveToImmutable();
    }

    public string Prefix { get; }

    public string Suffix { get; }

    public override SaveKeyType Type => sample.Type;

    public override object Missing => sample.Missing;

    /// <summary>The key of member <paramref name="n"/>.</summary>
    public TKey For(int n) => n >= 0 && n < Premade ? premade[n] : Make(n);

    /// <summary>The key of the member with this name.</summary>
    public TKey For(string name) => make(Prefix + name + Suffix);

    TKey Make(int n) => make(Prefix + n.ToString(CultureInfo.InvariantCulture) + Suffix);
}
