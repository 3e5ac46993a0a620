using Ragbrawl.Combat.Fighter;
using Ragbrawl.Content;
using Ragbrawl.Match;
using Ragbrawl.Platform;
using Ragbrawl.Platform.Physics;
using Ragbrawl.Platform.UI;

namespace Ragbrawl.Tests.Match;

/// <summary>
/// A fight of four computer fighters on the real levels, played twice in one world as a restart
/// plays it: the first match makes what a fight needs (pooled shots and effects, lists grown to
/// size), and in the second a frame of play allocates next to nothing but what the physics engine
/// allocates inside its own calls. Counted in bytes on this thread, so the figure is exact and the
/// same every run. What is left is made when first needed: broken scenery, a pool's first instances
/// of a shot, and the outline the trigger pass keeps for a shape made anew; a frame of play that
/// allocates more than <see cref="MostBytesAFrame"/> on average has a new source.
/// </summary>
[Collection(SerialCollection.Name)]
public sealed class PlayAllocationTests
{
    // A few shots and outlines made mid-fight; a per-frame source (a string, a closure, a list)
    // in a match frame gives some ten times this.
    const int MostBytesAFrame = 24;

    [Theory]
    [InlineData(7, 1)]
    [InlineData(7, 6)]
    [InlineData(3, 8)]
    public void A_match_played_again_allocates_next_to_nothing_of_its_own_in_a_frame_of_play(int seed, int level)
    {
        using var host = new HeadlessHost(seed);
        GameContent.RegisterAll();
        UiInput.HitList = UiHitList.None;
        SceneManager.LoadSceneNow(GameContent.PlayScene);
        GameController controller = GameController.instance!;
        controller.playerSpawned += SteerByComputer;
        host.Frames(30);

        controller.StartGame(level);
        PlayToResults(host, controller);
        controller.StartGame(level);
        (long own, long frames) = PlayToResults(host, controller);

        Assert.True(frames > 300, $"only {frames} frames of play");
        Assert.True(own <= MostBytesAFrame * frames, $"{own} bytes of our own in {frames} frames of play ({own / (double)frames:0.0} a frame)");
    }

    /// <summary>Runs the match to its results; what the frames of play allocated outside the physics engine's calls.</summary>
    static (long own, long frames) PlayToResults(HeadlessHost host, GameController controller)
    {
        long own = 0, frames = 0;
        for (int i = 0; i < 60 * 60; i++)
        {
            bool inPlay = InPlay(controller);
            long engine = EngineBytes();
            long before = GC.GetAllocatedBytesForCurrentThread();
            host.Frame();
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            if (inPlay && InPlay(controller))
            {
                own += allocated - (EngineBytes() - engine);
                frames++;
            }
            if (controller.currentState == GameController.GameState.EndLevel && Time.TimeScale > 0f) break;
        }
        return (own, frames);
    }

    static bool InPlay(GameController controller) =>
        controller.currentState == GameController.GameState.InGame &&
        controller.player?.GetComponent<PhysicsController>() is { physicsState: true };

    static long EngineBytes() => ((PhysicsWorld)Runtime.Physics!).EngineAllocatedBytes;

    static void SteerByComputer(GameObject fighter) => fighter.GetComponent<CharacterController>()!.isAI = true;
}
