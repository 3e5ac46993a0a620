using Ragbrawl.Platform;

namespace Ragbrawl.Combat.Fighter;

/// <summary>
/// Who earns a fighter's death, decided by the killing hit itself: the other fighter who dealt it;
/// for a hazard or the fighter's own blast, the last other fighter who hurt it within
/// <see cref="Seconds"/> (a fighter knocked into a saw is a kill). Hits on a corpse change nothing,
/// and a fighter never earns its own death.
/// </summary>
public sealed class KillCredit
{
    /// <summary>How long a fighter who hurt another still earns the kill when something else finishes the job.</summary>
    public const float Seconds = 3f;

    Nickname? lastAttacker;
    float lastAttackTime;

    /// <summary>The fighter credited with the death; none while alive, or for a death nobody caused.</summary>
    public Nickname? Killer { get; private set; }

    /// <summary>Forgets the attackers and the killer for a new match.</summary>
    public void Reset()
    {
        lastAttacker = null;
        Killer = null;
    }

    /// <summary>Notes a hit on a living fighter; <paramref name="killed"/> when it was the killing one.</summary>
    internal void NoteHit(Nickname? damager, Nickname? victim, bool killed)
    {
        float now = Time.Elapsed;
        Nickname? other = damager != null && damager != victim ? damager : null;
        if (killed)
        {
            Killer = other ?? (lastAttacker != null && now - lastAttackTime <= Seconds ? lastAttacker : null);
            return;
        }
        if (other == null) return;
        lastAttacker = other;
        lastAttackTime = now;
    }
}
