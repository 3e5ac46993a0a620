/*
 * Loads the real play scene, switches the language through GameSettings and inspects the texts
 * that result. The first test looks at fighter names and the privacy label after one or more
 * switches. The second opens the shop and the case panel in Chinese. Frames are run after loading,
 * switching and opening a panel, so that the screens can settle before their texts are read.
 */
using Ragbrawl.Combat.Fighter;
using Ragbrawl.Content;
using Ragbrawl.Foundation.Languages;
using Ragbrawl.Foundation.Settings;
using Ragbrawl.Match;
using Ragbrawl.Platform;
using Ragbrawl.Platform.UI;
using Ragbrawl.Screens.Publisher;

namespace Ragbrawl.Tests.Screens;

/// <summary>Switching the language back and forth in the play scene leaves every name and corner label whole.</summary>
public sealed class LanguageRoundTripTests : IDisposable
{
    readonly HeadlessHost host = new(seed: 13);

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Each row ends in English, which the fixed checks below rely on. The rows differ in the
    /// starting language and in how often the names and labels are translated on the way.
    /// </summary>
    [Theory]
    [InlineData(Language.English, new[] { Language.Chinese, Language.English })]
    [InlineData(Language.Chinese, new[] { Language.English })]
    [InlineData(Language.Chinese, new[] { Language.English, Language.Chinese, Language.English })]
    public void Computer_fighters_keep_names_and_the_privacy_corner_keeps_its_label(Language start, Language[] switches)
    {
        // The language is set before the scene loads, so the fighters and labels are first built
        // in the starting language.
        LanguageManager.SetLanguage(start);
        GameContent.RegisterAll();
        SceneManager.LoadSceneNow(GameContent.PlayScene);
        host.Frames(30);

        foreach (Language language in switches)
        {
            GameSettings.Instance.OnLanguage((int)language);
            host.Frames(2);
        }

        Assert.Equal(Language.English, LanguageManager.mLanguage);
        foreach (GameObject fighter in GameController.instance!.characters)
        {
            Nickname tag = fighter.GetComponent<Nickname>()!;
            Assert.False(string.IsNullOrWhiteSpace(tag.nickName), $"{fighter.Name} has no name");
        }
        ChannelButtons corners = GameObject.FindObjectOfType<ChannelButtons>()!;
        // Inactive children are included, so the label is found even while its corner is hidden.
        Text policy = corners.policyButton!.GetComponentInChildren<Text>(includeInactive: true)!;
        Assert.Equal(Labels.Get("Privacy.Policy", Language.English), policy.Value);
    }

    [Fact]
    public void In_chinese_the_kit_shop_names_its_skins_in_chinese_and_the_booster_names_are_not_tiny()
    {
        GameContent.RegisterAll();
        SceneManager.LoadSceneNow(GameContent.PlayScene);
        host.Frames(30);
        GameSettings.Instance.OnLanguage((int)Language.Chinese);
        host.Frames(2);

        Ragbrawl.Screens.Shop.ShopPanel shop = Ragbrawl.Screens.UIManager.Instance.ShowPanel<Ragbrawl.Screens.Shop.ShopPanel>()!;
        host.Frames(5);
        // The strings are copied into a list here, so the checks below look at one moment of the
        // shop.
        var texts = shop.GameObject.GetComponentsInChildren<Text>(includeInactive: true).Select(t => t.Value).ToList();
        Assert.Contains(texts, t => t.Contains(Labels.Get("Look.Crimson", Language.Chinese)));
        // A skin's own Name must not show up even as part of a longer text, so a label that mixes
        // it with Chinese fails as well.
        foreach (Content.Fighter.FighterSkin skin in Content.Fighter.FighterSkins.All)
            Assert.DoesNotContain(texts, t => t.Contains(skin.Name, StringComparison.Ordinal));

        Ragbrawl.Screens.Rewards.CaseController cases = Ragbrawl.Screens.UIManager.Instance.ShowPanel<Ragbrawl.Screens.Rewards.CaseController>()!;
        host.Frames(5);
        string heal = Labels.Get("Booster.Health", Language.Chinese);
        var labels = cases.GameObject.GetComponentsInChildren<Text>(includeInactive: true).Where(t => t.Value.Contains(heal)).ToList();
        // Assert.All passes on an empty list, so this line keeps the size check from succeeding
        // without any label.
        Assert.NotEmpty(labels);
        Assert.All(labels, t => Assert.True(t.FontSize >= 36f, $"a booster name at {t.FontSize} canvas pixels"));
    }
}
