using static Ragbrawl.Foundation.Saving.SaveKeyTable;

namespace Ragbrawl.Foundation.Saving;

// The options of the desktop game beside those of the options screen.
public static partial class SaveKeys
{
    /// <summary>Volume of the sounds other than the music, 0 to 1; a missing key reads as full.</summary>
    public static readonly FloatKey SoundVolume = Float("soundVolume", 1f);

    /// <summary>When the on-screen sticks show: 0 while the pointer plays, 1 always, 2 never.</summary>
    public static readonly IntKey TouchControls = Int("touchControls");

    /// <summary>"KeyBinding_" + a game key's name: the keyboard key that drives it, by its keyboard name.</summary>
    public static readonly KeyFamily<TextKey> KeyBinding = Texts("KeyBinding_");
}
