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

    [Theory]
    [InlineData(Language.English, new[] { Language.Chinese, Language.English })]
    [InlineData(Language.Chinese, new[] { Language.English })]
    [InlineData(Language.Chinese, new[] { Language.English, Language.Chinese, Language.English })]
    public void Computer_fighters_keep_names_and_the_privacy_corner_keeps_its_label(Language start, Language[] switches)
    {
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
        Text policy = corners.policyButton!.GetComponentInChildren<Text>(includeInactive: true)!;
        Assert.Equal(Labels.Get("Privacy.Policy", Language.English), policy.Value);
    }
}
