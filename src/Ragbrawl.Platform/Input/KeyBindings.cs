using System.Collections.Immutable;

namespace Ragbrawl.Platform;

/// <summary>
/// Which keyboard key drives each game key the player may rebind. The game always reads its own
/// <see cref="Key"/> values; the window asks here which physical key (by its keyboard name, such as
/// "Q" or "LeftShift") to sample for each. Binding a keyboard key that another game key already
/// uses swaps the two, so no keyboard key ever drives two actions. The bindings belong to the
/// current world.
/// </summary>
public static class KeyBindings
{
    /// <summary>The game keys a player may rebind, in the order the controls screen lists them.</summary>
    public static readonly ImmutableArray<Key> Rebindable = [Key.A, Key.D, Key.W, Key.S, Key.Space, Key.J, Key.L, Key.I, Key.K];

    /// <summary>Counts changes, so a sampler can rebuild its key table only when something moved.</summary>
    public static int Version => World.Current.Keys.Version;

    /// <summary>Raised after any binding changed.</summary>
    public static event Action? Changed
    {
        add => World.Current.Keys.Changed += value;
        remove => World.Current.Keys.Changed -= value;
    }

    /// <summary>The keyboard key name that drives <paramref name="key"/> (its own name unless rebound).</summary>
    public static string PhysicalKey(Key key) => PhysicalKey(World.Current.Keys, key);

    public static bool IsRebindable(Key key) => Rebindable.IndexOf(key) >= 0;

    /// <summary>
    /// Binds a rebindable game key to a keyboard key; a key that another rebindable key uses is
    /// swapped with it. Returns false (and changes nothing) for a fixed game key or an empty name.
    /// </summary>
    public static bool Bind(Key key, string physical)
    {
        if (!IsRebindable(key) || string.IsNullOrWhiteSpace(physical)) return false;
        KeyBindingState keys = World.Current.Keys;
        string previous = PhysicalKey(keys, key);
        if (previous == physical) return true;
        foreach (Key other in Rebindable)
        {
            if (other != key && PhysicalKey(keys, other) == physical) Set(keys, other, previous);
        }
        Set(keys, key, physical);
        NoteChange(keys);
        return true;
    }

    /// <summary>Every game key back on its own keyboard key.</summary>
    public static void ResetDefaults()
    {
        KeyBindingState keys = World.Current.Keys;
        Array.Clear(keys.Bound);
        NoteChange(keys);
    }

    static string PhysicalKey(KeyBindingState keys, Key key) => keys.Bound[(int)key] ?? key.ToString();

    static void Set(KeyBindingState keys, Key key, string physical) => keys.Bound[(int)key] = physical == key.ToString() ? null : physical;

    static void NoteChange(KeyBindingState keys)
    {
        keys.Version++;
        keys.Changed?.Invoke();
    }
}
