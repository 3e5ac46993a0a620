/*
 * Checks how a saved nickname is cleaned before it is shown, first on single strings and then
 * through the in-memory save store, where the store's own length limit applies before the
 * cleaning.
 */
using Ragbrawl.Platform;
using Ragbrawl.Combat.Fighter;
using Ragbrawl.Foundation.Publisher;
using Ragbrawl.Foundation.Saving;

namespace Ragbrawl.Tests.Fighter;

public sealed class SavedNicknameTests
{
    /// <summary>
    /// In the emoji row, 15 digits plus a two-unit surrogate pair make 17 UTF-16 units. A cut at 16
    /// would split the pair, so the emoji is dropped whole and 15 remain.
    /// </summary>
    [Theory]
    [InlineData("Brawler", "Brawler")]
    [InlineData("  Brawler \t", "Brawler")]
    [InlineData("Bra\nwl\u0000er\u001b", "Brawler")]
    [InlineData("ABCDEFGHIJKLMNOPQRSTUVWXYZ", "ABCDEFGHIJKLMNOP")]
    [InlineData("红色战士红色战士红色战士红色战士红色战士", "红色战士红色战士红色战士红色战士")]
    [InlineData("123456789012345😀", "123456789012345")]
    [InlineData("\r\n  \t", "")]
    [InlineData("", "")]
    public void The_saved_name_is_trimmed_freed_of_control_characters_and_cut_to_sixteen(string saved, string shown)
    {
        Assert.Equal(shown, SavedNickname.Clean(saved));
    }

    [Fact]
    public void A_megabyte_name_in_the_save_reaches_the_tag_as_sixteen_characters_with_log_lines()
    {
        Log.ClearRecent();
        SaveStore.OpenInMemory();
        // 1 << 20 is 1048576 characters: the store brings them down to 1024, then Read cuts those
        // to 16, and each cut leaves its own log line.
        SaveKeys.Nickname.Set(new string('x', 1 << 20));
        Assert.Equal(SaveStore.MaxTextLength, SaveKeys.Nickname.Get().Length);
        Assert.Equal(new string('x', 16), SavedNickname.Read());
        Assert.True(Log.Contains("was cut from 1048576 to 1024 characters"));
        Assert.True(Log.Contains("nickname: the saved name (1024 characters) was cleaned"));
        SaveStore.Close();
    }
}
