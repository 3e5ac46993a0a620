/*
 * Carries a ray's result by value; the default value means a miss, so check Hit before the rest.
 */
using System.Numerics;

namespace Ragbrawl.Platform.Physics;

/// <summary>The first collider a ray met.</summary>
public struct RaycastHit
{
    public bool Hit;
    public Vector2 Point;
    public Vector2 Normal;
    public float Distance;
    public Collider? Collider;
    public RigidBody? Body;

    public readonly GameObject? GameObject => Collider?.GameObject;
}
