using System.Numerics;

namespace Ragbrawl.Platform.Physics;

/// <summary>
/// A contact that began in the last physics step, seen from the object that receives it.
/// Points, normal and relative velocity are captured when touching starts, before the solver
/// changes the velocities. The instance is reused: copy what you need to keep.
/// </summary>
public sealed class Contact
{
    readonly Vector2[] points = new Vector2[2];

    /// <summary>This object's collider.</summary>
    public Collider Collider { get; internal set; } = null!;

    /// <summary>The collider that was touched.</summary>
    public Collider OtherCollider { get; internal set; } = null!;

    /// <summary>
    /// The object that was touched: the object of the other rigid body when the other collider has
    /// one (a collider on a child of a limb reports the limb), otherwise the other collider's object.
    /// </summary>
    public GameObject OtherObject => OtherBody?.GameObject ?? OtherCollider.GameObject;

    /// <summary>The rigid body of the touched collider, if it has one.</summary>
    public RigidBody? OtherBody { get; internal set; }

    /// <summary>Points from 0 to 2, in world space.</summary>
    public int PointCount { get; internal set; }

    public Vector2 GetPoint(int index) => points[index];

    /// <summary>Points away from this object toward the other.</summary>
    public Vector2 Normal { get; internal set; }

    /// <summary>The other body's velocity minus this one's at the first contact point, at impact.</summary>
    public Vector2 RelativeVelocity { get; internal set; }

    internal void SetPoints(int count, Vector2 a, Vector2 b)
    {
        PointCount = count;
        points[0] = a;
        points[1] = b;
    }
}
