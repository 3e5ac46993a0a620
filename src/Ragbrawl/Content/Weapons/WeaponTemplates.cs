/*
 * Assembles the objects for carried guns, bullets, the rocket and the ceiling turret in code;
 * WeaponContent registers these methods as template factories. Gun turns one GunDesign into a
 * physics body with child objects for the art, the muzzle and the pick-up zone, then wires them
 * into a Firearm. In guns and turret alike, the muzzle and its flash must exist before the weapon
 * component that refers to them. A gun's art is laid out by DrawGun or DrawLauncher through
 * Sprite, while MuzzleFlash serves guns and turret. The shared fields are constants or read-only,
 * so one call does not disturb the next.
 */
using System.Numerics;
using Ragbrawl.Combat.Weapons;
using Ragbrawl.Platform;
using Ragbrawl.Platform.Physics;
using Ragbrawl.Platform.Rendering;

namespace Ragbrawl.Content.Weapons;

/// <summary>
/// Builds the carried weapons, the projectiles and the turret. A gun's origin is its grip and its
/// barrel runs along +x; carried, it sits at the hand end of the upper arm and points down the arm.
/// A loose gun is heavy enough that the drop push (7000 for one step) throws it a few units up.
/// </summary>
public static class WeaponTemplates
{
    /// <summary>
    /// Leave gaps around these, because the parts are layered relative to them: a gun uses GunOrder
    /// - 1 (its halo) to GunOrder + 3, and a projectile uses ProjectileOrder - 1 (the rocket's
    /// exhaust) to ProjectileOrder + 1.
    /// </summary>
    public const int GunOrder = 45, ProjectileOrder = 140, FlashOrder = 150;

    /// <summary>
    /// GunSpin is the angular drag that slows a turning gun, not a speed of rotation.
    /// </summary>
    const float GunMass = 10f, GunGravity = 3f, GunDrag = 1f, GunSpin = 4f;
    /// <summary>
    /// The circle is centred halfway along the gun, not on the grip: at length 2 it covers x from
    /// -0.1 to 2.1.
    /// </summary>
    const float PickUpRadius = 1.1f;
    const float BulletMass = 0.1f, BulletRadius = 0.07f;
    const float RocketMass = 0.5f, RocketRadius = 0.16f;

    /// <summary>What a rocket blows up on: everything solid it meets (not zones, not other projectiles).</summary>
    const int RocketStoppers = ~((1 << GameLayers.Trigger) | (1 << GameLayers.Bullet));

    /// <summary>Where the grip sits inside the upper arm (in the arm's scaled space): at its hand end.</summary>
    static readonly Vector3 ArmOffset = new(0f, -0.2f, 0f);

    static readonly Color Steel = Color.FromHex("#8b949e");
    static readonly Color Dark = Color.FromHex("#24292f");

