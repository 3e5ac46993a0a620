/*
 * Checks how a typed nickname is cleaned and when it replaces the saved one. Clean is tested on
 * its own with plain strings, while the last test runs a real editor with an input field on a
 * headless host.
 */
using Ragbrawl.Platform;
using Ragbrawl.Platform.UI;
using Ragbrawl.Screens;
using Ragbrawl.Combat.Fighter;
using Ragbrawl.Foundation.Publisher;
using Ragbrawl.Foundation.Saving;
using Ragbrawl.Screens.Options;

namespace Ragbrawl.Tests.Screens;

public sealed class NicknameEditorTests
{
    /// <summary>
    /// Twenty letters are cut to the first sixteen, and seventeen Chinese characters lose the last
    /// one. Control characters vanish from inside a name, and a name with nothing left becomes
    /// null.
    /// </summary>
    [Theory]
    [InlineData("  Hero  ", "Hero")]
    [InlineData("Bad\u0007Name\n", "BadName")]
    [InlineData("ABCDEFGHIJKLMNOPQRST", "ABCDEFGHIJKLMNOP")]
    [InlineData("十六个字十六个字十六个字十六个字多", "十六个字十六个字十六个字十六个字")]
    [InlineData("   ", null)]
    [InlineData("\t\r", null)]
    [InlineData("", null)]
    public void A_typed_name_is_trimmed_cleaned_and_kept_within_sixteen_characters(string typed, string? kept)
    {
        Assert.Equal(kept, NicknameEditor.Clean(typed));
    }

    [Fact]
    public void A_split_character_pair_is_never_cut_in_half()
    {
        // Fifteen letters plus an emoji make seventeen UTF-16 units. A plain cut at sixteen would
        // keep half of the emoji's surrogate pair, so the whole emoji goes and fifteen letters
        // remain.
        string typed = new string('a', 15) + "\U0001F600";
        Assert.Equal(new string('a', 15), NicknameEditor.Clean(typed));
    }

    [Fact]
    public void Confirming_keeps_the_typed_name_and_an_empty_one_keeps_the_old_name()
    {
        using var host = new HeadlessHost();
        SaveKeys.Nickname.Set("Old");
        var go = new GameObject("Editor");
        InputField field = go.AddComponent(new InputField());
        NicknameEditor editor = go.AddComponent(new NicknameEditor { field = field });
        // The editor fills the field with the saved name as soon as it is added, without a frame
        // in between.
        Assert.Equal("Old", field.Value);

        field.Value = "  New one ";
        editor.NicknameConfirmed();
        Assert.Equal("New one", SaveKeys.Nickname.Get());

        // Blanks clean to null, so the store keeps its name and the field is set back to it.
        field.Value = "   ";
        editor.NicknameConfirmed();
        Assert.Equal("New one", SaveKeys.Nickname.Get());
        Assert.Equal("New one", field.Value);
    }
}
