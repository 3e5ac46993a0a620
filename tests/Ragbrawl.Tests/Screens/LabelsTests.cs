/*
 * Checks the English and Chinese label tables against each other, and the fallback that returns
 * the key itself when a label is missing.
 */
using Ragbrawl.Platform;
using Ragbrawl.Screens;
using Ragbrawl.Foundation.Publisher;
using Ragbrawl.Foundation.Languages;

namespace Ragbrawl.Tests.Screens;

public class LabelsTests
{
    [Fact]
    public void Both_language_tables_hold_the_same_keys_and_no_empty_text()
    {
        // Except works one way only, so both directions are needed to prove that the key sets are
        // equal.
        Assert.Empty(EnglishLabels.Table.Keys.Except(ChineseLabels.Table.Keys));
        Assert.Empty(ChineseLabels.Table.Keys.Except(EnglishLabels.Table.Keys));
        Assert.DoesNotContain(EnglishLabels.Table.Values.Concat(ChineseLabels.Table.Values), string.IsNullOrWhiteSpace);
    }

    [Theory]
    [InlineData(Language.English, "Menu.Play", "PLAY")]
    [InlineData(Language.Chinese, "Menu.Play", "开始")]
    [InlineData(Language.Chinese, "No.Such.Label", "No.Such.Label")]
    public void A_label_comes_from_its_language_and_a_missing_one_shows_its_key(Language language, string key, string expected)
    {
        Assert.Equal(expected, Labels.Get(key, language));
    }

    [Fact]
    public void A_missing_label_is_logged_once()
    {
        Labels.Get("Test.Missing.Once", Language.English);
        Labels.Get("Test.Missing.Once", Language.English);
        // Only lines with this key are counted, so other log entries do not matter. The key should
        // stay unique to this test, since an earlier lookup elsewhere could already have used up
        // its one log line.
        Assert.Single(Log.Recent(), line => line.Contains("Test.Missing.Once"));
    }
}
