namespace Ragbrawl.Platform.Network;

/// <summary>
/// A player in a room. The host hands out the ids (1 for itself, then 2, 3 ... in joining order,
/// never reused while the room lives); the game uses them as the fighters' network ids. Custom
/// properties are small named integers (spawn index, wardrobe pieces); a player sets its own,
/// the master sets anyone's.
/// </summary>
public sealed class NetPlayer
{
    readonly string[] keys = new string[NetLimits.MaxProperties];
    readonly int[] values = new int[NetLimits.MaxProperties];

    internal NetPlayer(int id, string name, bool isLocal)
    {
        Id = id;
        Name = name;
        IsLocal = isLocal;
    }

    public int Id { get; }

    public string Name { get; internal set; }

    /// <summary>Whether this is the player of this game.</summary>
    public bool IsLocal { get; }

    /// <summary>Whether this player hosts the room (the master decides what the room shares).</summary>
    public bool IsMaster { get; internal set; }

    /// <summary>Round-trip time to the host in milliseconds, as the host last measured it (0 for the host).</summary>
    public int PingMs { get; internal set; }

    public int PropertyCount { get; private set; }

    public string PropertyKey(int index) => keys[index];

    public int PropertyValue(int index) => values[index];

    /// <summary>The value under the key, or <paramref name="missing"/> when it was never set.</summary>
    public int GetProperty(string key, int missing = 0)
    {
        int i = IndexOf(key);
        return i < 0 ? missing : values[i];
    }

    public bool HasProperty(string key) => IndexOf(key) >= 0;

    /// <summary>Stores a value; false when the table is full or the key is not a short ASCII name.</summary>
    internal bool StoreProperty(string key, int value, out bool changed)
    {
        changed = false;
        if (!IsValidKey(key)) return false;
        int i = IndexOf(key);
        if (i < 0)
        {
            if (PropertyCount == NetLimits.MaxProperties) return false;
            i = PropertyCount++;
            keys[i] = key;
            changed = true;
        }
        else if (values[i] != value) changed = true;
        values[i] = value;
        return true;
    }

    public static bool IsValidKey(string? key)
    {
        if (string.IsNullOrEmpty(key) || key.Length > NetLimits.MaxPropertyKeyLength) return false;
        foreach (char c in key)
            if (c is < '!' or > '~') return false;
        return true;
    }

    int IndexOf(string key)
    {
        for (int i = 0; i < PropertyCount; i++)
            if (string.Equals(keys[i], key, StringComparison.Ordinal)) return i;
        return -1;
    }

    public override string ToString() => $"{Name}#{Id}";
}
