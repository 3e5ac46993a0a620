using Ragbrawl.Platform;

namespace Ragbrawl.Foundation.Saving;

/// <summary>A saved string; missing reads as "" unless the table says otherwise.</summary>
public sealed class TextKey : SaveKey
{
    public TextKey(string name, string missing = "") : base(name) => MissingValue = missing;

    public string MissingValue { get; }

    public override SaveKeyType Type => SaveKeyType.Text;

    public override object Missing => MissingValue;

    public string Get() => SaveStore.GetString(Name, MissingValue);

    public void Set(string value) => SaveStore.SetString(Name, value);
}
