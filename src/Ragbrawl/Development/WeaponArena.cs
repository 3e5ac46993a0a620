/*
 * Assembles the arena in one call to Build: solid blocks first, then the optional turret, props
 * and guns, and last the fighters, returned in the order of FighterSpots. Only the floor, its
 * trim, the crates and the fighters are placed relative to FloorTop; walls, ceiling, platforms,
 * glass, guns and turret use fixed heights, so changing FloorTop alone pulls the layout apart.
 */
using System.Numerics;
using Ragbrawl.Combat.Fighter;
using Ragbrawl.Content.Fighter;
using Ragbrawl.Content.Weapons;
using Ragbrawl.Platform;

namespace Ragbrawl.Development;

/// <summary>
/// A walled arena for a firefight: a floor, three platforms, every weapon lying ready, a ceiling
/// turret, breakable crates and glass, and four computer fighters. The "WeaponTest" scene shows it;
/// tests and the allocation runner build it headless.
/// </summary>
public static class WeaponArena
{
    /// <summary>
    /// Distance from the centre to each wall's inner face: a wall 1 wide centred at 18.5 spans 18
    /// to 19.
    /// </summary>
    public const float HalfWidth = 18f;
    public const float FloorTop = 0f;

    /// <summary>Where the weapons lie, by template name.</summary>
    [ProcessWide("where the arena's weapons lie, never changed")]
    public static readonly (string name, Vector2 at)[] Weapons =
    [
        ("AK47", new(-12f, 1f)),
        ("Minigun", new(12f, 1f)),
        ("Revolver", new(-9f, 6.5f)),
        ("SniperRifle", new(9f, 6.5f)),
        ("RocketLauncher", new(0f, 11f)),
        ("RocketLauncher", new(0f, 1f)),
    ];

    [ProcessWide("where the arena's fighters stand, never changed")]
    public static readonly float[] FighterSpots = [-15f, -5f, 5f, 15f];

    /// <summary>Builds the arena and returns its four fighters, already playing.</summary>
    public static List<GameObject> Build(bool withTurret = true, bool withWeapons = true, bool withProps = true)
    {
        WeaponContent.CreateGameEffects();

        var blocks = new ArenaBlocks(sortingOrder: -100);
        // Positions are block centres, so a floor 2 high centred at -1 has its top at 0, and its
        // width of 38 reaches the walls' outer faces at 19.
        blocks.Solid("Floor", new Vector2(0f, FloorTop - 1f), new Vector2(2f * HalfWidth + 2f, 2f), "#3a4450");
        blocks.Decor("FloorTrim", new Vector2(0f, FloorTop - 0.08f), new Vector2(2f * HalfWidth + 2f, 0.16f), "#8fb3c9");
        blocks.Solid("WallLeft", new Vector2(-HalfWidth - 0.5f, 9f), new Vector2(1f, 22f), "#2a323c");
        blocks.Solid("WallRight", new Vector2(HalfWidth + 0.5f, 9f), new Vector2(1f, 22f), "#2a323c");
        blocks.Solid("Ceiling", new Vector2(0f, 19.5f), new Vector2(2f * HalfWidth + 2f, 1f), "#2a323c");
        blocks.Solid("PlatformLeft", new Vector2(-9f, 5f), new Vector2(7f, 0.5f), "#556170");
        blocks.Solid("PlatformRight", new Vector2(9f, 5f), new Vector2(7f, 0.5f), "#556170");
        blocks.Solid("PlatformTop", new Vector2(0f, 9.5f), new Vector2(8f, 0.5f), "#556170");

        // The ceiling, 1 high and centred at 19.5, has its underside at 19, which is the turret's
        // height.
        if (withTurret) Templates.Spawn(WeaponContent.TurretTemplate, new Vector2(0f, 19f));
        if (withProps)
        {
            Templates.Spawn(WeaponContent.Crate, new Vector2(-10f, FloorTop + 0.6f));
            Templates.Spawn(WeaponContent.Crate, new Vector2(10f, FloorTop + 0.6f));
            Templates.Spawn(WeaponContent.GlassPane, new Vector2(-2.5f, 11.25f));
            Templates.Spawn(WeaponContent.GlassPane, new Vector2(2.5f, 11.25f));
        }
        // The names complete a template path under GunFolder; a name may repeat, as RocketLauncher
        // does.
        if (withWeapons)
            foreach ((string name, Vector2 at) in Weapons) Templates.Spawn(WeaponContent.GunFolder + name, at);

        var fighters = new List<GameObject>();
        foreach (float x in FighterSpots)
        {
            // Spawn may return null; a missing template then throws on the next line instead of
            // giving a shorter list.
            GameObject fighter = Templates.Spawn(FighterContent.ComputerTemplate, new Vector2(x, FloorTop))!;
            fighter.GetComponent<PhysicsController>()!.EnablePhysics();
            fighters.Add(fighter);
        }
        return fighters;
    }
}
