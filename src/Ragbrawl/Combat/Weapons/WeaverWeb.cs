using System.Collections;
using Ragbrawl.Platform;

namespace Ragbrawl.Combat.Weapons;

/// <summary>
/// The rapid web shot. While the aim stick is held (with empty hands) the hero throws a web along
/// it every 0.4 s; each web hits like a bullet, 25 points, and sticks nothing but its owner's name
/// on the kill.
/// </summary>
public sealed class WeaverWeb : ProjectilePower
{
    public const string ShootEffect = "Effects/SpiderWebShoot";
    public const string ProjectileTemplate = "SingleWeapons/SpiderWeb";
    public const float Interval = 0.4f;

    protected override void WhileAiming() => StartAnim();

    protected override IEnumerator IAnim()
    {
        var direction = ShotDirection();
        HandEffect(ShootEffect, direction);
        state = Fired;
        Launch(ProjectileTemplate, direction);
        yield return Wait.Seconds(Interval);
        state = Ready;
    }
}
