using Ragbrawl.Match;
using Ragbrawl.Platform;
using Ragbrawl.Platform.Rendering;
using Ragbrawl.Foundation.Publisher;

namespace Ragbrawl.Combat.Weapons;

/// <summary>Tints the trails of a spark effect with the accent colour of the level being played.</summary>
public sealed class SparkEffect : Component
{
    public ParticleEffect? particle;

    protected override void OnFirstActive()
    {
        particle ??= GetComponent<ParticleEffect>();
        LevelChanger? changer = LevelChanger.instance;
        LevelInfo? level = changer != null && !changer.IsDestroyed ? changer.currentLevel : null;
        if (particle == null || level == null || level.IsDestroyed) return;
        Color color = level.levelColor;
        particle.StartColor = color;
        particle.EndColor = color.WithAlpha(0f);
    }
}
