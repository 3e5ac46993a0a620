/*
 * Describes the game's levels as chains of LevelDesign calls, each adding scenery, ground,
 * hazards, weapons or spawn points to the design that Level started. Nothing is spawned here:
 * LevelContent.Register walks the campaign, the menu and the test level, and registers each
 * design's Build method under its template path, together with its sky picture. The field
 * initialisers create the designs first, then the static constructor gives the campaign levels
 * their numbers, so both steps are finished before other code can read a design. The designs are
 * shared by the whole process and must not be altered after that.
 */
using Ragbrawl.Platform;
using static Ragbrawl.Content.Levels.LevelDesign;

namespace Ragbrawl.Content.Levels;

/// <summary>
/// Every level of the game. The campaign's order is the level number (the saved "Level"+N keys, the
/// level buttons, the next-level chain). Floors lie at y = -11 unless given; x runs from -30 to 30.
/// Every level plays at two or three heights, up to ledges at the middle of the view. Spawn points
/// are listed in fighter order: the three computer fighters first, the player last. They come in
/// mirrored pairs with mirrored weapons a few steps away (never under a spawn point), so no start
/// is favoured, and the player's start changes from level to level (high or low, left or right).
/// </summary>
public static class LevelCatalogue
{
    /// <summary>
    /// Platform takes its middle, its height and its width: in Rooftops (-17, -5, 8) spans x from
    /// -21 to -13, and the Steps from (-7, -11) to (-13, -5) end exactly at its edge, so moving one
    /// means moving the other. A Pit repeats the edges of the gap between two Ground runs. Spawn
    /// heights are the surface itself, while weapons are placed above it, as at y = 2 over the
    /// platform at 1. Canyon Bridge crosses its pit with thirteen crates 1.8 apart, from -11.1 to
    /// 10.5. Append new levels, because an insertion renumbers all that follow.
    /// </summary>
    [ProcessWide("the level catalogue, never changed")]
    public static readonly LevelDesign[] Campaign =
    [
        Level("Rooftops")
            .Sky("#0f1630", "#3b3f77").Earth("#2a2f45", "#7b86c9").Accent("#ffd166").Scenery("#161b33", "#3f6f55")
            .Stars(40).Moon(19, 11, 2.2f).Skyline(15)
            .Ground(-30, -4).Ground(4, 30).Pit(-4, 4)
            .Platform(-17, -5, 8).Platform(17, -5, 8).Platform(-26, 1, 7).Platform(26, 1, 7)
            .Steps(-7, -11, -13, -5, 2).Steps(7, -11, 13, -5, 2).Steps(-19.3f, -5, -22.5f, 1, 2).Steps(19.3f, -5, 22.5f, 1, 2)
            .Crate(-27).Crate(27).Crate(-5.5f, size: 1.5f).Crate(5.5f, size: 1.5f)
            .Weapon("AK47", -28, 2).Weapon("AK47", 28, 2).Weapon("AK47", -18, -4).Weapon("AK47", 18, -4)
            .Weapon("SniperRifle", -10, -10).Weapon("SniperRifle", 10, -10)
            .Spawn(-25, 1).Spawn(25, 1).Spawn(15.5f, -5).Spawn(-15.5f, -5),

        Level("Sawmill")
            .Sky("#2a1b3d", "#f08a5d").Earth("#4a3728", "#c98b4f").Accent("#ffb347").Scenery("#3a2533", "#5c8a3a")
            .Mountains(12).Clouds(3)
            .Ground(-30, 30)
            .Platform(0, -7, 10).Ramp(-12, -11, -5, -7).Ramp(5, -7, 12, -11).Platform(-20, -1, 7).Platform(20, -1, 7)
            .Platform(-11.05f, -5, 2.9f).Platform(11.05f, -5, 2.9f).Steps(-17.5f, -11, -12.5f, -5, 2).Steps(17.5f, -11, 12.5f, -5, 2)
            .Platform(-14.55f, -3, 2.7f, 0.4f).Platform(14.55f, -3, 2.7f, 0.4f).Hops(-12.5f, -5, -16.5f, -1).Hops(12.5f, -5, 16.5f, -1)
            .Saw(-28, -11, 2.4f).Saw(28, -11, 2.4f)
            .Bush(-16, size: 2.6f).Bush(16, size: 2.6f)
            .Weapon("Minigun", 0, -6).Weapon("AK47", -17.5f, -10).Weapon("AK47", 17.5f, -10).Weapon("Revolver", -17, 1).Weapon("Revolver", 17, 1)
            .Spawn(-22).Spawn(22).Spawn(12).Spawn(-12),

        Level("Laser Lab")
            .Sky("#1b2a41", "#4f7cac").Earth("#2b3a4a", "#61dafb").Accent("#61dafb").Scenery("#22344a", "#3f8f7f")
            .Skyline(8).Girder()
            .Ground(-30, 30)
            .Platform(-20, -5, 9).Platform(20, -5, 9).Platform(-8, 1, 7).Platform(8, 1, 7)
            .Steps(-29.5f, -11, -24.5f, -5, 2).Steps(29.5f, -11, 24.5f, -5, 2)
            .Barrier(-15.3f, -3.4f, 0.4f, 3.2f).Barrier(15.3f, -3.4f, 0.4f, 3.2f)
            .Laser(-3.5f, -4.8f, 0, 5.9f)
            .Turret(-5, 15).Turret(5, 15)
            .Weapon("AK47", -17.5f, -4).Weapon("AK47", 17.5f, -4).Weapon("Revolver", -5.5f, 2).Weapon("Revolver", 5.5f, 2).Weapon("Minigun", 0, -10)
            .Weapon("Revolver", -15, -10).Weapon("Revolver", 15, -10)
            .Spawn(-21, -5).Spawn(21, -5).Spawn(10, -11).Spawn(-10, -11),

        Level("Jungle Temple")
            .Sky("#0f3b2e", "#8fd694").Earth("#5b4a3a", "#6cbf3c").Accent("#f4d35e").Scenery("#1f5140", "#2f7d32")
            .Hills(10).Clouds(2)
            .Ground(-30, 30)
            .Ground(-8, 8, -8).Ramp(-14, -11, -8, -8).Ramp(8, -8, 14, -11).Platform(-16, 0, 6).Platform(16, 0, 6)
            .Lava(-28, -22).Lava(22, 28)
            .Bush(-18).Bush(18).Bush(-5, -8, 2.4f).Bush(5.5f, -8, 2.4f)
            .Weapon("Revolver", 0, -7).Weapon("Revolver", -13.8f, 1).Weapon("Revolver", 13.8f, 1).Weapon("AK47", -14.5f, -10).Weapon("AK47", 14.5f, -10)
            .Spawn(-16.5f, 0).Spawn(16.5f, 0).Spawn(-18.5f).Spawn(18.5f),

        Level("Factory")
            .Sky("#1d1d28", "#5c5470").Earth("#3d3d4e", "#f2a541").Accent("#f2a541").Scenery("#2a2838", "#4a7c59")
            .Skyline(11).Girder()
            .Ground(-30, -10).Ground(-4, 4).Ground(10, 30).Pit(-10, -4).Pit(4, 10)
            .Platform(-8.25f, -5, 7.5f).Platform(8.25f, -5, 7.5f).Platform(-20, -1, 8).Platform(20, -1, 8)
            .Steps(-17, -11, -12, -5, 2).Steps(17, -11, 12, -5, 2)
            .Platform(-14.1f, -3, 2.7f, 0.4f).Platform(14.1f, -3, 2.7f, 0.4f).Hops(-12, -5, -16, -1).Hops(12, -5, 16, -1)
            .Crate(-28).Crate(-28, -9.2f).Crate(28)
            .Turret(-11, 15).Turret(11, 15)
            .Weapon("RocketLauncher", 0, -10).Weapon("AK47", -17.5f, 0).Weapon("AK47", 17.5f, 0).Weapon("Minigun", -7, -4).Weapon("Minigun", 7, -4)
            .Weapon("Revolver", -26.5f, -10).Weapon("Revolver", 26.5f, -10)
            .Spawn(-21, -1).Spawn(21, -1).Spawn(14).Spawn(-14),

        Level("Canyon Bridge")
            .Sky("#3d1f1f", "#e8a87c").Earth("#8c4a2f", "#d9a05b").Accent("#ff7b54").Scenery("#5e2c24", "#7a8f3a")
            .Mountains(14)
            .Ground(-30, -12).Ground(12, 30).Pit(-12, 12)
            .Crate(-11.1f, -12.8f).Crate(-9.3f, -12.8f).Crate(-7.5f, -12.8f).Crate(-5.7f, -12.8f).Crate(-3.9f, -12.8f)
            .Crate(-2.1f, -12.8f).Crate(-0.3f, -12.8f).Crate(1.5f, -12.8f).Crate(3.3f, -12.8f).Crate(5.1f, -12.8f)
            .Crate(6.9f, -12.8f).Crate(8.7f, -12.8f).Crate(10.5f, -12.8f)
            .Platform(-18, -1, 8).Platform(18, -1, 8)
            .Steps(-29.6f, -11, -22, -1, 4).Steps(29.6f, -11, 22, -1, 4)
            .Bush(-26).Bush(26)
            .Weapon("RocketLauncher", 0, -10).Weapon("SniperRifle", -17.5f, 0).Weapon("SniperRifle", 17.5f, 0).Weapon("Revolver", -24.5f, -10).Weapon("Revolver", 24.5f, -10).Weapon("Revolver", -17.5f, -10).Weapon("Revolver", 17.5f, -10)
            .Spawn(-27).Spawn(27).Spawn(-15).Spawn(15),

        Level("Volcano")
            .Sky("#1a0b0b", "#7a2e1f").Earth("#2b1d1d", "#ff5a1f").Accent("#ff5a1f").Scenery("#3a1717", "#6b3a2a")
            .Mountains(16)
            .Ground(-30, -15).Ground(-11, 11).Ground(15, 30).Pit(-15, -11).Pit(11, 15)
            .Platform(-13, -7, 4).Platform(13, -7, 4).Platform(-24, -1, 7).Platform(24, -1, 7)
            .Steps(-5, -11, -11, -7, 1).Steps(5, -11, 11, -7, 1).Steps(-17.5f, -11, -15, -7, 1).Steps(17.5f, -11, 15, -7, 1)
            .Steps(-15, -7, -20.5f, -1, 2).Steps(15, -7, 20.5f, -1, 2)
            .Lava(-2, 2)
            .Weapon("Revolver", -21.5f, 1).Weapon("Revolver", 21.5f, 1).Weapon("AK47", -27, -10).Weapon("AK47", 27, -10).Weapon("AK47", -20.25f, -10).Weapon("AK47", 20.25f, -10)
            .Spawn(-29.5f).Spawn(29.5f).Spawn(-17.75f).Spawn(17.75f),

        Level("Ice Peaks")
            .Sky("#10243e", "#a7c5eb").Earth("#9fb8cf", "#f4f9ff").Accent("#7fdbff").Scenery("#5f7fa3", "#6a9fb5")
            .Mountains(18).Clouds(3)
            .Ground(-30, 30)
            .Platform(-19, -5, 9).Platform(19, -5, 9).Platform(0, 1, 8)
            .Saw(0, -11, 1.1f)
            .Weapon("SniperRifle", -15.5f, -4).Weapon("SniperRifle", 15.5f, -4).Weapon("AK47", -10.5f, -9.5f).Weapon("AK47", 10.5f, -9.5f).Weapon("Minigun", 0, 2)
            .Spawn(-19.5f, -5).Spawn(19.5f, -5).Spawn(-7.5f).Spawn(7.5f),

        Level("Neon Arcade")
            .Sky("#0b0221", "#3a0ca3").Earth("#1b1035", "#f72585").Accent("#4cc9f0").Scenery("#240046", "#7209b7")
            .Stars(25).Skyline(12).Girder()
            .Ground(-30, 30)
            .Platform(-19, -4, 9).Platform(19, -4, 9).Platform(-8, 1, 7).Platform(8, 1, 7)
            .Barrier(-14.3f, -2.4f, 0.4f, 3.2f).Barrier(14.3f, -2.4f, 0.4f, 3.2f)
            .Laser(-3.5f, -4.8f, 0, 5.9f)
            .Turret(-11, 15).Turret(11, 15)
            .Weapon("Minigun", -21.5f, -3).Weapon("Minigun", 21.5f, -3).Weapon("Revolver", -5.5f, 2).Weapon("Revolver", 5.5f, 2)
            .Weapon("Revolver", -24.5f, -10).Weapon("Revolver", 24.5f, -10).Weapon("Revolver", -18, -10).Weapon("Revolver", 18, -10)
            .Spawn(-27).Spawn(27).Spawn(-15.5f).Spawn(15.5f),

        Level("Graveyard")
            .Sky("#0d1b1e", "#2f4f4f").Earth("#2e2a24", "#7d9c5b").Accent("#9dff8a").Scenery("#1a2b2b", "#34493a")
            .Stars(30).Moon(-18, 11, 2.6f).Hills(7)
            .Ground(-30, -3).Ground(3, 30).Pit(-3, 3)
            .Platform(-13.5f, -5, 5).Platform(13.5f, -5, 5).Platform(-24, 1, 6).Platform(24, 1, 6)
            .Steps(-5, -11, -11, -5, 2).Steps(5, -11, 11, -5, 2).Steps(-16, -5, -21, 1, 2).Steps(16, -5, 21, 1, 2)
            .Crate(-27, size: 1.4f).Crate(27, size: 1.4f)
            .Bush(-20, size: 2.8f).Bush(-7, size: 2.6f).Bush(7, size: 2.6f).Bush(20, size: 2.8f)
            .Weapon("AK47", -22, 2).Weapon("AK47", 22, 2).Weapon("AK47", -14, -10).Weapon("AK47", 14, -10)
            .Weapon("AK47", -12.5f, -4).Weapon("AK47", 12.5f, -4).Weapon("RocketLauncher", -29, -10).Weapon("RocketLauncher", 29, -10)
            .Spawn(-24.5f, 1).Spawn(24.5f, 1).Spawn(19).Spawn(-19),

        Level("Space Dock")
            .Sky("#02010a", "#1b1f3b").Earth("#3c4454", "#9aa5b1").Accent("#ff4d6d").Scenery("#151a2e", "#4d6b5e")
            .Stars(60).Moon(21, 10, 4).Girder()
            .Ground(-30, -5).Ground(5, 30).Pit(-5, 5)
            .Platform(0, 0, 8).Platform(-18, -5, 7).Platform(18, -5, 7)
            .Steps(-8.5f, -11, -14.5f, -5, 2).Steps(8.5f, -11, 14.5f, -5, 2)
            .Barrier(-29.4f, -7.5f, 0.4f, 6).Barrier(29.4f, -7.5f, 0.4f, 6)
            .Turret(-11, 15).Turret(11, 15)
            .Weapon("SniperRifle", 0, 1).Weapon("Minigun", -18.5f, -4).Weapon("Minigun", 18.5f, -4).Weapon("AK47", -23, -10).Weapon("AK47", 23, -10)
            .Spawn(-16, -5).Spawn(16, -5).Spawn(-27).Spawn(27),

        Level("Colosseum")
            .Sky("#3b2c1a", "#e9c46a").Earth("#a67c52", "#f1d48b").Accent("#e76f51").Scenery("#7a5c3a", "#6a994e")
            .Clouds(2)
            .Ground(-30, 30)
            .Wall(-31, -11, -2, 6.4f).Wall(31, -11, -2, 6.4f)
            .Platform(-17, -1, 7).Platform(17, -1, 7)
            .Steps(-3, -11, -13.5f, -1, 4).Steps(3, -11, 13.5f, -1, 4)
            .Saw(-27.8f, -6, 2).Saw(27.8f, -6, 2).Saw(0, -4.5f, 1.6f, hung: true)
            .Crate(-10).Crate(10)
            .Weapon("AK47", -14.5f, 1).Weapon("AK47", 14.5f, 1).Weapon("Minigun", -5.5f, -10).Weapon("Minigun", 5.5f, -10)
            .Weapon("Revolver", -24, -10).Weapon("Revolver", 24, -10)
            .Spawn(-17.5f, -1).Spawn(17.5f, -1).Spawn(-21.5f).Spawn(21.5f),
    ];

