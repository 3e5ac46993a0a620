using nkast.Aether.Physics2D.Collision.Shapes;

using ABody = nkast.Aether.Physics2D.Dynamics.Body;

namespace Ragbrawl.Platform.Physics;

// The shelf: a switched-off collider of a rigid body leaves the engine body but keeps counting toward its mass.
public abstract partial class Collider
{
    /// <summary>The shape of a fixture taken off its body while switched off (it still weighs), or none.</summary>
    internal Shape? ShelvedShape => shelved ? fixture?.Shape : null;

    /// <summary>Switched off (the component, not only its object) on a rigid body.</summary>
    bool WantsShelf => !Enabled && !IsDestroyed && attachedBody != null;

    /// <summary>Takes the fixture off its engine body; the caller refreshes the body's mass.</summary>
    void Shelve()
    {
        if (shelved || fixture == null || attachedBody == null || world == null) return;
        ABody? b = fixture.Body;
        if (b == null || b.World != world.Engine) return;
        if (world.IsLocked) { QueueSelf(); return; }
        b.Remove(fixture);
        pairEpoch++;
        shelved = true;
        shelfBody = b;
        attachedBody.AddShelved(this);
    }

    /// <summary>Puts a shelved fixture back on its engine body, with the current filter.</summary>
    void Unshelve()
    {
        if (world == null) return;
        if (world.IsLocked) { QueueSelf(); return; }
        ABody? b = shelfBody;
        if (b == null || b.World != world.Engine || attachedBody?.Engine != b)
        {
            Rebuild();
            return;
        }
        ClearShelf();
        b.Add(fixture!);
        UpdateFilter(force: true);
        attachedBody.RefreshMass();
    }

    void ClearShelf()
    {
        if (!shelved) return;
        shelved = false;
        shelfBody = null;
        attachedBody?.RemoveShelved(this);
    }
}
