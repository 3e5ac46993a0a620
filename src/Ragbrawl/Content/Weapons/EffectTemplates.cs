using System.Numerics;
using Ragbrawl.Combat.Weapons;
using Ragbrawl.Platform;
using Ragbrawl.Platform.Rendering;

namespace Ragbrawl.Content.Weapons;

/// <summary>
/// The pooled effects: short particle bursts that play where they are placed and go back to the
/// pool after 2 s. The hit puff is tinted with the hit fighter's colour by whoever spawns it.
/// </summary>
public static class EffectTemplates
{
    const int EffectOrder = 120;

    /// <summary>The muzzle-side puff where a bullet or a blow lands, in the fighter's colour.</summary>
    public static GameObject PlayerHit() => Effect("PlayerHit",
        new ParticleEffect
        {
            Burst = 14,
            Lifetime = 0.45f,
            LifetimeJitter = 0.4f,
            Speed = 6f,
            SpeedJitter = 3f,
            Spread = 70f,
            StartSize = 0.28f,
            EndSize = 0.02f,
            Gravity = 0.6f,
            Drag = 2f,
            StartColor = Color.Red,
            EndColor = Color.Red.WithAlpha(0f),
            SortingOrder = EffectOrder + 2,
        },
        new ParticleEffect
        {
            Burst = 1,
            Lifetime = 0.12f,
            Speed = 0f,
            StartSize = 0.7f,
            EndSize = 0.2f,
            StartColor = new Color(1f, 1f, 1f, 0.8f),
            EndColor = new Color(1f, 1f, 1f, 0f),
            SortingOrder = EffectOrder + 3,
        });

    /// <summary>Hot sparks off metal and stone.</summary>
    public static GameObject Sparks() => Effect("Sparks",
        new ParticleEffect
        {
            Burst = 10,
            Lifetime = 0.3f,
            LifetimeJitter = 0.5f,
            Speed = 11f,
            SpeedJitter = 5f,
            Spread = 100f,
            StartSize = 0.12f,
            EndSize = 0.02f,
            Gravity = 1.5f,
            Drag = 1f,
            StartColor = Color.FromHex("#fff3a0"),
            EndColor = new Color(1f, 0.45f, 0.05f, 0f),
            SortingOrder = EffectOrder + 1,
        });

    /// <summary>A puff of dust where a foot lands.</summary>
    public static GameObject TouchSmoke() => Effect("TouchSmoke",
        new ParticleEffect
        {
            Burst = 5,
            Lifetime = 0.5f,
            LifetimeJitter = 0.3f,
            Speed = 1.5f,
            SpeedJitter = 0.7f,
            Spread = 160f,
            StartSize = 0.25f,
            EndSize = 0.55f,
            Drag = 3f,
            StartColor = new Color(0.9f, 0.88f, 0.82f, 0.55f),
            EndColor = new Color(0.9f, 0.88f, 0.82f, 0f),
            SortingOrder = EffectOrder,
        });

    /// <summary>The ring of dust a jump kicks up.</summary>
    public static GameObject Jump() => Effect("Jump",
        new ParticleEffect
        {
            Burst = 12,
            Lifetime = 0.45f,
            LifetimeJitter = 0.3f,
            Speed = 4f,
            SpeedJitter = 1.5f,
            Spread = 170f,
            StartSize = 0.3f,
            EndSize = 0.05f,
            Drag = 4f,
            StartColor = new Color(1f, 1f, 1f, 0.6f),
            EndColor = new Color(1f, 1f, 1f, 0f),
            SortingOrder = EffectOrder,
        });

    /// <summary>A rocket's blast: a white flash, a fireball, flying embers and a slow smoke cloud.</summary>
    public static GameObject Explosion() => Effect("Explosion",
        new ParticleEffect
        {
            Burst = 1,
            Lifetime = 0.16f,
            Speed = 0f,
            StartSize = 6.5f,
            EndSize = 8f,
            StartColor = new Color(1f, 0.97f, 0.85f, 0.85f),
            EndColor = new Color(1f, 0.8f, 0.4f, 0f),
            SortingOrder = EffectOrder + 6,
        },
        new ParticleEffect
        {
            Burst = 36,
            Lifetime = 0.55f,
            LifetimeJitter = 0.4f,
            Speed = 8f,
            SpeedJitter = 5f,
            EmitRadius = 0.6f,
            StartSize = 1.1f,
            EndSize = 0.2f,
            Drag = 3.5f,
            Gravity = -0.2f,
            StartColor = Color.FromHex("#ffd166"),
            EndColor = new Color(0.85f, 0.2f, 0.05f, 0f),
            SortingOrder = EffectOrder + 5,
        },
        new ParticleEffect
        {
            Burst = 18,
            Lifetime = 0.8f,
            LifetimeJitter = 0.4f,
            Speed = 15f,
            SpeedJitter = 6f,
            StartSize = 0.16f,
            EndSize = 0.04f,
            Gravity = 1.2f,
            Drag = 1f,
            StartColor = Color.FromHex("#fff0a0"),
            EndColor = new Color(1f, 0.4f, 0f, 0f),
            SortingOrder = EffectOrder + 7,
        },
        new ParticleEffect
        {
            Burst = 16,
            Lifetime = 1.6f,
            LifetimeJitter = 0.3f,
            Speed = 2.5f,
            SpeedJitter = 1.5f,
            EmitRadius = 1f,
            StartSize = 1.3f,
            EndSize = 2.4f,
            Gravity = -0.15f,
            Drag = 1.2f,
            StartColor = new Color(0.3f, 0.3f, 0.32f, 0.6f),
            EndColor = new Color(0.45f, 0.45f, 0.47f, 0f),
            SortingOrder = EffectOrder + 4,
        });

