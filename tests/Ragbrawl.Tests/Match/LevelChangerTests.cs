/*
 * Follows the level changer through its switches, checking what happens inside the ChangeLevel
 * call, one frame later and about a second later. Tests that need an old level first switch to
 * level 0 and wait two seconds, so that the switch under test starts from a finished one. A switch
 * then runs in stages: the new copy is created inactive, shown on the next frame while the old one
 * hides, and becomes current when the old one is destroyed. Every test gets its own fixture, so no
 * level or fighter carries over.
 */
using System.Numerics;
using Ragbrawl.Content.Weapons;
using Ragbrawl.Match;
using Ragbrawl.Platform;
using Ragbrawl.Platform.Rendering;
using Ragbrawl.Combat.Fighter;
using Ragbrawl.Combat.Weapons;
using Ragbrawl.Foundation.Publisher;
using Ragbrawl.Screens.Home;

namespace Ragbrawl.Tests.Match;

public sealed class LevelChangerTests : IDisposable
{
    readonly LevelChangerFixture f = new();

    public void Dispose() => f.Dispose();

    LevelChanger Changer => f.Changer;

    /// <summary>
    /// With no old level to hide, the new copy becomes current as soon as it is shown. Until that
    /// frame it exists but is inactive, and currentLevel is null.
    /// </summary>
    [Fact]
    public void The_first_switch_shows_the_new_level_one_frame_later_without_a_hide()
    {
        Changer.ChangeLevel(0);
        LevelInfo copy = Assert.Single(LevelChangerFixture.AllLevels());
        Assert.False(copy.GameObject.ActiveSelf);
        Assert.Null(Changer.currentLevel);

        f.Host.Frame();

        Assert.True(copy.GameObject.ActiveInHierarchy);
        Assert.Same(copy, Changer.currentLevel);
        Assert.Equal(LevelAnimation.ShowLevel, copy.anim!.CurrentState);
    }

    [Fact]
    public void A_later_switch_hides_the_old_level_and_removes_it_one_second_after_showing_the_new_one()
    {
        Changer.ChangeLevel(0);
        f.Seconds(2f);
        LevelInfo old = Changer.currentLevel!;

        Changer.ChangeLevel(1);
        f.Host.Frame();
        // Single also proves that exactly one other copy exists at this point.
        LevelInfo next = LevelChangerFixture.AllLevels().Single(l => l != old);

        Assert.Equal(LevelAnimation.HideLevel, old.anim!.CurrentState);
        Assert.Equal(LevelAnimation.ShowLevel, next.anim!.CurrentState);
        Assert.True(next.GameObject.ActiveInHierarchy);
        // The old level stays current while it fades, so code reading currentLevel sees the new
        // one only after the removal.
        Assert.Same(old, Changer.currentLevel);

        // This wait ends just short of the full second and the next one goes just past it, which
        // pins the removal to that short gap.
        f.Seconds(0.98f);
        Assert.Same(old, Changer.currentLevel);
        Assert.False(old.GameObject.IsDestroyed);

        f.Seconds(0.04f);
        Assert.True(old.GameObject.IsDestroyed);
        Assert.Same(next, Changer.currentLevel);
        Assert.Same(next, Assert.Single(LevelChangerFixture.AllLevels()));
    }

    [Fact]
    public void At_a_switch_the_old_level_leaves_before_the_new_one_shows_so_they_never_show_together()
    {
        Changer.ChangeLevel(0);
        f.Seconds(2f);
        LevelInfo old = Changer.currentLevel!;
        Changer.ChangeLevel(1);
        f.Host.Frame();
        LevelInfo next = LevelChangerFixture.AllLevels().Single(l => l != old);

        for (int frame = 0; frame < 90 && !old.GameObject.IsDestroyed; frame++)
        {
            // The lower of the two opacities has to stay under 0.2: old 0.15 with new 0.9 passes,
            // while 0.5 with 0.5 fails. The loop ends when the old level is destroyed, with 90
            // frames as its limit.
            Assert.True(MathF.Min(Visibility(old), Visibility(next)) < 0.2f, $"frame {frame}: old {Visibility(old):0.00}, new {Visibility(next):0.00}");
            f.Host.Frame();
        }
        f.Seconds(0.5f);
        Assert.Equal(1f, Visibility(next), 3);
    }

