using Ragbrawl.Combat.Fighter;
using Ragbrawl.Match;

namespace Ragbrawl.Desktop.Runner;

/// <summary>
/// Which part of a match a frame belongs to, for the allocation figures of the runner and the
/// window: play runs from the fighters' release to the end; the countdown before it (the level's
/// weapons dropping in) and the release belong to the start.
/// </summary>
internal static class MatchPhase
{
    /// <summary>The match is on and the player's fighter has its physics on.</summary>
    public static bool InPlay(GameController? controller) =>
        controller is { currentState: GameController.GameState.InGame } &&
        controller.player?.GetComponent<PhysicsController>() is { physicsState: true };
}
