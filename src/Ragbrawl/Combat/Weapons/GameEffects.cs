using Ragbrawl.Platform;

namespace Ragbrawl.Combat.Weapons;

/// <summary>
/// The one persistent object that warms the shared pool when it first runs, so that the effects,
/// bullets and rockets of a fight are made before the fight and only recycled during it. A scene
/// loaded again brings its own copy: that copy leaves the pool to the first one and goes away.
/// </summary>
public sealed class GameEffects : Component
{
    /// <summary>The copy that warmed this run's pool (a read-only view of the run's state).</summary>
    public static GameEffects? instance => RunInstance<GameEffects>.Current;

    public string? jumpEffect;
    public string? bloodEffect;
    public string? sparkEffect;
    public string? bullet;
    public string? touchEffect;
    public string? hitEffect;

    /// <summary>Further templates to warm after the standard six, with their counts (rockets, blasts and the like).</summary>
    public List<(string template, int count)> additionalWarmUp = new();

    protected override void OnFirstActive()
    {
        GameEffects? live = RunInstance<GameEffects>.Current;
        if (live != null && live != this && !live.IsDestroyed)
        {
            GameObject.Destroy(GameObject);
            return;
        }
        RunInstance<GameEffects>.Set(this);
        Warm(sparkEffect, 10);
        Warm(jumpEffect, 10);
        Warm(bloodEffect, 10);
        Warm(bullet, 10);
        Warm(touchEffect, 50);
        Warm(hitEffect, 10);
        foreach ((string template, int count) in additionalWarmUp) Warm(template, count);
        GameObject.SurvivesSceneLoad = true;
    }

    protected override void OnDestroyed()
    {
        RunInstance<GameEffects>.Release(this);
    }

    static void Warm(string? template, int count)
    {
        if (!string.IsNullOrEmpty(template)) ObjectPool.Warm(template, count);
    }
}
