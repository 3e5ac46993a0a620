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

    /// <summary>
    /// The stored moment; an empty text counts as <paramref name="now"/>. An unreadable one is
    /// rewritten as now, with one log line, so its clock starts again once instead of standing still.
    /// </summary>
    public DateTime Read(DateTime now)
    {
        string text = Get();
        if (text.Length == 0) return now;
        if (SavedTime.TryReadLocal(text, out DateTime moment)) return moment;
        SavedTime.ReportRestart(Name, text);
        Write(now);
        return now;
    }
}
