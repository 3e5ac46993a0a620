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
    /// Keyboard keys no game key may take: Escape backs out, the arrows move the menus' focus and
    /// the fighter, F11 and F12 switch full screen and take screenshots.
    /// </summary>
    public static readonly ImmutableArray<string> Reserved = ["Escape", "Up", "Down", "Left", "Right", "F11", "F12"];

    public static bool IsReserved(string physical) => Reserved.IndexOf(physical) >= 0;

    /// <summary>The rebindable game key other than <paramref name="key"/> that <paramref name="physical"/> drives now, if any.</summary>
    public static Key? BoundElsewhere(Key key, string physical)
    {
        KeyBindingState keys = World.Current.Keys;
        foreach (Key other in Rebindable)
            if (other != key && PhysicalKey(keys, other) == physical) return other;
        return null;
    }

    /// <summary>
    /// Binds a rebindable game key to a keyboard key; a key that another rebindable key uses is
    /// swapped with it. Returns false (and changes nothing) for a fixed game key, a reserved keyboard
    /// key or an empty name.
    /// </summary>
    public static bool Bind(Key key, string physical)
    {
        if (!IsRebindable(key) || string.IsNullOrWhiteSpace(physical) || IsReserved(physical)) return false;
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

    static string PhysicalKey(KeyBindingState keys, Key key) => keys.Bound[(int)key] ?? DefaultKey(key);

    /// <summary>The keyboard key a game key starts on: its own name, except the menus' space bar.</summary>
    public static string DefaultKey(Key key) => key == Key.MenuSpace ? "Space" : key.ToString();

    static void Set(KeyBindingState keys, Key key, string physical) => keys.Bound[(int)key] = physical == DefaultKey(key) ? null : physical;

    static void NoteChange(KeyBindingState keys)
    {
        keys.Version++;
        keys.Changed?.Invoke();
    }
}
