using Ragbrawl.Platform;

namespace Ragbrawl.Foundation.Saving;

/// <summary>
/// A saved timestamp (a string key). <see cref="Get"/> gives the stored text ("" when never written);
/// <see cref="Read"/> turns it into a moment leniently, and <see cref="Write"/> stores a moment in the
/// invariant round-trip form.
/// </summary>
public sealed class TimeKey : SaveKey
{
    public TimeKey(string name) : base(name)
    {
    }

    public override SaveKeyType Type => SaveKeyType.Text;

    public override object Missing => "";

    public string Get() => SaveStore.GetString(Name);

    public void Set(string text) => SaveStore.SetString(Name, text);

    public void Write(DateTime moment) => Set(SavedTime.Format(moment));

    /// <summary>The stored moment; an empty or unreadable text counts as <paramref name="now"/> (logged when unreadable).</summary>
    public DateTime Read(DateTime now)
    {
        string text = Get();
        return text.Length == 0 ? now : SavedTime.ParseOrNow(text, now, Name);
    }
}