    /// <summary>
    /// Length and thickness come from the design and are measured from the grip at x = 0, so
    /// collider, art, muzzle and pick-up zone stay aligned when a design's size changes.
    /// </summary>
    public static GameObject Gun(GunDesign d)
    {
        var root = new GameObject(d.Name) { Tag = "Weapon", Layer = GameLayers.Weapon };
        root.AddComponent(new RigidBody { Mass = GunMass, Drag = GunDrag, AngularDrag = GunSpin, GravityScale = GunGravity });
        // The box runs from 0.3 behind the grip to the full length. With length 2 it is 2.3 wide
        // around x = 0.85, so it covers -0.3 to 2.0, which takes in the piece DrawGun puts behind
        // the grip.
        root.AddComponent(new BoxCollider
        {
            Size = new Vector2(d.Length + 0.3f, d.Thickness + 0.12f),
            Offset = new Vector2(d.Length / 2f - 0.15f, 0f),
            Friction = 0.6f,
        });

        // The art has its own child so that UprightLook can work on it apart from the body and
        // collider on the root.
        var look = new GameObject("Look", root.Transform);
        look.AddComponent<UprightLook>();
        if (d.Launcher) DrawLauncher(look, d);
        else DrawGun(look, d);

        // The muzzle hangs from the root, not from Look, so a change to the art's transform leaves
        // the firing point alone. It lies 0.15 beyond the front of the gun's box.
        var muzzle = new GameObject("Muzzle", root.Transform);
        muzzle.Transform.LocalPosition = new Vector3(d.Length + 0.15f, 0f, 0f);
        ParticleEffect flash = muzzle.AddComponent(MuzzleFlash(d.Launcher ? 1.6f : 1f));

        // The zone needs its own object because its layer differs from the gun's: the solid box is
        // on Weapon, this trigger on Trigger.
        var zone = new GameObject("PickUp", root.Transform) { Layer = GameLayers.Trigger };
        zone.AddComponent(new CircleCollider { Radius = PickUpRadius, IsTrigger = true, Offset = new Vector2(d.Length / 2f, 0f) });

        // Only the launcher gets a blocking mask, which is every layer except triggers and
        // projectiles. The settings below belong to the shared Firearm base, so they apply to both
        // kinds.
        Firearm gun = d.Launcher ? new RocketLauncher { blockingLayers = RocketStoppers } : new Automatic();
        gun.weaponType = d.Type;
        gun.offset = ArmOffset;
        gun.shootingSpeed = d.ShootingSpeed;
        gun.recoil = d.Recoil;
        gun.bulletSpeed = d.BulletSpeed;
        gun.shootingPos = muzzle.Transform;
        gun.shootEffect = flash;
        gun.pickUpTrigger = zone;
        root.AddComponent(gun);
        // Gun and zone refer to each other, so this link waits until the gun exists. The mask
        // holds the Player layer's bit alone.
        zone.AddComponent(new PickupTrigger { triggerMask = 1 << GameLayers.Player, weapon = gun });
        // A loose gun glows, so it reads on every floor; the halo goes out in a hand.
        var halo = look.AddComponent(new SpriteRenderer
        {
            Shape = SpriteShape.Capsule,
            Size = new Vector2(d.Length + 0.9f, d.Thickness + 0.75f),
            Offset = new Vector2(d.Length * 0.45f, 0f),
            OutlineWidth = 0.06f,
            SortingOrder = GunOrder - 1,
        });
        // The halo is drawn one order below GunOrder, behind all the gun's pieces, and gets no
        // colour here; this component receives both the gun and the halo.
        root.AddComponent(new LooseWeaponGlow { weapon = gun, halo = halo });
        return root;
    }

    /// <summary>A tracer round: a small fast body that sweeps between steps, so it cannot skip through a limb.</summary>
    public static GameObject Bullet(string name, Color tracer)
    {
        // Zero gravity and zero angular drag leave the flight straight, and fixed rotation stops a
        // glancing touch from turning the tracer.
        var go = new GameObject(name) { Layer = GameLayers.Bullet };
        go.AddComponent(new RigidBody { Mass = BulletMass, GravityScale = 0f, AngularDrag = 0f, ContinuousCollision = true, FixedRotation = true });
        go.AddComponent(new CircleCollider { Radius = BulletRadius, Friction = 0f });
        // The streak is shifted back so that it trails the body: 0.5 long around x = -0.16, it
        // covers -0.41 to 0.09, while the collider is only 0.07 in radius.
        go.AddComponent(new SpriteRenderer { Shape = SpriteShape.Capsule, Size = new Vector2(0.5f, 0.09f), Offset = new Vector2(-0.16f, 0f), Color = tracer, SortingOrder = ProjectileOrder });
        go.AddComponent(new SpriteRenderer { Shape = SpriteShape.Circle, Size = new Vector2(0.13f), Color = Color.White, SortingOrder = ProjectileOrder + 1 });
        go.AddComponent(new Ragbrawl.Combat.Weapons.Bullet { damagedLayers = 1 << GameLayers.Player });
        // A shot into the open sky comes back to the pool after a while.
        go.AddComponent<GameEffect>();
        return go;
    }