    /// <summary>
    /// The ground smash. The blast is centred deep below the landing hero, so its reach breaks the
    /// surface about <see cref="SurfaceRise"/> above its centre: there a white shock wave races out
    /// over the floor in a dome, a fan of dust rises, grit flies and the ground flashes.
    /// </summary>
    public static GameObject SplashDamage()
    {
        var go = new GameObject("SplashDamage");
        // How far to either side of the landing the reach meets the floor.
        float surfaceHalfWidth = MathF.Sqrt(Ragbrawl.Combat.Weapons.SplashDamage.Radius * Ragbrawl.Combat.Weapons.SplashDamage.Radius - SurfaceRise * SurfaceRise);
        var surface = new GameObject("Surface", go.Transform);
        surface.Transform.LocalPosition = new Vector3(0f, SurfaceRise, 0f);
        Emitter(surface, "Ring", new ParticleEffect
        {
            Burst = 72,
            Lifetime = 0.32f,
            Speed = 20f,
            Drag = 2.5f,
            StartSize = 0.42f,
            EndSize = 0.12f,
            Spread = 180f,
            StartColor = new Color(1f, 0.97f, 0.85f, 0.95f),
            EndColor = new Color(1f, 0.75f, 0.4f, 0f),
            SortingOrder = EffectOrder + 3,
        }).Direction = Vector2.UnitY;
        Emitter(surface, "Dust", new ParticleEffect
        {
            Burst = 44,
            Lifetime = 0.9f,
            LifetimeJitter = 0.3f,
            Speed = 8f,
            SpeedJitter = 4f,
            Spread = 170f,
            EmitRadius = 0.8f,
            StartSize = 0.6f,
            EndSize = 1.5f,
            Drag = 3f,
            Gravity = -0.05f,
            StartColor = new Color(0.85f, 0.76f, 0.6f, 0.85f),
            EndColor = new Color(0.85f, 0.78f, 0.62f, 0f),
            SortingOrder = EffectOrder + 1,
        }).Direction = Vector2.UnitY;
        Emitter(surface, "Grit", new ParticleEffect
        {
            Burst = 16,
            Lifetime = 0.8f,
            LifetimeJitter = 0.3f,
            Speed = 12f,
            SpeedJitter = 5f,
            Spread = 120f,
            StartSize = 0.2f,
            EndSize = 0.12f,
            Gravity = 1.6f,
            StartColor = Color.FromHex("#5D4037"),
            EndColor = Color.FromHex("#3E2723").WithAlpha(0f),
            SortingOrder = EffectOrder + 2,
        }).Direction = Vector2.UnitY;
        // The flash is as wide as the reach breaks the floor, so it does not promise more.
        Emitter(surface, "Flash", new ParticleEffect
        {
            Burst = 1,
            Lifetime = 0.2f,
            Speed = 0f,
            StartSize = 2f * surfaceHalfWidth,
            EndSize = 2.4f * surfaceHalfWidth,
            StartColor = new Color(1f, 0.9f, 0.7f, 0.35f),
            EndColor = new Color(1f, 1f, 1f, 0f),
            SortingOrder = EffectOrder,
        });
        go.AddComponent<GameEffect>();
        go.AddComponent<Ragbrawl.Combat.Weapons.SplashDamage>();
        return go;
    }

    /// <summary>How far above the smash's centre its reach breaks the floor (the hero's head is about 3.3 up when it lands).</summary>
    public const float SurfaceRise = Ragbrawl.Combat.Weapons.TitanSmash.SplashDrop - 3.3f;

    /// <summary>Leaves shaken out of a bush.</summary>
    public static GameObject Leaves() => Effect("Leaves",
        new ParticleEffect
        {
            Burst = 12,
            Lifetime = 1.1f,
            LifetimeJitter = 0.4f,
            Speed = 3.5f,
            SpeedJitter = 1.5f,
            Spread = 140f,
            StartSize = 0.22f,
            EndSize = 0.12f,
            Gravity = 0.35f,
            Drag = 1.5f,
            EmitRadius = 0.5f,
            StartColor = Color.FromHex("#6fcf5b"),
            EndColor = new Color(0.25f, 0.55f, 0.2f, 0f),
            SortingOrder = EffectOrder,
        });

    /// <summary>An effect object: the first emitter on the object itself, the others on children.</summary>
    internal static GameObject Effect(string name, params ParticleEffect[] emitters)
    {
        var go = new GameObject(name);
        for (int i = 0; i < emitters.Length; i++)
        {
            GameObject holder = i == 0 ? go : new GameObject(name + " " + i, go.Transform);
            holder.AddComponent(emitters[i]);
        }
        go.AddComponent<GameEffect>();
        return go;
    }

    static ParticleEffect Emitter(GameObject parent, string name, ParticleEffect emitter) =>
        new GameObject(name, parent.Transform).AddComponent(emitter);
}
