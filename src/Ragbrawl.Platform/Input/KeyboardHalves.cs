using System.Collections.Immutable;

namespace Ragbrawl.Platform;

/// <summary>
/// The keyboard split in two for local versus: each half has its own move, aim and jump keys, by
/// keyboard name ("W", "Up", "Space"). The defaults never share a key, and rebinding a key that
/// another action of either half uses swaps the two, so one key never drives two players. The
/// window samples the bound keys into the actions; tests set the actions directly. The bindings
/// and the held actions belong to the current world.
/// </summary>
public static class KeyboardHalves
{
    public static readonly int ActionCount = Enum.GetValues<HalfAction>().Length;

    /// <summary>The actions in the order the controls screen and the join screen list them.</summary>
    public static readonly ImmutableArray<HalfAction> Actions = [.. Enum.GetValues<HalfAction>()];

    static readonly ImmutableArray<string> LeftDefaults = ["W", "A", "S", "D", "T", "F", "G", "H", "Space"];
    static readonly ImmutableArray<string> RightDefaults = ["Up", "Left", "Down", "Right", "I", "J", "K", "L", "Enter"];

    /// <summary>Keys a half may not take: they pause, go back or switch the screen for everyone.</summary>
    static readonly ImmutableArray<string> Reserved = ["Escape", "F11", "F12"];

    /// <summary>The keyboard key name of an action of a half (its default unless rebound).</summary>
    public static string PhysicalKey(KeyboardHalf half, HalfAction action) => PhysicalKey(World.Current.Keys, Slot(half, action));

    /// <summary>The default keyboard key of an action of a half.</summary>
    public static string DefaultKey(KeyboardHalf half, HalfAction action) => Default(Slot(half, action));

    /// <summary>
    /// Binds an action of a half to a keyboard key; an action of either half that used it takes the
    /// old key instead. Returns false (and changes nothing) for an empty or reserved name.
    /// </summary>
    public static bool Bind(KeyboardHalf half, HalfAction action, string physical)
    {
        if (string.IsNullOrWhiteSpace(physical) || Reserved.Contains(physical)) return false;
        KeyBindingState keys = World.Current.Keys;
        int slot = Slot(half, action);
        string previous = PhysicalKey(keys, slot);
        if (previous == physical) return true;
        for (int other = 0; other < keys.HalfBound.Length; other++)
            if (other != slot && PhysicalKey(keys, other) == physical) Set(keys, other, previous);
        Set(keys, slot, physical);
        keys.Version++;
        keys.Changed?.Invoke();
        return true;
    }

    /// <summary>Both halves back on their default keys.</summary>
    public static void ResetDefaults()
    {
        KeyBindingState keys = World.Current.Keys;
        Array.Clear(keys.HalfBound);
        keys.Version++;
        keys.Changed?.Invoke();
    }

    /// <summary>The action is held now.</summary>
    public static bool Held(KeyboardHalf half, HalfAction action) => World.Current.Input.HalfHeld[Slot(half, action)];

    /// <summary>The action went down this frame.</summary>
    public static bool Pressed(KeyboardHalf half, HalfAction action) => Pressed(World.Current.Input, half, action);

    /// <summary>Holds or lets go of an action of a half (the window after reading its key; a test directly).</summary>
    public static void Set(KeyboardHalf half, HalfAction action, bool down) => World.Current.Input.HalfHeld[Slot(half, action)] = down;

    internal static bool Held(InputState input, KeyboardHalf half, HalfAction action) => input.HalfHeld[Slot(half, action)];

    internal static bool Pressed(InputState input, KeyboardHalf half, HalfAction action)
    {
        int slot = Slot(half, action);
        return input.HalfHeld[slot] && !input.HalfPrevious[slot];
    }

    static int Slot(KeyboardHalf half, HalfAction action) => (int)half * ActionCount + (int)action;

    static string Default(int slot) => slot < ActionCount ? LeftDefaults[slot] : RightDefaults[slot - ActionCount];

    static string PhysicalKey(KeyBindingState keys, int slot) => keys.HalfBound[slot] ?? Default(slot);

    static void Set(KeyBindingState keys, int slot, string physical) => keys.HalfBound[slot] = physical == Default(slot) ? null : physical;
}