    /// <summary>The highest opacity among a level's sprites.</summary>
    static float Visibility(LevelInfo level)
    {
        var sprites = new List<SpriteRenderer>();
        // Inactive sprites are read as well, so a level's opacity can be measured whether or not
        // it is shown. The zero for a level without sprites avoids Max, which throws on an empty
        // list.
        level.GameObject.GetComponentsInChildren(sprites, includeInactive: true);
        return sprites.Count == 0 ? 0f : sprites.Max(s => s.Color.A);
    }

    /// <summary>
    /// No frame runs between the switch and the checks, so the effect has to go back to the pool
    /// within the ChangeLevel call itself.
    /// </summary>
    [Fact]
    public void A_switch_returns_what_the_last_match_left_playing_to_the_pool()
    {
        Changer.ChangeLevel(0);
        f.Seconds(2f);
        GameObject smoke = ObjectPool.Take(Bullet.HitEffect)!;
        Assert.True(smoke.ActiveSelf);

        Changer.ChangeLevel(1);

        Assert.False(smoke.ActiveSelf);
        Assert.Equal(0, ObjectPool.InUseCount);
    }

    /// <summary>
    /// The second switch comes in the same frame, just after level B appears, halfway, or shortly
    /// before level A would be removed. In each case B has not yet become current, and both A and B
    /// must be gone in the end.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(25)]
    [InlineData(49)]
    public void Two_switches_within_a_second_leave_no_level_copy_behind(int framesBetween)
    {
        Changer.ChangeLevel(0);
        f.Seconds(2f);

        Changer.ChangeLevel(1);
        f.Host.Frames(framesBetween);
        Changer.ChangeLevel(2);
        f.Seconds(2.5f);

        LevelInfo last = Assert.Single(LevelChangerFixture.AllLevels());
        Assert.Equal("Level C", last.GameObject.Name);
        Assert.Same(last, Changer.currentLevel);
    }

    /// <summary>
    /// Entry 1 is level B, whose spawn points are at height 2. Physics state, target and limb reset
    /// are checked without running a frame, so the call itself must set them. The arrival is
    /// measured afterwards in X and Y, to within 0.05.
    /// </summary>
    [Fact]
    public void Each_fighter_lets_go_freezes_and_floats_to_its_spawn_point_with_its_limbs_easing_back()
    {
        Changer.ChangeLevel(1);

        for (int i = 0; i < 4; i++)
        {
            GameObject fighter = f.Match.characters[i];
            PhysicsController physics = fighter.GetComponent<PhysicsController>()!;
            Assert.False(physics.physicsState);
            Assert.Equal(new Vector3(LevelChangerFixture.SpawnX[i], 2f, 0f), physics.movePosition);
            Assert.True(fighter.GetComponent<CharacterParts>()!.isReset);
        }

        f.Seconds(2.5f);
        for (int i = 0; i < 4; i++)
        {
            Vector3 at = f.Match.characters[i].Transform.Position;
            Assert.InRange(Vector2.Distance(new Vector2(at.X, at.Y), new Vector2(LevelChangerFixture.SpawnX[i], 2f)), 0f, 0.05f);
        }
    }

    [Fact]
    public void A_weapon_in_hand_at_the_switch_is_dropped_into_the_old_level_and_vanishes_with_it()
    {
        Changer.ChangeLevel(0);
        f.Seconds(2f);
        LevelInfo old = Changer.currentLevel!;
        GameObject fighter = f.Match.characters[0];
        GameObject gun = Templates.Spawn(WeaponContent.GunFolder + "AK47", new Vector2(0f, 5f))!;
        // Calls the pickup directly, so the test does not depend on the fighter touching the gun.
        gun.GetComponent<Weapon>()!.OnTrigger(fighter);
        Assert.Same(gun.GetComponent<Weapon>(), fighter.GetComponent<CharacterWeapons>()!.weapon);

        Changer.ChangeLevel(1);

        Assert.Null(fighter.GetComponent<CharacterWeapons>()!.weapon);
        // Hanging the gun under the old level is what removes it: it is destroyed along with its
        // parent about a second later.
        Assert.Same(old.Transform, gun.Transform.Parent);
        f.Seconds(1.1f);
        Assert.True(old.GameObject.IsDestroyed);
        Assert.True(gun.IsDestroyed);
    }

