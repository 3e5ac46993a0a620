using System.Collections.Immutable;
using Ragbrawl.Combat.Hazards;
using Ragbrawl.Combat.Weapons;
using Ragbrawl.Platform;
using Ragbrawl.Platform.Rendering;
using Ragbrawl.Platform.Rendering.SpriteFracture;

namespace Ragbrawl.Content.Weapons;

/// <summary>
/// Registers the weapons, projectiles, turret, breakable props and pooled effects. Scenes that fight put one <see cref="CreateGameEffects"/> object in.
/// </summary>
public static class WeaponContent
{
    public const string GunFolder = "SingleWeapons/";
    public const string PlayerBullet = Automatic.BulletTemplate;
    public const string TurretBullet = Turret.BulletTemplate;
    public const string Rocket = RocketLauncher.RocketTemplate;
    public const string TurretTemplate = "Weapons/Turret";
    public const string Explosion = Ragbrawl.Combat.Weapons.Rocket.ExplosionEffect;
    public const string PlayerHit = Bullet.HitEffect;
    public const string Sparks = Bullet.SparksEffect;
    public const string TouchSmoke = "Effects/TouchSmoke";
    public const string Jump = "Effects/Jump";
    public const string Splash = "Effects/SplashDamage";
    public const string Leaves = "Effects/Leaves";
    public const string Crate = "Props/Crate";
    public const string GlassPane = "Props/GlassPane";
    public const string RepulsorForce = VoltBlast.ProjectileTemplate;
    public const string SpiderWeb = WeaverWeb.ProjectileTemplate;
    public const string RepulsorShoot = VoltBlast.ShootEffect;
    public const string SpiderWebShoot = WeaverWeb.ShootEffect;

    public static void Register()
    {
        GameLayers.Define();
        foreach (GunDesign gun in GunCatalogue.All) Templates.Register(GunFolder + gun.Name, () => WeaponTemplates.Gun(gun));
        Templates.Register(PlayerBullet, () => WeaponTemplates.Bullet("Bullet", Color.FromHex("#ffe066")));
        Templates.Register(TurretBullet, () => WeaponTemplates.Bullet("Turret bullet", Color.FromHex("#ff6b6b")));
        Templates.Register(Rocket, WeaponTemplates.Rocket);
        Templates.Register(TurretTemplate, WeaponTemplates.Turret);
        Templates.Register(Crate, PropTemplates.Crate);
        Templates.Register(GlassPane, PropTemplates.GlassPane);

        Templates.Register(PlayerHit, EffectTemplates.PlayerHit);
        Templates.Register(Sparks, EffectTemplates.Sparks);
        Templates.Register(TouchSmoke, EffectTemplates.TouchSmoke);
        Templates.Register(Jump, EffectTemplates.Jump);
        Templates.Register(Explosion, EffectTemplates.Explosion);
        Templates.Register(Splash, EffectTemplates.SplashDamage);
        Templates.Register(Leaves, EffectTemplates.Leaves);
        Templates.Register(RepulsorForce, HeroEffects.RepulsorForce);
        Templates.Register(SpiderWeb, HeroEffects.SpiderWeb);
        Templates.Register(RepulsorShoot, HeroEffects.RepulsorShoot);
        Templates.Register(SpiderWebShoot, HeroEffects.SpiderWebShoot);
    }

    /// <summary>The warm-up beyond the standard six: template, count, and whether it is a shot with a body.</summary>
    static readonly ImmutableArray<(string template, int count, bool shot)> WarmUp =
    [
        (TouchSmoke, 90, false),
        (Jump, 30, false),
        (PlayerBullet, 10, true),
        (Sparks, 40, false),
        (PlayerHit, 200, false),
        (TurretBullet, 8, true),
        (Rocket, 6, true),
        (Explosion, 6, false),
        (Splash, 2, true),
        (Leaves, 120, false),
        (RepulsorForce, 3, true),
        (RepulsorShoot, 3, false),
        (SpiderWeb, 8, true),
        (SpiderWebShoot, 6, false),
    ];

    /// <summary>
    /// The persistent pool warm-up object. Beyond the standard six it warms what a brawl of four
    /// armed fighters uses at its peak (measured in the arena): the dust of running feet (over a
    /// hundred puffs live at once), the dust of jumps (a computer on a flight of steps hops every
    /// few tenths of a second, and each puff lives 2 s), hit puffs (a rocket among two fighters
    /// makes more than twenty), sparks and bullets of a minigun, rockets, blasts and turret bullets, and a hero's shots
    /// (a web every 0.4 s lives up to 2 s in the open). Bushes shed leaves for every segment that
    /// passes: a fight in a bush keeps over seventy bursts alive at once; a fight on the factory's
    /// belts and saws well over a hundred hit puffs. Warming an effect draws
    /// nothing from the random source (it plays when taken), so the counts never change a fight.
    /// </summary>
    /// <param name="withShots">
    /// False warms only the effects that are particles and leaves the shots (bullets, rockets,
    /// webs, the smash's splash) to be made when first fired. The play scene does so: a body made
    /// before the fight joins the physics world in another order, and the campaign's fights would
    /// play out differently for the same seed.
    /// </param>
    public static GameObject CreateGameEffects(bool withShots = true)
    {
        var go = new GameObject("GameEffects");
        var effects = new GameEffects
        {
            jumpEffect = Jump,
            bloodEffect = PlayerHit,
            sparkEffect = Sparks,
            bullet = withShots ? PlayerBullet : null,
            touchEffect = TouchSmoke,
            hitEffect = PlayerHit,
        };
        foreach ((string template, int count, bool shot) in WarmUp)
            if (withShots || !shot) effects.additionalWarmUp.Add((template, count));
        go.AddComponent(effects);
        return go;
    }

    /// <summary>Lets bullets and blasts shatter a piece of scenery into debris that fades away.</summary>
    public static Breakable MakeBreakable(GameObject scenery, int fragments = 6)
    {
        Breakable? existing = scenery.GetComponent<Breakable>();
        if (existing != null) return existing;
        return scenery.AddComponent(new Breakable { FragmentCount = fragments, FragmentLayer = GameLayers.Debris });
    }
}
