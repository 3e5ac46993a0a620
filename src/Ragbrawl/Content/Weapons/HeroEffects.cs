using System.Numerics;
using Ragbrawl.Combat.Weapons;
using Ragbrawl.Platform;
using Ragbrawl.Platform.Physics;
using Ragbrawl.Platform.Rendering;

namespace Ragbrawl.Content.Weapons;

/// <summary>
/// The hero powers' projectiles and effects. Both projectiles weigh 5, so the push of 10000 for
/// one step sends them at 40 units a second, half a rifle bullet's speed, slow enough to be seen: the blast is a glowing cyan orb
/// that draws a beam of light behind it, the web a wide disc of threads that trails a strand. Each hits as wide as it is drawn.
/// The shots' flashes spray along the shot from the hand.
/// </summary>
public static class HeroEffects
{
    const float ShotMass = 5f;
    const int Order = WeaponTemplates.ProjectileOrder;
    static readonly Color Beam = Color.FromHex("#80D8FF");
    static readonly Color Thread = Color.FromHex("#F5F5F5");

    public static GameObject RepulsorForce()
    {
        // The orb hits as wide as it glows.
        GameObject go = Shot("RepulsorForce", 0.5f);
        go.AddComponent(new SpriteRenderer { Shape = SpriteShape.Circle, Size = new Vector2(1.1f), Color = Beam.WithAlpha(0.35f), SortingOrder = Order });
        go.AddComponent(new SpriteRenderer { Shape = SpriteShape.Circle, Size = new Vector2(0.6f), Color = Beam, SortingOrder = Order + 1 });
        go.AddComponent(new SpriteRenderer { Shape = SpriteShape.Circle, Size = new Vector2(0.32f), Color = Color.White, SortingOrder = Order + 2 });
        go.AddComponent(new Repulsor { damagedLayers = 1 << GameLayers.Player });
        go.AddComponent<GameEffect>();
        Trail(go, "Beam", 0.42f, Beam.WithAlpha(0.8f), 0.3f);

        // Sparks of light left hanging along the beam.
        var trail = new GameObject("Beam", go.Transform);
        trail.AddComponent(new ParticleEffect
        {
            Loop = true,
            Rate = 160f,
            Burst = 4,
            Lifetime = 0.22f,
            LifetimeJitter = 0.2f,
            Speed = 0.3f,
            StartSize = 0.5f,
            EndSize = 0.1f,
            StartColor = Beam.WithAlpha(0.9f),
            EndColor = Color.FromHex("#2962FF").WithAlpha(0f),
            SortingOrder = Order - 1,
        });
        return go;
    }

    public static GameObject SpiderWeb()
    {
        // A web as wide as it is drawn catches what it is seen to touch: a faint disc behind the
        // threads, outlined dark so that it reads on a pale sky as well as a dark one.
        GameObject go = Shot("SpiderWeb", WebRadius);
        go.AddComponent(new SpriteRenderer
        {
            Shape = SpriteShape.Circle,
            Size = new Vector2(2f * WebRadius),
            Color = Thread.WithAlpha(0.28f),
            OutlineWidth = 0.08f,
            OutlineColor = Color.FromHex("#1A237E").WithAlpha(0.55f),
            SortingOrder = Order,
        });
        go.AddComponent(new SpriteRenderer { Shape = SpriteShape.Circle, Size = new Vector2(0.3f), Color = Thread, SortingOrder = Order + 1 });
        // Four threads across and a ring of eight round them.
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4f, b = (i + 1) * MathF.PI / 4f;
            if (i < 4) AddThread(go, Ray(a) * -WebRadius, Ray(a) * WebRadius);
            AddThread(go, Ray(a) * WebRadius * 0.7f, Ray(b) * WebRadius * 0.7f);
        }
        go.AddComponent(new Ragbrawl.Combat.Weapons.Bullet { damagedLayers = 1 << GameLayers.Player });
        go.AddComponent<GameEffect>();

        Trail(go, "Strand", 0.07f, Thread.WithAlpha(0.9f), 0.35f);
        return go;
    }

    const float WebRadius = 0.75f;

    static Vector2 Ray(float angle) => new(MathF.Cos(angle), MathF.Sin(angle));

    /// <summary>One thread of the web, in its own space.</summary>
    static void AddThread(GameObject web, Vector2 from, Vector2 to)
    {
        var thread = new GameObject("Thread", web.Transform);
        thread.AddComponent(new LineRenderer { UseWorldSpace = false, Start = from, End = to, Width = 0.1f, Color = Thread, SortingOrder = Order + 2 });
    }

    /// <summary>A line from where the shot was thrown to the shot, fading out.</summary>
    static void Trail(GameObject shot, string name, float width, Color color, float fadeSeconds)
    {
        var holder = new GameObject(name, shot.Transform);
        LineRenderer line = holder.AddComponent(new LineRenderer { Width = width, Color = color, SortingOrder = Order - 1 });
        shot.AddComponent(new ShotTrail { line = line, color = color, fadeSeconds = fadeSeconds });
    }

    /// <summary>The blast leaving the palm: a white-cyan flash and a cone of sparks along the shot.</summary>
    public static GameObject RepulsorShoot() => EffectTemplates.Effect("RepulsorShoot",
        new ParticleEffect
        {
            Burst = 1,
            Lifetime = 0.14f,
            Speed = 0f,
            StartSize = 2.2f,
            EndSize = 2.8f,
            StartColor = new Color(0.85f, 0.97f, 1f, 0.9f),
            EndColor = Beam.WithAlpha(0f),
            SortingOrder = WeaponTemplates.FlashOrder + 1,
        },
        new ParticleEffect
        {
            Burst = 22,
            Lifetime = 0.3f,
            LifetimeJitter = 0.4f,
            Speed = 16f,
            SpeedJitter = 6f,
            Spread = 30f,
            StartSize = 0.3f,
            EndSize = 0.04f,
            Drag = 2f,
            StartColor = Color.White,
            EndColor = Beam.WithAlpha(0f),
            SortingOrder = WeaponTemplates.FlashOrder,
        });

    /// <summary>The web leaving the wrist: a puff of loose threads along the throw.</summary>
    public static GameObject SpiderWebShoot() => EffectTemplates.Effect("SpiderWebShoot",
        new ParticleEffect
        {
            Burst = 10,
            Lifetime = 0.25f,
            LifetimeJitter = 0.4f,
            Speed = 9f,
            SpeedJitter = 4f,
            Spread = 28f,
            StartSize = 0.14f,
            EndSize = 0.04f,
            Drag = 3f,
            StartColor = Thread,
            EndColor = Thread.WithAlpha(0f),
            SortingOrder = WeaponTemplates.FlashOrder,
        });

    /// <summary>A round, unturning, unfalling projectile body on the bullet layer that sweeps between steps.</summary>
    static GameObject Shot(string name, float radius)
    {
        var go = new GameObject(name) { Layer = GameLayers.Bullet };
        go.AddComponent(new RigidBody { Mass = ShotMass, GravityScale = 0f, AngularDrag = 0f, ContinuousCollision = true, FixedRotation = true });
        go.AddComponent(new CircleCollider { Radius = radius, Friction = 0f });
        return go;
    }
}