    /// <summary>The rocket: it blows up on its first touch. Its bullet part only carries the shooter's name.</summary>
    public static GameObject Rocket()
    {
        var go = new GameObject("Rocket") { Layer = GameLayers.Bullet };
        go.AddComponent(new RigidBody { Mass = RocketMass, GravityScale = 0f, AngularDrag = 0f, ContinuousCollision = true, FixedRotation = true });
        go.AddComponent(new CircleCollider { Radius = RocketRadius, Friction = 0f });
        go.AddComponent(new SpriteRenderer { Shape = SpriteShape.Capsule, Size = new Vector2(0.7f, 0.22f), Color = Color.FromHex("#9aa57a"), SortingOrder = ProjectileOrder });
        go.AddComponent(new SpriteRenderer { Shape = SpriteShape.Polygon, Points = [new(0.3f, 0.11f), new(0.55f, 0f), new(0.3f, -0.11f)], Color = Color.FromHex("#d94a38"), SortingOrder = ProjectileOrder + 1 });
        go.AddComponent(new SpriteRenderer { Shape = SpriteShape.Polygon, Points = [new(-0.35f, 0.2f), new(-0.15f, 0.08f), new(-0.15f, -0.08f), new(-0.35f, -0.2f)], Color = Color.FromHex("#5b6470"), SortingOrder = ProjectileOrder + 1 });
        // Disabled, so that it does not act as a bullet beside the Rocket component below, yet it
        // can still be found on the object.
        go.AddComponent(new Ragbrawl.Combat.Weapons.Bullet { damagedLayers = 1 << GameLayers.Player, Enabled = false });
        go.AddComponent(new Ragbrawl.Combat.Weapons.Rocket { damagedLayers = 1 << GameLayers.Player });
        go.AddComponent<GameEffect>();

        var exhaust = new GameObject("Exhaust", go.Transform);
        // Just behind the tail, since the hull's capsule is 0.7 long and ends at x = -0.35. The
        // exhaust is drawn one order below the hull.
        exhaust.Transform.LocalPosition = new Vector3(-0.4f, 0f, 0f);
        exhaust.AddComponent(new ParticleEffect
        {
            Loop = true,
            Rate = 70f,
            Burst = 2,
            Lifetime = 0.45f,
            LifetimeJitter = 0.3f,
            Speed = 0.8f,
            SpeedJitter = 0.5f,
            StartSize = 0.22f,
            EndSize = 0.6f,
            Gravity = -0.05f,
            StartColor = new Color(1f, 0.78f, 0.35f, 0.9f),
            EndColor = new Color(0.55f, 0.55f, 0.55f, 0f),
            SortingOrder = ProjectileOrder - 1,
        });
        return go;
    }

    /// <summary>A ceiling turret: the origin is its mount; the head hangs below it and turns to aim down its barrel.</summary>
    public static GameObject Turret()
    {
        var root = new GameObject("Turret");
        root.AddComponent(new SpriteRenderer { Size = new Vector2(0.22f, 0.8f), Offset = new Vector2(0f, -0.4f), Color = Dark, SortingOrder = GunOrder });

        // The head is a separate kinematic body, so code can turn it while gravity and hits do not
        // move it. Collider, barrel and muzzle turn with it, and the mount stays still.
        var head = new GameObject("Head", root.Transform);
        head.Transform.LocalPosition = new Vector3(0f, -0.9f, 0f);
        head.AddComponent(new RigidBody { BodyType = BodyType.Kinematic });
        head.AddComponent(new CircleCollider { Radius = 0.45f });
        head.AddComponent(new SpriteRenderer { Shape = SpriteShape.Rectangle, Size = new Vector2(0.22f, 1.0f), Offset = new Vector2(0f, -0.55f), Color = Steel, OutlineWidth = 0.04f, OutlineColor = Dark, SortingOrder = GunOrder });
        head.AddComponent(new SpriteRenderer { Shape = SpriteShape.Circle, Size = new Vector2(0.9f), Color = Color.FromHex("#3b434d"), OutlineWidth = 0.05f, OutlineColor = Dark, SortingOrder = GunOrder + 1 });
        head.AddComponent(new SpriteRenderer { Shape = SpriteShape.Circle, Size = new Vector2(0.28f), Color = Color.FromHex("#ff4d4d"), SortingOrder = GunOrder + 2 });

        var muzzle = new GameObject("Muzzle", head.Transform);
        // The turret's barrel runs along -y, unlike a gun's. It covers y from -0.05 to -1.05 in
        // the head's space, so the muzzle sits 0.1 past its tip.
        muzzle.Transform.LocalPosition = new Vector3(0f, -1.15f, 0f);
        ParticleEffect flash = muzzle.AddComponent(MuzzleFlash(1f));
        head.AddComponent(new Ragbrawl.Combat.Hazards.Turret { shootSpeed = 1f, bulletSpeed = 400f, shootingPos = muzzle.Transform, shootEffect = flash });
        return root;
    }

