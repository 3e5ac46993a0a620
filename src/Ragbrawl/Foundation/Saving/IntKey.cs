using Ragbrawl.Platform;

namespace Ragbrawl.Foundation.Saving;

/// <summary>A saved 32-bit integer. Additions saturate at the ends of the range instead of wrapping.</summary>
public sealed class IntKey : SaveKey
{
    public IntKey(string name, int missing = 0) : base(name) => MissingValue = missing;

    public int MissingValue { get; }

    public override SaveKeyType Type => SaveKeyType.Int;

    public override object Missing => MissingValue;

    public int Get() => SaveStore.GetInt(Name, MissingValue);

    public void Set(int value) => SaveStore.SetInt(Name, value);

    /// <summary>Adds to the saved value (a negative amount takes away) and returns the new value.</summary>
    public int Add(int amount) => SaveStore.AddInt(Name, amount, MissingValue);

    /// <summary>The flag form: 1 is on, anything else off.</summary>
    public bool IsOn => Get() == 1;
}
