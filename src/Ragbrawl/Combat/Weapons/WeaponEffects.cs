using System.Numerics;
using Ragbrawl.Combat.Fighter;
using Ragbrawl.Platform;
using Ragbrawl.Platform.Rendering;

namespace Ragbrawl.Combat.Weapons;

/// <summary>Small helpers for the pooled effects that weapons spawn.</summary>
internal static class WeaponEffects
{
    public const float DegToRad = MathF.PI / 180f;

    /// <summary>What one run keeps: the list an effect's particle emitters are gathered into.</summary>
    sealed class RunState { public readonly List<ParticleEffect> emitters = new(); }
    static RunState Run => World.Current.Get<RunState>();

    /// <summary>Takes a hit puff from the pool at a point, in the colour of the fighter whose root is given.</summary>
    public static GameObject? SpawnPlayerHit(Vector2 at, GameObject fighterRoot)
    {
        GameObject? puff = ObjectPool.Take(Bullet.HitEffect);
        if (puff == null) return null;
        puff.Transform.Position = new Vector3(at, 0f);
        CharacterColor? color = fighterRoot.GetComponent<CharacterColor>();
        if (color != null) SetStartColor(puff, color.characterColor);
        return puff;
    }

    /// <summary>
    /// Sets the emission direction of every particle effect of a spawned effect (zero sprays all
    /// round). The effect's <see cref="GameEffect"/> plays it once the spawner has placed it.
    /// </summary>
    public static void Aim(GameObject effect, Vector2 direction)
    {
        List<ParticleEffect> emitters = Run.emitters;
        emitters.Clear();
        effect.GetComponentsInChildren(emitters);
        for (int i = 0; i < emitters.Count; i++)
        {
            emitters[i].Direction = direction;
        }
        emitters.Clear();
    }

    /// <summary>Sprays every particle effect of a spawned effect all round again.</summary>
    public static void AllRound(GameObject effect) => Aim(effect, Vector2.Zero);

    static void SetStartColor(GameObject effect, Color color)
    {
        List<ParticleEffect> emitters = Run.emitters;
        emitters.Clear();
        effect.GetComponentsInChildren(emitters);
        for (int i = 0; i < emitters.Count; i++)
        {
            emitters[i].StartColor = color;
            emitters[i].EndColor = color.WithAlpha(0f);
        }
        emitters.Clear();
    }
}
