using System.Numerics;
using Ragbrawl.Platform.Physics;

namespace Ragbrawl.Platform.Rendering.SpriteFracture;

/// <summary>The radial push of a blast on a body.</summary>
public static class Explosion
{
    /// <summary>
    /// Adds the force normalised (body − blast) × force × (1 − distance / radius). Not clamped: a
    /// body beyond the radius is pulled in, so callers pass bodies whose colliders reach into it.
    /// A body exactly at the centre has no direction and is not pushed.
    /// </summary>
    public static void AddExplosionForce(RigidBody body, float explosionForce, Vector2 explosionPosition, float explosionRadius)
    {
        Vector2 away = body.Position - explosionPosition;
        float distance = away.Length();
        if (distance <= 0f || explosionRadius <= 0f) return;
        body.AddForce(away / distance * (explosionForce * (1f - distance / explosionRadius)));
    }
}
