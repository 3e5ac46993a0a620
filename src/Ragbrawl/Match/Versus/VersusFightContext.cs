using Ragbrawl.Combat;
using Ragbrawl.Combat.Fighter;
using Ragbrawl.Platform;
using Ragbrawl.Platform.Rendering;
using Ragbrawl.Platform.UI;

namespace Ragbrawl.Match.Versus;

/// <summary>What one versus fighter reads from its series: its own player's two sticks, itself as the player's fighter, and the level being played.</summary>
internal sealed class VersusFightContext(VersusSeat seat) : IFightContext
{
    public Joystick? MoveStick => seat.MoveStick;

    public Joystick? AimStick => seat.AimStick;

    public GameObject? PlayerFighter => seat.Fighter;

    public Transform? LevelRoot => Level()?.Transform;

    public Color? LevelColor => Level()?.levelColor;

    public IReadOnlyList<ClimbRoute> WaysUp => Level()?.waysUp ?? (IReadOnlyList<ClimbRoute>)Array.Empty<ClimbRoute>();

    static LevelInfo? Level()
    {
        LevelChanger? changer = LevelChanger.instance;
        LevelInfo? level = changer != null && !changer.IsDestroyed ? changer.currentLevel : null;
        return level != null && !level.IsDestroyed ? level : null;
    }
}
