/*
 * Covers how a turret picks a target, aims, fires and recovers when the target is lost. Each test
 * spawns fighters at chosen distances, mounts a turret 12 units up, and runs one physics step,
 * which is all the turret needs to choose. The target's head transform and its parameters are held
 * as a pair and must belong to the same fighter.
 */
using System.Numerics;
using Ragbrawl.Content.Weapons;
using Ragbrawl.Platform;
using Ragbrawl.Tests.Fighter;
using Ragbrawl.Combat.Hazards;
using Ragbrawl.Foundation.Publisher;

namespace Ragbrawl.Tests.Weapons;

public sealed class TurretTests : IDisposable
{
    readonly WeaponRig rig = new();

    public void Dispose() => rig.Dispose();

    Turret Mount(Vector2 at) => Templates.Spawn(WeaponContent.TurretTemplate, at)!.GetComponentInChildren<Turret>()!;

    static int TurretBulletsInUse() => WeaponRig.InUse(Turret.BulletTemplate);

    [Fact]
    public void It_turns_its_barrel_on_the_nearest_living_fighter_and_fires_on_its_clock()
    {
        FighterRig.Handles near = rig.Player(3f);
        rig.Player(-12f);
        Turret turret = Mount(new Vector2(0f, 12f));
        rig.Step();
        Assert.Same(near.Parts.head.Transform, turret.target);
        Assert.Same(near.Params, turret.targetParams);

        rig.Run(0.5f);
        // The barrel points along the turret's negative up axis. A dot product above 0.999 means
        // it is within about 2.6 degrees of the head.
        Vector2 barrel = -turret.Transform.Up;
        Vector3 here = turret.Transform.Position;
        Vector2 toHead = Vector2.Normalize(near.Head - new Vector2(here.X, here.Y));
        Assert.True(Vector2.Dot(barrel, toHead) > 0.999f, $"barrel {barrel} head {toHead}");

        // One firing interval, plus 0.6 seconds for the bullet to arrive.
        rig.Run(turret.shootSpeed + 0.6f);
        Assert.True(near.Params.health < 200, "the turret's bullets find the fighter");
        // Turret hits carry no damager, so no fighter is recorded for them.
        Assert.Null(near.Params.lastDamager);
    }

    [Fact]
    public void When_its_target_dies_it_takes_the_next_nearest_in_the_same_step()
    {
        FighterRig.Handles near = rig.Player(2f);
        FighterRig.Handles next = rig.Player(8f);
        rig.Player(20f);
        Turret turret = Mount(new Vector2(0f, 12f));
        rig.Step();
        Assert.Same(near.Parts.head.Transform, turret.target);

        near.Params.Damage(1000, null);
        rig.Step();
        Assert.Same(next.Parts.head.Transform, turret.target);
        Assert.Same(next.Params, turret.targetParams);
    }

    [Fact]
    public void It_does_not_lock_on_to_a_fighter_still_frozen_on_its_way_to_a_start()
    {
        // A fighter floats to its start with its physics off: a turret that took it then would keep it all match.
        FighterRig.Handles floating = rig.Player(1f);
        FighterRig.Handles landed = rig.Player(9f);
        // Undoes the physics that the rig switches on when spawning. At x = 1 this fighter is the
        // nearer one, so distance alone would choose it.
        floating.Physics.DisablePhysics();
        Turret turret = Mount(new Vector2(0f, 12f));
        rig.Step();
        Assert.Same(landed.Parts.head.Transform, turret.target);

        // The current target has to die first, because a turret keeps a living one even when a
        // nearer fighter becomes available.
        landed.Params.Damage(1000, null);
        floating.Physics.EnablePhysics();
        rig.Step();
        Assert.Same(floating.Parts.head.Transform, turret.target);
    }

    [Fact]
    public void With_nobody_alive_it_keeps_searching_and_stays_silent()
    {
        FighterRig.Handles only = rig.Player(2f);
        Turret turret = Mount(new Vector2(0f, 12f));
        rig.Run(0.5f);
        only.Params.Damage(1000, null);
        rig.Run(0.3f);
        // Bullets already in flight may return to the pool during the wait, so the count may fall
        // but must not rise.
        int inUse = TurretBulletsInUse();
        // Starting from zero, the timer must still read zero after three intervals, which shows
        // the firing clock stands still without a target.
        turret.timerToShoot = 0f;

        rig.Run(3f * turret.shootSpeed);
        Assert.Null(turret.target);
        Assert.Equal(0f, turret.timerToShoot);
        Assert.True(TurretBulletsInUse() <= inUse);

        // A fighter arriving late is found within one step, so the search has not stopped.
        FighterRig.Handles late = rig.Player(-4f);
        rig.Step();
        Assert.Same(late.Parts.head.Transform, turret.target);
    }
}
