using Ragbrawl.Platform;
using Ragbrawl.Platform.Rendering;

namespace Ragbrawl.Combat.Weapons;

/// <summary>Tints the trails of a spark effect with the accent colour of the level its match is playing.</summary>
public sealed class SparkEffect : Component
{
    public ParticleEffect? particle;

    /// <summary>The match whose level gives the colour; without one (or with no level shown) the trails keep theirs.</summary>
    public IFightContext? context;

    protected override void OnFirstActive()
    {
        particle ??= GetComponent<ParticleEffect>();
        if (particle == null || context?.LevelColor is not Color color) return;
        particle.StartColor = color;
        particle.EndColor = color.WithAlpha(0f);
    }
}
