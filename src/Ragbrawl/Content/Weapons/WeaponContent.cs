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

    /// <summary>
    /// The persistent pool warm-up object of the play scene. It warms the effects that are only
    /// particles, as many as a brawl of four armed fighters uses at its peak (measured in the arena):
    /// the dust of running feet (over a hundred puffs live at once), hit puffs (a rocket among two
    /// fighters makes more than twenty), sparks, blasts, leaves and the heroes' shot flashes. The
    /// shots themselves (bullets, rockets, webs) have bodies and are made when first fired: a body
    /// made before the fight joins the physics world in another order, and the fight plays out
    /// differently for the same seed.
    /// </summary>
    public static GameObject CreateGameEffects()
    {
        var go = new GameObject("GameEffects");
        go.AddComponent(new GameEffects
        {
            jumpEffect = Jump,
            bloodEffect = PlayerHit,
            sparkEffect = Sparks,
            touchEffect = TouchSmoke,
            hitEffect = PlayerHit,
            additionalWarmUp =
            {
                (TouchSmoke, 90),
                (Sparks, 20),
                (PlayerHit, 50),
                (Explosion, 6),
                (Leaves, 6),
                (RepulsorShoot, 3),
                (SpiderWebShoot, 6),
            },
        });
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
