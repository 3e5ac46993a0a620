using System.Numerics;
using Ragbrawl.Combat.Weapons;
using Ragbrawl.Platform;
using Ragbrawl.Platform.Physics;

namespace Ragbrawl.Tests.Weapons;

/// <summary>
/// A pooled round passes through the gun that fired it only for that flight. Two guns face each
/// other, as in a duel; the round the first fires goes back to the pool and the second gun fires
/// that same round straight at the first, which must stop it, whichever side each gun stands on.
/// </summary>
public sealed class PooledRoundTests : IDisposable
{
    readonly WeaponRig rig = new(ground: false);

    public void Dispose() => rig.Dispose();

    Automatic StillGun(float x, float angle)
    {
        Automatic gun = (Automatic)rig.Gun("AK47", new Vector2(x, 10f));
        gun.Body!.BodyType = BodyType.Kinematic;
        gun.Transform.Angle = angle;
        return gun;
    }

    static Bullet ActiveBullet()
    {
        var all = new List<Bullet>();
        Runtime.FindComponents(all);
        return Assert.Single(all, b => b.GameObject.ActiveInHierarchy);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void A_round_fired_again_by_another_gun_is_stopped_by_the_gun_that_fired_it_before(float side)
    {
        // The first gun stands at 0 and points away from the second; the second points back at it.
        Automatic first = StillGun(0f, side > 0f ? 180f : 0f);
        Automatic second = StillGun(6f * side, side > 0f ? 180f : 0f);
        rig.Step();

        first.Shoot();
        Bullet round = ActiveBullet();
        rig.Step();
        ObjectPool.Return(round.GameObject);

        second.Shoot();
        Assert.Same(round, ActiveBullet());
        Assert.True(round.Collider!.IsIgnoring(second.OwnCollider!));
        Assert.False(round.Collider.IsIgnoring(first.OwnCollider!));

        // The round reaches the first gun within a few steps; it must end there, not fly on past it.
        for (int i = 0; i < 10 && round.GameObject.ActiveSelf; i++) rig.Step();
        Assert.False(round.GameObject.ActiveSelf, $"the round flew on past the first gun (at {round.Body!.Position})");
    }
}