    /// <summary>
    /// Pieces overlap on purpose. The body covers 0.025 to 0.575 of the length and the barrel 0.5
    /// to 1.0, and the body's higher order hides the joint.
    /// </summary>
    static void DrawGun(GameObject look, GunDesign d)
    {
        float t = d.Thickness;
        Sprite(look, SpriteShape.Rectangle, new Vector2(d.Length * 0.55f, t), new Vector2(d.Length * 0.3f, 0f), d.Body, 2);
        Sprite(look, SpriteShape.Rectangle, new Vector2(d.Length * 0.5f, t * 0.4f), new Vector2(d.Length * 0.75f, t * 0.1f), Steel, 1);
        Sprite(look, SpriteShape.Rectangle, new Vector2(0.14f, t * 1.4f), new Vector2(0.02f, -t * 0.8f), d.Trim, 1);
        Sprite(look, SpriteShape.Rectangle, new Vector2(0.3f, t * 0.9f), new Vector2(-0.12f, -t * 0.05f), d.Trim, 1);
        // Extra details are chosen by comparing names with the catalogue, so a design under
        // another name gets only the four basic pieces.
        if (d.Name == GunCatalogue.Minigun.Name)
        {
            // Three thin barrels at y = -0.09, 0 and 0.09; each is 0.06 thick, which leaves gaps
            // of 0.03 between them.
            for (int i = -1; i <= 1; i++)
                Sprite(look, SpriteShape.Rectangle, new Vector2(d.Length * 0.55f, 0.06f), new Vector2(d.Length * 0.72f, i * 0.09f), Steel, 3);
        }
        if (d.Name == GunCatalogue.SniperRifle.Name)
            Sprite(look, SpriteShape.Capsule, new Vector2(0.5f, 0.12f), new Vector2(d.Length * 0.35f, t * 0.85f), Dark, 3);
        if (d.Name == GunCatalogue.Revolver.Name)
            Sprite(look, SpriteShape.Circle, new Vector2(t * 1.3f), new Vector2(d.Length * 0.3f, 0f), Steel, 3);
    }

    /// <summary>
    /// The tube covers -0.05 to 0.95 of the length, and the dark ring is centred on its front end,
    /// a quarter thicker so that it shows as a rim.
    /// </summary>
    static void DrawLauncher(GameObject look, GunDesign d)
    {
        float t = d.Thickness;
        Sprite(look, SpriteShape.Rectangle, new Vector2(d.Length, t), new Vector2(d.Length * 0.45f, 0f), d.Body, 2);
        Sprite(look, SpriteShape.Rectangle, new Vector2(0.18f, t * 1.25f), new Vector2(d.Length * 0.95f, 0f), Dark, 3);
        Sprite(look, SpriteShape.Rectangle, new Vector2(0.12f, t * 1.1f), new Vector2(0.05f, -t * 0.9f), Dark, 1);
        Sprite(look, SpriteShape.Rectangle, new Vector2(0.3f, 0.08f), new Vector2(d.Length * 0.55f, t * 0.55f), d.Trim, 3);
    }

    /// <summary>
    /// The order is relative to GunOrder: 1 lies under the body, 2 is the body and 3 lies on top.
    /// </summary>
    static void Sprite(GameObject owner, SpriteShape shape, Vector2 size, Vector2 offset, Color color, int order)
    {
        owner.AddComponent(new SpriteRenderer { Shape = shape, Size = size, Offset = offset, Color = color, SortingOrder = GunOrder + order });
    }

    /// <summary>
    /// Builds a new effect per call, since each muzzle owns its own. Scale changes only speed and
    /// starting size: the launcher's 1.6 gives 14.4 and 0.544. It does not play on enable, so
    /// spawning a gun shows no flash.
    /// </summary>
    static ParticleEffect MuzzleFlash(float scale) => new()
    {
        PlayOnEnable = false,
        Burst = 8,
        Lifetime = 0.09f,
        LifetimeJitter = 0.3f,
        Speed = 9f * scale,
        SpeedJitter = 3f,
        Spread = 35f,
        StartSize = 0.34f * scale,
        EndSize = 0.05f,
        StartColor = Color.FromHex("#fff6c2"),
        EndColor = new Color(1f, 0.55f, 0.1f, 0f),
        SortingOrder = FlashOrder,
    };
}
