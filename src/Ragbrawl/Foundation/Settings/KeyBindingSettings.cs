using Ragbrawl.Foundation.Saving;
using Ragbrawl.Platform;

namespace Ragbrawl.Foundation.Settings;

/// <summary>
/// Keeps the player's key bindings in the store: each rebindable game key saves the keyboard key
/// that drives it, and the saved choice is put back at start-up.
/// </summary>
public static class KeyBindingSettings
{
    /// <summary>Puts the saved bindings back; a saved name that is empty is skipped with a log line.</summary>
    public static void Load()
    {
        KeyBindings.ResetDefaults();
        foreach (Key key in KeyBindings.Rebindable)
        {
            string physical = SaveKeys.KeyBinding.For(key.ToString()).Get();
            if (physical.Length == 0) continue;
            if (!KeyBindings.Bind(key, physical)) Log.Warn($"settings: the saved binding \"{physical}\" of {key} was not taken");
        }
        KeyboardHalves.ResetDefaults();
        foreach (KeyboardHalf half in Enum.GetValues<KeyboardHalf>())
        {
            foreach (HalfAction action in KeyboardHalves.Actions)
            {
                string physical = HalfKey(half, action).Get();
                if (physical.Length == 0) continue;
                if (!KeyboardHalves.Bind(half, action, physical)) Log.Warn($"settings: the saved binding \"{physical}\" of the {half} half's {action} was not taken");
            }
        }
    }

    /// <summary>Binds an action of a keyboard half and saves both halves (a swap may move a key of the other).</summary>
    public static bool BindHalf(KeyboardHalf half, HalfAction action, string physical)
    {
        if (!KeyboardHalves.Bind(half, action, physical)) return false;
        SaveHalves();
        return true;
    }

    /// <summary>Both keyboard halves back on their default keys, saved.</summary>
    public static void ResetHalves()
    {
        KeyboardHalves.ResetDefaults();
        SaveHalves();
    }

    static TextKey HalfKey(KeyboardHalf half, HalfAction action) => SaveKeys.KeyBinding.For("Versus" + half + "." + action);

    static void SaveHalves()
    {
        foreach (KeyboardHalf half in Enum.GetValues<KeyboardHalf>())
            foreach (HalfAction action in KeyboardHalves.Actions) HalfKey(half, action).Set(KeyboardHalves.PhysicalKey(half, action));
        SaveStore.Flush();
    }

    /// <summary>Binds a game key and saves every binding (a swap moves two).</summary>
    public static bool Bind(Key key, string physical)
    {
        if (!KeyBindings.Bind(key, physical)) return false;
        Save();
        return true;
    }

    /// <summary>Every game key back on its own keyboard key, saved.</summary>
    public static void ResetDefaults()
    {
        KeyBindings.ResetDefaults();
        Save();
    }

    static void Save()
    {
        foreach (Key key in KeyBindings.Rebindable) SaveKeys.KeyBinding.For(key.ToString()).Set(KeyBindings.PhysicalKey(key));
        SaveStore.Flush();
    }
}
