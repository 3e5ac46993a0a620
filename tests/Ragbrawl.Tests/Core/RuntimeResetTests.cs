/*
 * Checks that resetting the runtime destroys the live objects through their normal hooks and also
 * clears the state the game itself keeps for a run. One test watches the hooks through a shared
 * journal; the other loads the real play scene, fills several game-wide values and looks at them
 * after the reset.
 */
using Ragbrawl.Match;
using Ragbrawl.Platform;
using Ragbrawl.Combat.Weapons;
using Ragbrawl.Content;
using Ragbrawl.Foundation.Publisher;
using Ragbrawl.Screens;
using Ragbrawl.Screens.Home;

namespace Ragbrawl.Tests.Core;

public sealed class RuntimeResetTests : IDisposable
{
    readonly HeadlessHost host = new(seed: 7, frameTime: 0.02f);
    readonly List<string> journal = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_reset_destroys_every_live_object_with_its_hooks_children_and_inactive_ones_too()
    {
        var root = new GameObject("root");
        root.AddComponent(new RecordingComponent { Journal = journal, Label = "root" });
        var child = new GameObject("child", root.Transform);
        child.AddComponent(new RecordingComponent { Journal = journal, Label = "child" });
        var asleep = new GameObject("asleep");
        asleep.AddComponent(new RecordingComponent { Journal = journal, Label = "asleep" });
        asleep.SetActive(false);
        host.Frame();
        journal.Clear();

        Runtime.Reset();

        // A child goes before its parent, and each gets its disabled hook before the destroyed
        // one. The inactive object was disabled earlier, so only its destroyed hook runs.
        Assert.Equal(new[] { "child.disabled", "child.destroyed", "root.disabled", "root.destroyed", "asleep.destroyed" }, journal);
        Assert.True(root.IsDestroyed && child.IsDestroyed && asleep.IsDestroyed);
        Assert.Equal(0, Runtime.ObjectCount);
    }

    [Fact]
    public void A_reset_clears_the_game_wide_statics_without_a_hand_written_reset()
    {
        GameContent.RegisterAll();
        SceneManager.LoadSceneNow(GameContent.PlayScene);
        host.Frames(5);
        // These checks come first so that the nulls after the reset mean something was cleared,
        // not that it was never set.
        Assert.NotNull(GameController.instance);
        Assert.NotNull(LevelChanger.instance);
        WeaponStats.Tally.Shots = 12;
        HostCalls.Control("ADShowVideo", static _ => { });
        Assert.NotNull(HostCalls.PendingVideo);

        Runtime.Reset();

        Assert.Null(GameController.instance);
        Assert.Null(LevelChanger.instance);
        Assert.Null(NewMainMenu.instance);
        // The shots were written through the tally and are read through the stats, so this also
        // shows that both look at the same run's data.
        Assert.Equal(0, WeaponStats.Shots);
        Assert.Null(HostCalls.PendingVideo);
    }
}
