using System.Numerics;
using Ragbrawl.Content.Weapons;
using Ragbrawl.Platform;

namespace Ragbrawl.Content.Levels;

/// <summary>The weapons side of a level: turrets and breakable scenery come from the weapons' own content.</summary>
public static class LevelArmory
{
    /// <summary>Lets bullets and blasts shatter the object into debris that belongs to the level.</summary>
    public static void MakeBreakable(GameObject scenery) => WeaponContent.MakeBreakable(scenery, fragments: 6);

    /// <summary>A turret hanging from the mount point, as part of the level.</summary>
    public static GameObject? SpawnTurret(Vector2 mount, Transform level) =>
        Templates.Spawn(WeaponContent.TurretTemplate, mount, 0f, level);
}
