using Ragbrawl.Platform;
using Raylib_cs;
using Ragbrawl.Foundation.Publisher;

namespace Ragbrawl.Tests.Desktop;

public sealed class InputSamplerTests
{
    /// <summary>The window maps the game's keys to the keyboard by name; a key without a match would never be pressed.</summary>
    [Fact]
    public void Every_game_key_has_a_keyboard_key_of_its_default_name()
    {
        foreach (Key key in Enum.GetValues<Key>())
            Assert.True(Enum.TryParse(KeyBindings.DefaultKey(key), out KeyboardKey _), $"{key} has no keyboard key");
    }

    /// <summary>The same for the keys of the two keyboard halves of local versus, by their default names.</summary>
    [Fact]
    public void Every_default_key_of_both_keyboard_halves_is_a_keyboard_key()
    {
        foreach (KeyboardHalf half in Enum.GetValues<KeyboardHalf>())
            foreach (HalfAction action in KeyboardHalves.Actions)
            {
                string name = KeyboardHalves.DefaultKey(half, action);
                Assert.True(Ragbrawl.Desktop.Window.InputSampler.KeyboardKeyOf(name) != null, $"the {half} half's {action} key \"{name}\" is no keyboard key");
            }
    }
}