    /// <summary>
    /// The level behind the menu: calm, with nothing that hurts. Its floor lies higher than the
    /// others, so the fighters standing on it are seen above the home screen's row of controls.
    /// </summary>
    [ProcessWide("the level catalogue, never changed")]
    public static readonly LevelDesign Menu =
        Level("Meadow")
            .Sky("#5aa9e6", "#d7f4ff").Earth("#6b4f3a", "#7ccf4a").Accent("#ffe66d").Scenery("#7fb77e", "#4f9a4a")
            .Clouds(4).Hills(8)
            .Ground(-30, 30, MenuFloor)
            .Bush(-26, MenuFloor).Bush(-11, MenuFloor, 2.6f).Bush(12, MenuFloor).Bush(27, MenuFloor, 2.6f)
            .Spawn(-18, MenuFloor).Spawn(-6, MenuFloor).Spawn(18, MenuFloor).Spawn(6, MenuFloor);

    /// <summary>
    /// Lies 3.4 above the usual floor of -11. Ground, every Bush and every Spawn of the Menu level
    /// must be given this value, since a call that leaves the height out falls back to the usual
    /// floor and would end up under the meadow. It has to stay a const: static fields are
    /// initialised in the order they are written, so a static readonly float declared here, below
    /// Menu, would still be 0 while Menu is being built, and the whole meadow would lie at y = 0.
    /// </summary>
    const float MenuFloor = -7.6f;

