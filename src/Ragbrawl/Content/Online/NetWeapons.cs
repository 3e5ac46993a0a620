using System.Numerics;
using Ragbrawl.Combat.Hazards;
using Ragbrawl.Combat.Weapons;
using Ragbrawl.Content.Levels;
using Ragbrawl.Content.Weapons;
using Ragbrawl.Match;
using Ragbrawl.NetMatch.Weapons;
using Ragbrawl.Platform;
using Ragbrawl.Platform.Physics;

namespace Ragbrawl.Content.Online;

/// <summary>
/// The weapons of a networked match, made from the arena's: the same guns hovering where they wait
/// to be taken, firing networked bullets; the level's kill zones hurt networked fighters in the
/// hazards' name, and its own loose guns are taken out (they belong to the arena).
/// </summary>
public static class NetWeapons
{
    /// <summary>Below every level: a fighter knocked off the edge dies there.</summary>
    const float PitY = -24f;

    public static MPAutomatic Gun(GunDesign design, Vector3 at)
    {
        GameObject gun = WeaponTemplates.Gun(design);
        gun.Tag = "Untagged";
        gun.Transform.Position = at;
        Automatic? arena = gun.GetComponent<Automatic>();
        if (arena != null) arena.Enabled = false;
        RigidBody? body = gun.GetComponent<RigidBody>();
        if (body != null) body.BodyType = BodyType.Kinematic;
        GameObject? zone = arena?.pickUpTrigger;
        PickupTrigger? arenaZone = zone?.GetComponent<PickupTrigger>();
        if (arenaZone != null) arenaZone.Enabled = false;
        var net = new MPAutomatic
        {
            offset = arena?.offset ?? Vector3.Zero,
            shootingSpeed = design.ShootingSpeed,
            recoil = design.Recoil,
            bulletSpeed = design.BulletSpeed,
            shootingPos = arena?.shootingPos,
            shootEffect = arena?.shootEffect,
            pickUpTrigger = zone,
        };
        gun.AddComponent(net);
        zone?.AddComponent(new MPPickupTrigger { triggerMask = 1 << GameLayers.Player, weapon = net });
        return net;
    }

    public const string BulletTemplate = "MPWeapons/Bullet";
    public const string GhostBulletTemplate = "MPWeapons/GhostBullet";

    /// <summary>
    /// A bullet: the host's one hits things; a guest's one only flies until the host says what it
    /// hit. Both come from the pool and go back to it after two seconds in the open (its effect clock).
    /// </summary>
    public static MPBullet Bullet(bool hits)
    {
        GameObject go = WeaponTemplates.Bullet("Net bullet", Ragbrawl.Platform.Rendering.Color.FromHex("#ffe066"));
        Ragbrawl.Combat.Weapons.Bullet? arena = go.GetComponent<Ragbrawl.Combat.Weapons.Bullet>();
        if (arena != null) arena.Enabled = false;
        if (!hits)
        {
            Collider? col = go.GetComponent<Collider>();
            if (col != null) col.IsTrigger = true;
        }
        return go.AddComponent(new MPBullet { damagedLayers = 1 << GameLayers.Player });
    }

    /// <summary>Readies a level for a networked match: no arena guns, kill zones for networked fighters, and the pit.</summary>
    public static void Prepare(LevelInfo? level)
    {
        if (level != null)
        {
            foreach (Weapon w in level.GameObject.GetComponentsInChildren<Weapon>(includeInactive: true)) GameObject.Destroy(w.GameObject);
            // The spots would drop the arena's guns in a second after the level shows.
            foreach (WeaponSpot spot in level.GameObject.GetComponentsInChildren<WeaponSpot>(includeInactive: true)) GameObject.Destroy(spot.GameObject);
            foreach (KillerTrigger k in level.GameObject.GetComponentsInChildren<KillerTrigger>(includeInactive: true))
                k.GameObject.AddComponent(new MPKillerTrigger { triggerMask = k.triggerMask, killer = k.killer });
        }
        var pit = new GameObject("Pit") { Layer = GameLayers.Trigger };
        pit.Transform.Position = new Vector3(0f, PitY, 0f);
        pit.AddComponent(new BoxCollider { Size = new Vector2(400f, 4f), IsTrigger = true });
        pit.AddComponent(new MPKillerTrigger { triggerMask = 1 << GameLayers.Player, killer = true });
    }
}
