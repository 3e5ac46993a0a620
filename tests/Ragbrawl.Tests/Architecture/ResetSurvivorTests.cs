/*
 * Checks that playing a session leaves static state as a reset had left it. The test takes a
 * StaticSnapshot after one reset, plays a session whose host resets on disposal, then takes a
 * second and compares them as text, key by key.
 */
using Ragbrawl.Content;
using Ragbrawl.Screens.Home;
using Ragbrawl.Screens.Campaign;
using System.Reflection;
using Ragbrawl.Match;
using Ragbrawl.Platform;
using Ragbrawl.Screens;

namespace Ragbrawl.Tests.Architecture;

/// <summary>A reset gives the next run a runtime with nothing of the last one left in statics.</summary>
[Collection(SerialCollection.Name)]
public sealed class ResetSurvivorTests
{
    [Fact]
    public void Nothing_of_a_session_survives_a_reset()
    {
        Assembly[] assemblies = StaticsTests.Assemblies.Select(Assembly.Load).ToArray();
        GameContent.RegisterAll();
        StaticSnapshot.Touch(assemblies);
        SaveStore.Close();
        // This reset comes before the first snapshot so that both are taken in the same state, and
        // what registration and Touch changed is not blamed on the session.
        Runtime.Reset();
        SortedDictionary<string, string> before = StaticSnapshot.Take(assemblies);

        PlayASession();

        SortedDictionary<string, string> after = StaticSnapshot.Take(assemblies);
        // A key in only one snapshot reads as null on the other side and so differs; a static
        // holding null is the text "null".
        List<string> survivors = before.Keys.Union(after.Keys)
            .Where(k => before.GetValueOrDefault(k) != after.GetValueOrDefault(k))
            .Order(StringComparer.Ordinal)
            .Select(k => $"{k}\n    after the first reset:  {before.GetValueOrDefault(k) ?? "(absent)"}\n    after the session's:    {after.GetValueOrDefault(k) ?? "(absent)"}")
            .ToList();
        if (survivors.Count > 0)
            Assert.Fail($"{survivors.Count} statics keep something of the session after a reset:\n" + string.Join("\n", survivors));
    }

    /// <summary>The menu, then a campaign match from the level panel for about ten seconds; disposing the host resets.</summary>
    static void PlayASession()
    {
        using (var host = new HeadlessHost(seed: 3))
        {
            SceneManager.LoadSceneNow(GameContent.PlayScene);
            host.Frames(60);
            UIManager.Instance.GetPanel<MainPanel>()!.playBtn!.InvokeClick();
            host.Seconds(0.5f);
            UIManager.Instance.GetPanel<LevelPanel>()!.levelButtons[0].InvokeClick();
            // Without this check, a match that failed to start would leave little for the
            // comparison to catch.
            Assert.True(host.RunUntil(() => GameController.instance?.currentState == GameController.GameState.InGame, 6f), "the match started");
            host.Seconds(10f);
        }
    }
}
