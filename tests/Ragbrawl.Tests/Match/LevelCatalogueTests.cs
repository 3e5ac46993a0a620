/*
 * Checks the level designs that ship with the game, both as data and as spawned objects. The
 * constructor registers all content into the shared template registry, after which Build spawns a
 * level by its path and runs two frames before a test inspects it. Some tests look at one level,
 * while others walk through the campaign, gather facts about each level and judge the whole set at
 * the end. Those loops destroy each level and run a frame before building the next, so that levels
 * do not pile up in one scene.
 */
using System.Numerics;
using Ragbrawl.Content;
using Ragbrawl.Content.Levels;
using Ragbrawl.Content.Weapons;
using Ragbrawl.Match;
using Ragbrawl.Platform;
using Ragbrawl.Platform.Physics;
using Ragbrawl.Platform.Rendering;
using Ragbrawl.Platform.Rendering.SpriteFracture;
using Barrier = Ragbrawl.Combat.Hazards.Barrier;
using Ragbrawl.Combat.Hazards;
using Ragbrawl.Combat.Weapons;
using Ragbrawl.Foundation.Publisher;
using Ragbrawl.Screens.Home;

namespace Ragbrawl.Tests.Match;

public sealed class LevelCatalogueTests : IDisposable
{
    /// <summary>
    /// Created by the field initializer, hence before the constructor registers any content. Each
    /// frame lasts exactly one physics step, and the fixed seed keeps random choices repeatable.
    /// </summary>
    readonly HeadlessHost host = new(seed: 2, frameTime: Time.FixedDeltaTime);

