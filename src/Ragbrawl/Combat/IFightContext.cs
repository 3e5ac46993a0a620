using Ragbrawl.Combat.Fighter;
using Ragbrawl.Platform;
using Ragbrawl.Platform.Rendering;
using Ragbrawl.Platform.UI;

namespace Ragbrawl.Combat;

/// <summary>
/// What fighters, their weapons and the on-screen jump button need from the match they fight in:
/// the player's two sticks, the player's fighter and the level being played. The match hands it to
/// each fighter it fields; a fighter without one (a test scene, a preview) has no sticks unless it
/// is given them, and a weapon it lets go of stays where it falls.
/// </summary>
public interface IFightContext
{
    /// <summary>The move stick of the player's fighter.</summary>
    Joystick? MoveStick { get; }

    /// <summary>The aim stick of the player's fighter.</summary>
    Joystick? AimStick { get; }

    /// <summary>The player's fighter of the match (rebuilt for every match), or none.</summary>
    GameObject? PlayerFighter { get; }

    /// <summary>The level being played, where a loose weapon goes so that it vanishes with it; none between levels.</summary>
    Transform? LevelRoot { get; }

    /// <summary>The accent colour of the level being played; none when no level is shown.</summary>
    Color? LevelColor { get; }

    /// <summary>The ways up of the level being played (ramps and flights of steps), for the computer fighters' climbing.</summary>
    IReadOnlyList<ClimbRoute> WaysUp => Array.Empty<ClimbRoute>();
}
