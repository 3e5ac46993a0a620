using Ragbrawl.Content;
using Ragbrawl.Foundation.Languages;
using Ragbrawl.Foundation.Publisher;
using Ragbrawl.NetMatch.Flow;
using Ragbrawl.NetMatch.Session;
using Ragbrawl.Platform;

namespace Ragbrawl.Tests.NetMatch;

/// <summary>
/// A headless run with the game's content and a stand-in for the home scene, so a test sees when
/// the network scenes give up and go home. Counts the loading veils the network scenes ask for.
/// </summary>
public sealed class NetFlowFixture : IDisposable
{
    public const string Home = "MainMenu_2";

    public readonly HeadlessHost Host;
    public readonly RecordingHost Bridge = new();
    public int LoadingShown;
    public int VictoryShown;

    public NetFlowFixture(int seed = 3)
    {
        Host = new HeadlessHost(seed);
        LanguageManager.mLanguage = Language.English;
        GameContent.RegisterAll();
        HostCalls.Host = Bridge;
        SceneManager.Override(Home, static () => new GameObject("Home stand-in"));
        NetMatchEvents.Current.LoadingShown += () => LoadingShown++;
        NetMatchEvents.Current.VictoryShown += () => VictoryShown++;
    }

    public void Dispose() => Host.Dispose();

    public bool AtHome => SceneManager.ActiveSceneName == Home;

    /// <summary>An empty scene holding one networked match controller.</summary>
    public MPGame Game()
    {
        SceneManager.Override(NetRoom.MatchScene, static () => new GameObject("MPGame").AddComponent(new MPGame()));
        SceneManager.LoadSceneNow(NetRoom.MatchScene);
        Host.Frame();
        return MPGame.instance!;
    }

    public IEnumerable<string> Achievements() =>
        Bridge.Calls.Where(c => c.Name == NetAchievements.UnlockCall).Select(c => c.Parameter.Split(':')[0]);
}
