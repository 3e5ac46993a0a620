namespace Ragbrawl.Platform.Network;

/// <summary>
/// Names that come over the network (players, rooms, nicknames) made safe to show: trimmed, at
/// most <see cref="NetLimits.MaxNameLength"/> characters, without control characters or characters
/// outside the basic plane (the game's fonts draw none, and a cut could split one), and without the
/// angle brackets of rich-text tags, so a name cannot recolour or restyle a label it is shown in.
/// </summary>
public static class NetNames
{
    public static string Clean(string? name, string fallback = "Player")
    {
        if (string.IsNullOrWhiteSpace(name)) return fallback;
        Span<char> buffer = stackalloc char[NetLimits.MaxNameLength];
        int n = 0;
        foreach (char c in name.AsSpan().Trim())
        {
            if (n == buffer.Length) break;
            if (char.IsControl(c) || char.IsSurrogate(c) || c is '<' or '>') continue;
            buffer[n++] = c;
        }
        ReadOnlySpan<char> kept = buffer[..n].Trim();
        return kept.IsEmpty ? fallback : new string(kept);
    }
}
