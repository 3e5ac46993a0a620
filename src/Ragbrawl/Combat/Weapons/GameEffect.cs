using Ragbrawl.Platform;
using Ragbrawl.Platform.Rendering;

namespace Ragbrawl.Combat.Weapons;

/// <summary>
/// On a pooled effect: each time the effect is taken it plays once its spawner has placed, aimed
/// and coloured it, and 2 s later it goes back to the pool (or destroys itself when
/// <see cref="destroy"/> is set).
/// </summary>
public sealed class GameEffect : Component
{
    public const float ReturnSeconds = 2f;

    /// <summary>Destroy the object instead of returning it to the pool.</summary>
    public bool destroy;

    readonly List<ParticleEffect> emitters = new();
    float returnIn;
    bool playPending;

    /// <summary>Sends the effect back: destroyed when <see cref="destroy"/>, otherwise to the pool.</summary>
    public void Return()
    {
        if (destroy) GameObject.Destroy(GameObject);
        else ObjectPool.Return(GameObject);
    }

    protected override void OnCreated()
    {
        GameObject.GetComponentsInChildren(emitters, includeInactive: true);
        // The effect is taken at the origin and placed afterwards: it plays from here, not on enable.
        for (int i = 0; i < emitters.Count; i++) emitters[i].PlayOnEnable = false;
    }

    protected override void OnEnabled()
    {
        returnIn = ReturnSeconds;
        playPending = true;
    }

    protected override void OnFrame()
    {
        if (playPending)
        {
            playPending = false;
            for (int i = 0; i < emitters.Count; i++)
            {
                emitters[i].Clear();
                emitters[i].Play();
            }
        }
        returnIn -= Time.FrameDeltaTime;
        if (returnIn <= 0f) Return();
    }
}