    /// <summary>The level of the skin test: a plain room with one weapon.</summary>
    [ProcessWide("the level catalogue, never changed")]
    public static readonly LevelDesign Test =
        Level("Training Room")
            .Sky("#2d3142", "#4f5d75").Earth("#3a3f52", "#ef8354").Accent("#ef8354").Scenery("#262a38", "#4f7a5a")
            .Skyline(7)
            .Ground(-30, 30)
            .Crate(-9).Crate(9)
            .Weapon("AK47", 0, -10)
            .Spawn(-20).Spawn(20).Spawn(13).Spawn(-13);

    /// <summary>
    /// The runtime runs this once, on the first use of a static member of the class, after all the
    /// field initialisers above have finished. LevelContent therefore finds the levels already
    /// numbered when it reads Campaign for its list of paths, and no start-up call is needed. Other
    /// threads wait until it is done. An exception in one of the level chains or in this loop would
    /// make the whole class unusable for the rest of the process, the menu and test levels
    /// included.
    /// </summary>
    static LevelCatalogue()
    {
        // The number is the zero-based place in the array: Rooftops gets 0, Sawmill 1 and
        // Colosseum 11. It matches the index in LevelContent.CampaignLevels, which is filled from
        // the same array in the same order. The chains do not state a number themselves, so moving
        // an entry is all it takes to renumber it, and saved progress kept by number then points
        // to another level. The result of the call is not used; the loop relies on Numbered
        // changing the design in place. Menu and Test stay out because they are not steps of the
        // campaign.
        for (int i = 0; i < Campaign.Length; i++) Campaign[i].Numbered(i);
    }
}
