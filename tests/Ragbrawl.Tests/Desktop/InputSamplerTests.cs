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
}
