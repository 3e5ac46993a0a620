namespace Ragbrawl.Platform.Physics;

/// <summary>A component whose engine objects must be rebuilt or re-synced once the world is unlocked.</summary>
internal interface IPhysicsPending
{
    void ApplyPending();
}
