namespace Ragbrawl.Platform.Physics;

// The fast bodies swept in a step: the fastest few of those that move far.
public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Bodies swept in one step at most, besides those that always are (bullets, rockets). A swept
    /// body is swept against every body it may meet, and the engine sweeps again whatever a sweep
    /// moved, so many at once (a crate bursting, limbs flung by a blast) cost far more than all the
    /// rest of the step; the fastest are swept first, the others collide step by step that step.
    /// </summary>
    public const int MaxSweptPerStep = 4;

    // Every limb of a crowd flung by one blast may ask at once: room for that from the start, so the
    // list never grows in the middle of a fight.
    const int SweepOfferRoom = 256;

    readonly List<(RigidBody Body, float Travel)> sweepOffers = new(SweepOfferRoom);
    readonly List<RigidBody> swept = new(MaxSweptPerStep);

    /// <summary>A body that would move farther than <see cref="RigidBody.SweepDistance"/> in the coming step asks to be swept.</summary>
    internal void OfferSweep(RigidBody body, float travel) => sweepOffers.Add((body, travel));

    /// <summary>Before the bodies prepare: last step's swept bodies stop sweeping.</summary>
    void EndSweeps()
    {
        for (int i = 0; i < swept.Count; i++) swept[i].SetSwept(false);
        swept.Clear();
    }

    /// <summary>After the bodies prepared: the fastest offers are swept (the earlier offer first among equals).</summary>
    void StartSweeps()
    {
        int count = sweepOffers.Count;
        for (int n = 0; n < MaxSweptPerStep && n < count; n++)
        {
            int best = -1;
            for (int i = 0; i < count; i++)
            {
                var offer = sweepOffers[i];
                if (offer.Body == null) continue;
                if (best < 0 || offer.Travel > sweepOffers[best].Travel) best = i;
            }
            if (best < 0) break;
            RigidBody body = sweepOffers[best].Body;
            body.SetSwept(true);
            swept.Add(body);
            sweepOffers[best] = (null!, 0f);
        }
        sweepOffers.Clear();
    }
}
