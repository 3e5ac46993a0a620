/*
 * Starts a headless host, prepares the store and the publisher, and loads the home scene, so tests
 * can work with a running GameController and read the recorded calls.
 */
using Ragbrawl.Content;
using Ragbrawl.Foundation.Publisher;
using Ragbrawl.Match;
using Ragbrawl.Platform;
using Ragbrawl.Tests.Match;

namespace Ragbrawl.Tests.Shop;

/// <summary>The real home scene, headless, on a fresh store in memory, with the privacy question answered.</summary>
internal sealed class HomeScene : IDisposable
{
    public HomeScene(int seed = 3)
    {
        Host = new HeadlessHost(seed);
        SaveStore.OpenInMemory();
        // Stored before the scene loads, so the privacy question is already answered when the
        // scene starts.
        SaveStore.SetString("Agree to the privacy policy", "Agreed");
        HostCalls.Host = Publisher;
        GameContent.RegisterAll();
        SceneManager.LoadSceneNow("MainMenu_2");
        Host.Seconds(2f);
    }

    public HeadlessHost Host { get; }

    public MatchFixture.RecordingHost Publisher { get; } = new();

    public GameController Controller => GameController.instance!;

    public void Dispose() => Host.Dispose();
}
