namespace Ragbrawl.Platform.Physics;

/// <summary>A trigger overlap that began in the last physics step, seen from the object that receives it.</summary>
public sealed class Overlap
{
    /// <summary>This object's collider.</summary>
    public Collider Collider { get; internal set; } = null!;

    /// <summary>The collider that entered or was entered.</summary>
    public Collider OtherCollider { get; internal set; } = null!;

    /// <summary>The other collider's own object.</summary>
    public GameObject OtherObject => OtherCollider.GameObject;

    public RigidBody? OtherBody { get; internal set; }
}
