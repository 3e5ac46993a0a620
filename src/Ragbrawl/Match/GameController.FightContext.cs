using Ragbrawl.Combat;
using Ragbrawl.Combat.Fighter;
using Ragbrawl.Platform;
using Ragbrawl.Platform.Rendering;
using Ragbrawl.Platform.UI;

namespace Ragbrawl.Match;

// What the fighters of the match read from it: the player's sticks, the player's fighter and the
// level being shown. They read it live, so a fighter sees the level of the moment it asks.
public sealed partial class GameController : IFightContext
{
    Joystick? IFightContext.MoveStick => androidJoystick;

    Joystick? IFightContext.AimStick => androidJoystickAim;

    GameObject? IFightContext.PlayerFighter => player;

    Transform? IFightContext.LevelRoot => ShownLevel()?.Transform;

    Color? IFightContext.LevelColor => ShownLevel()?.levelColor;

    IReadOnlyList<ClimbRoute> IFightContext.WaysUp => ShownLevel()?.waysUp ?? (IReadOnlyList<ClimbRoute>)Array.Empty<ClimbRoute>();

    /// <summary>Fields a fighter in this match: it takes the match as its context.</summary>
    void Field(GameObject fighter) => fighter.GetComponent<CharacterController>()?.JoinMatch(this);

    static LevelInfo? ShownLevel()
    {
        LevelChanger? changer = LevelChanger.instance;
        LevelInfo? level = changer != null && !changer.IsDestroyed ? changer.currentLevel : null;
        return level != null && !level.IsDestroyed ? level : null;
    }
}
