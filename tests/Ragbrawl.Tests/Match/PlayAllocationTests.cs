using Ragbrawl.Combat.Fighter;
using Ragbrawl.Content;
using Ragbrawl.Match;
using Ragbrawl.Platform;
using Ragbrawl.Platform.Physics;
using Ragbrawl.Platform.UI;

namespace Ragbrawl.Tests.Match;

/// <summary>
/// A fight of four computer fighters on the real levels, played twice in one world as a restart
/// plays it: the first match makes what a fight needs (pooled effects, lists grown to size), and in
/// the second a frame of play allocates nothing but what the physics engine allocates inside its
/// own calls. Counted in bytes on this thread, so the figure is exact and the same every run.
/// What a fight may still make is made when first needed and belongs to the fight, not the frame:
/// a shot beyond the ones its pool already holds (shots are not warmed, so that their bodies join
/// the world in the order of the first shots) and the debris of broken scenery. The fixed cases
/// below make neither in their second match and must stay at 0 bytes; the last one makes two
/// shots more than its first match held at once and stays within a few bytes a frame.
/// </summary>
[Collection(SerialCollection.Name)]
public sealed class PlayAllocationTests
{
    [Theory]
    [InlineData(7, 1, 0)]
    [InlineData(7, 7, 0)]
    [InlineData(4, 3, 0)]
    [InlineData(1, 4, 0)]
    [InlineData(11, 11, 0)]
    [InlineData(3, 8, 24)]
    public void A_match_played_again_allocates_nothing_of_its_own_in_a_frame_of_play(int seed, int level, int mostBytesAFrame)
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
        Assert.True(own <= mostBytesAFrame * frames, $"{own} bytes of our own in {frames} frames of play ({own / (double)frames:0.0} a frame)");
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