    /// <summary>
    /// The call without an argument plays the entry at idLevel and then moves idLevel on. Starting
    /// from 2 it plays "Level C" and wraps to 0. One frame is enough because nothing is being
    /// replaced.
    /// </summary>
    [Theory]
    [InlineData(0, "Level A", 1)]
    [InlineData(1, "Level B", 2)]
    [InlineData(2, "Level C", 0)]
    public void The_plain_switch_plays_the_next_entry_and_wraps_after_the_last(int idLevel, string played, int after)
    {
        Changer.idLevel = idLevel;

        Changer.ChangeLevel();
        f.Host.Frame();

        Assert.Equal(played, Changer.currentLevel!.GameObject.Name);
        Assert.Equal(after, Changer.idLevel);
    }

    /// <summary>
    /// With three entries, 0 leads to 1, 1 to 2, and 2 back to 0.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 2)]
    [InlineData(2, 0)]
    public void The_next_level_is_the_entry_after_the_current_one_or_the_first(int idLevel, int next)
    {
        Changer.idLevel = idLevel;
        Assert.Equal(next, Changer.GetNextLevel());
    }

    /// <summary>
    /// The menu is the first level and is current after one frame. The test level replaces it, so
    /// it becomes current only after the one-second handover.
    /// </summary>
    [Fact]
    public void The_menu_and_the_test_level_switch_like_any_other()
    {
        Changer.MainMenu();
        f.Host.Frame();
        Assert.Equal("Level Menu", Changer.currentLevel!.GameObject.Name);

        Changer.TestLevel();
        f.Seconds(1.1f);
        Assert.Equal("Level Test", Changer.currentLevel!.GameObject.Name);
    }

    /// <summary>
    /// Covers a template with three spawn points and a path that was never registered. Level,
    /// fighters and background must all be left as they were.
    /// </summary>
    [Theory]
    [InlineData(LevelChangerFixture.ShortLevel)]
    [InlineData("Test/Missing")]
    public void A_level_that_cannot_be_played_changes_nothing(string template)
    {
        Changer.ChangeLevel(0);
        f.Seconds(2f);
        LevelInfo current = Changer.currentLevel!;
        // The first switch froze the fighters. Turning physics back on makes it visible if the
        // refused switch were to freeze them again.
        foreach (GameObject fighter in f.Match.characters) fighter.GetComponent<PhysicsController>()!.EnablePhysics();

        Changer.ChangeLevel(template);
        f.Seconds(1.5f);

        Assert.Same(current, Assert.Single(LevelChangerFixture.AllLevels()));
        Assert.Same(current, Changer.currentLevel);
        Assert.All(f.Match.characters, c => Assert.True(c.GetComponent<PhysicsController>()!.physicsState));
        Assert.Equal("Sky Level A", f.Background.Picture);
    }

    /// <summary>
    /// Valid entries are 0 to 2, so 3 is the first number past the end. Neither call may throw or
    /// create a copy.
    /// </summary>
    [Fact]
    public void A_level_number_outside_the_catalogue_changes_nothing()
    {
        Changer.ChangeLevel(3);
        Changer.ChangeLevel(-1);
        f.Seconds(1.5f);

        Assert.Empty(LevelChangerFixture.AllLevels());
        Assert.Null(Changer.currentLevel);
    }

    /// <summary>
    /// Each step changes the opacity by 0.03, and the first one happens inside ChangeLevel, giving
    /// 0.97. With 33 more frames that makes 34 steps, or 1.02 in total, which is held at 0.
    /// </summary>
    [Fact]
    public void The_background_fades_out_over_thirty_four_steps_takes_the_new_picture_and_fades_back_in_over_thirty_four()
    {
        Changer.ChangeLevel(1);
        Assert.Equal(0.97f, f.Background.Color.A, 4);

        f.Host.Frames(33);
        Assert.Equal("Sky Start", f.Background.Picture);
        Assert.Equal(0f, f.Background.Color.A);

        // The picture changes only when the old one is fully transparent, and the same frame
        // already takes the first step up to 0.03.
        f.Host.Frame();
        Assert.Equal("Sky Level B", f.Background.Picture);
        Assert.Equal(0.03f, f.Background.Color.A, 4);

        // Brings the fade-in to 33 steps, or 0.99, still short of full. The 34th step would reach
        // 1.02 and is held at 1.
        f.Host.Frames(32);
        Assert.True(f.Background.Color.A < 1f);
        f.Host.Frames(2);
        Assert.Equal(Color.White, f.Background.Color);
        // The frames add up to 33 + 1 + 32 + 2 = 68, which confirms one physics step per frame,
        // the basis for the counts above.
        Assert.Equal(68, Time.StepCount);
    }
}
