using Ragbrawl.Platform;

namespace Ragbrawl.Foundation.Saving;

/// <summary>
/// A saved 32-bit integer. Additions saturate at the ends of the range instead of wrapping. A count
/// (a balance, the energy, a tally) has a smallest value: a saved value below it is read as that
/// value and mended in the store, with one log line.
/// </summary>
public sealed class IntKey : SaveKey
{
    public IntKey(string name, int missing = 0, int minimum = int.MinValue) : base(name)
    {
        MissingValue = missing;
        Minimum = minimum;
    }

    public int MissingValue { get; }

    /// <summary>The smallest value the key holds.</summary>
    public int Minimum { get; }

    public override SaveKeyType Type => SaveKeyType.Int;

    public override object Missing => MissingValue;

    public int Get()
    {
        int value = SaveStore.GetInt(Name, MissingValue);
        if (value >= Minimum) return value;
        Log.Warn($"saved count: \"{Name}\" holds {value}, below its smallest value {Minimum}; it is read and kept as {Minimum}");
        SaveStore.SetInt(Name, Minimum);
        return Minimum;
    }

    public void Set(int value) => SaveStore.SetInt(Name, value);

    /// <summary>Adds to the saved value (a negative amount takes away) and returns the new value.</summary>
    public int Add(int amount)
    {
        int value = Math.Max(Minimum, SaveStore.SaturatingSum(Get(), amount));
        Set(value);
        return value;
    }

    /// <summary>The flag form: 1 is on, anything else off.</summary>
    public bool IsOn => Get() == 1;
}