    public LevelCatalogueTests()
    {
        GameContent.RegisterAll();
        // Other tests swap stand-ins into the shared template registry; the levels need the real weapons.
        WeaponContent.Register();
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Supplies the theory rows and is static, so xUnit reads it without a test instance.
    /// AllDesigns therefore has to be readable before the constructor's registration has run.
    /// </summary>
    public static TheoryData<string> AllLevels()
    {
        var data = new TheoryData<string>();
        foreach (LevelDesign design in LevelContent.AllDesigns) data.Add(design.TemplatePath);
        return data;
    }

    /// <summary>
    /// Expects a registered path, since the result of Spawn is used without a null check. The two
    /// frames also fix the starting moment for tests that measure time afterwards.
    /// </summary>
    GameObject Build(string template)
    {
        GameObject level = Templates.Spawn(template)!;
        host.Frames(2);
        return level;
    }

    /// <summary>
    /// Twelve is a lower limit, so adding campaign levels keeps this passing. Paths must be unique
    /// because levels are spawned by path, and each one must have a registered template.
    /// </summary>
    [Fact]
    public void The_catalogue_holds_twelve_campaign_levels_besides_the_menu_and_the_test_level()
    {
        Assert.True(LevelContent.CampaignLevels.Count >= 12);
        var all = LevelContent.AllDesigns.Select(d => d.TemplatePath).ToList();
        Assert.Equal(all.Count, all.Distinct().Count());
        Assert.Contains(LevelContent.MenuLevel, all);
        Assert.Contains(LevelContent.TestLevel, all);
        Assert.DoesNotContain(LevelContent.MenuLevel, LevelContent.CampaignLevels);
        Assert.All(all, path => Assert.True(Templates.Exists(path), path));
    }

    [Theory]
    [MemberData(nameof(AllLevels))]
    public void Every_level_has_four_spawn_points_on_solid_ground_clear_of_anything_that_hurts(string template)
    {
        LevelInfo info = Build(template).GetComponent<LevelInfo>()!;
        Assert.Equal(4, info.spawnPoints.Count);
        Assert.NotNull(info.anim);
        Assert.True(Pictures.Contains(info.backgroundSprite!), "no sky picture");

        // Killer zones can be triggers, which the overlap queries below report only with this
        // switched on.
        Physics2D.QueriesHitTriggers = true;
        var touching = new List<Collider>();
        for (int i = 0; i < 4; i++)
        {
            Vector3 p = info.spawnPoints[i].Position;
            var feet = new Vector2(p.X, p.Y);
            Assert.NotNull(info.spawnPoints[i].GameObject.GetComponent<SpawnPoint>());
            // The ray starts half a unit above the feet and looks down one unit. A hit closer than
            // 0.7 means the ground's surface lies between 0.5 above and 0.2 below the spawn point.
            RaycastHit ground = Physics2D.Raycast(feet + new Vector2(0f, 0.5f), -Vector2.UnitY, 1f, 1 << GameLayers.World);
            Assert.True(ground.Hit && ground.Distance < 0.7f, $"spawn {i} of {template} does not stand on the ground");
            // Places circles of radius 0.9 at 0.6, 1.5, 2.4 and 3.3 above the feet. They overlap,
            // so together they sweep a standing body from slightly below the feet to 4.2 above
            // them.
            for (float up = 0.6f; up < 3.4f; up += 0.9f)
            {
                Physics2D.OverlapCircle(feet + new Vector2(0f, up), 0.9f, touching);
                foreach (Collider c in touching)
                    Assert.True(c.GameObject.GetComponent<KillerTrigger>() == null && c.GameObject.GetComponent<Saw>() == null,
                        $"spawn {i} of {template} touches {c.GameObject.Name}");
            }
            // Comparing only with earlier points tests each pair once and never a point with
            // itself.
            for (int j = 0; j < i; j++)
                Assert.True(Vector3.Distance(p, info.spawnPoints[j].Position) >= 4.5f, $"spawns {j} and {i} of {template} crowd each other");
        }
    }

    [Fact]
    public void Every_campaign_level_has_weapons_and_something_dangerous_and_the_catalogue_has_every_kind_of_hazard()
    {
        var kinds = new HashSet<string>();
        foreach (string template in LevelContent.CampaignLevels)
        {
            GameObject level = Build(template);
            Assert.NotEmpty(level.GetComponentsInChildren<WeaponSpot>());
            // Zones named "Abyss" are left out, so a level needs some other killer zone, a soft
            // zone or a turret to count as dangerous. The loop below does include them when it
            // collects kinds.
            int dangers = level.GetComponentsInChildren<KillerTrigger>().Count(k => k.GameObject.Name != "Abyss")
                + level.GetComponentsInChildren<Turret>().Count;
            Assert.True(dangers > 0, $"{template} holds nothing dangerous");
            foreach (KillerTrigger zone in level.GetComponentsInChildren<KillerTrigger>())
                kinds.Add(zone.killer ? "killer zone" : "soft zone");
            if (level.GetComponentsInChildren<Saw>().Count > 0) kinds.Add("saw");
            if (level.GetComponentsInChildren<Laser>().Count > 0) kinds.Add("laser");
            if (level.GetComponentsInChildren<Barrier>().Count > 0) kinds.Add("barrier");
            if (level.GetComponentsInChildren<Bush>().Count > 0) kinds.Add("bush");
            if (level.GetComponentsInChildren<Turret>().Count > 0) kinds.Add("turret");
            if (level.GetComponentsInChildren<Breakable>().Count > 0) kinds.Add("breakable");
            GameObject.Destroy(level);
            host.Frame();
        }
        // The set must match exactly, so a kind that vanishes from the whole campaign fails here.
        // The expected names stand in alphabetical order because Order() sorts the collected ones.
        Assert.Equal(new[] { "barrier", "breakable", "bush", "killer zone", "laser", "saw", "soft zone", "turret" }, kinds.Order());
    }

    [Fact]
    public void Every_campaign_level_plays_at_several_heights_with_fair_starts_and_no_weapon_under_a_spawn_point()
    {
        var playerStarts = new HashSet<(bool left, bool high)>();
        foreach (LevelDesign design in LevelCatalogue.Campaign)
        {
            IReadOnlyList<Vector2> spawns = design.Spawns;
            GameObject level = Build(design.TemplatePath);
            var spots = level.GetComponentsInChildren<WeaponSpot>().Select(w => w.Transform.Position).ToList();

            // Weapon spots are lowered by one unit to compare them with the spawn points on the
            // same ledge: a spawn at -3 and a spot at -2 both count as height -3. Rounding keeps
            // small offsets from passing as separate levels.
            var heights = spawns.Select(p => MathF.Round(p.Y)).Concat(spots.Select(p => MathF.Round(p.Y - 1f))).Distinct().Count();
            Assert.True(heights >= 2, $"{design.Name} plays at one height");
            // Ledges up to the middle of the view, with a fighter or a weapon on them.
            Assert.True(spawns.Any(p => p.Y >= -1f) || spots.Any(p => p.Y >= 0f), $"{design.Name} keeps to the lower half");
            Assert.True(spots.Select(p => MathF.Round(p.Y)).Distinct().Count() >= 2, $"{design.Name} has its weapons at one height");
            foreach (Vector2 spawn in spawns)
                foreach (Vector3 spot in spots)
                    Assert.False(MathF.Abs(spot.X - spawn.X) < 2f && spot.Y < spawn.Y, $"a weapon of {design.Name} lies under a spawn point at {spawn}");
            // Mirrored pairs: the first two starts and the last two face each other across the middle.
            Assert.Equal(spawns[0] * new Vector2(-1f, 1f), spawns[1]);
            Assert.Equal(spawns[2] * new Vector2(-1f, 1f), spawns[3]);
            // The player's start is taken from the fourth spawn point and reduced to left or right
            // and floor or raised. That gives four possible places, of which the campaign has to
            // use at least three.
            playerStarts.Add((spawns[3].X < 0f, spawns[3].Y > LevelDesign.FloorTop + 0.5f));
            GameObject.Destroy(level);
            host.Frame();
        }
        Assert.True(playerStarts.Count >= 3, "the player starts in the same kind of place on every level");
    }

    /// <summary>
    /// Skies are compared as a pair, so two levels may share a top or a bottom colour but not both,
    /// while accents must differ on their own. In the menu level the only killer zones allowed are
    /// those named "Abyss".
    /// </summary>
    [Fact]
    public void Levels_differ_in_sky_and_accent_and_the_menu_level_holds_nothing_that_hurts()
    {
        var designs = LevelContent.AllDesigns.ToList();
        Assert.Equal(designs.Count, designs.Select(d => (d.Look.SkyTop, d.Look.SkyBottom)).Distinct().Count());
        Assert.Equal(designs.Count, designs.Select(d => d.Look.Accent).Distinct().Count());

        GameObject menu = Build(LevelContent.MenuLevel);
        Assert.All(menu.GetComponentsInChildren<KillerTrigger>(), k => Assert.Equal("Abyss", k.GameObject.Name));
        Assert.Empty(menu.GetComponentsInChildren<Saw>());
        Assert.Empty(menu.GetComponentsInChildren<Laser>());
        Assert.Empty(menu.GetComponentsInChildren<Turret>());
    }

    /// <summary>
    /// The spots are still empty after Build's two frames and filled 1.3 seconds later. Each weapon
    /// must be a child of the level, because that is how destroying the level takes the weapons
    /// with it.
    /// </summary>
    [Fact]
    public void Weapons_lying_ready_drop_in_once_the_level_has_settled_and_belong_to_it()
    {
        GameObject level = Build(LevelContent.CampaignLevels[0]);
        List<WeaponSpot> spots = level.GetComponentsInChildren<WeaponSpot>();
        Assert.All(spots, s => Assert.Null(s.weapon));

        host.Seconds(1.3f);

        foreach (WeaponSpot spot in spots)
        {
            Assert.NotNull(spot.weapon);
            Assert.NotNull(spot.weapon!.GetComponent<Weapon>());
            Assert.Same(level.Transform, spot.weapon.Transform.Parent);
        }
        GameObject.Destroy(level);
        host.Frame();
        Assert.All(spots, s => Assert.True(s.weapon!.IsDestroyed));
    }

    [Fact]
    public void Showing_drops_the_look_in_and_fades_it_up_without_moving_a_single_object()
    {
        GameObject level = Build(LevelContent.CampaignLevels[1]);
        var anim = level.GetComponent<LevelAnimation>()!;
        var sprites = level.GetComponentsInChildren<SpriteRenderer>();
        // ToList takes the snapshot now. A lazy query would be evaluated at the assertion and
        // compare the sprites with themselves.
        var colours = sprites.Select(s => s.Color).ToList();
        var offsets = sprites.Select(s => s.Offset).ToList();
        List<Collider> solids = level.GetComponentsInChildren<Collider>();
        var places = solids.Select(c => c.Transform.Position).ToList();

        anim.Play(LevelAnimation.ShowLevel);
        Assert.All(sprites, s => Assert.Equal(0f, s.Color.A));
        // Lands in the middle of the fade, where at least one sprite must be partly transparent.
        // Another 0.4 seconds takes it past the end, where colours and offsets must be back to the
        // snapshot.
        host.Seconds(0.3f);
        Assert.Contains(sprites, s => s.Color.A > 0f && s.Color.A < 1f);
        host.Seconds(0.4f);

        Assert.False(anim.IsPlaying);
        Assert.Equal(colours, sprites.Select(s => s.Color));
        Assert.Equal(offsets, sprites.Select(s => s.Offset));
        // Colliders have to stay put during the show and the hide, since only the sprites' colour
        // and offset may be animated.
        Assert.Equal(places, solids.Select(c => c.Transform.Position));

        anim.Play(LevelAnimation.HideLevel);
        host.Seconds(0.7f);
        Assert.All(sprites, s => Assert.True(s.Color.A < 1e-3f));
        Assert.Equal(places, solids.Select(c => c.Transform.Position));
    }
}
