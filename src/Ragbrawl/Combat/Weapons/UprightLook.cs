using System.Numerics;
using Ragbrawl.Platform;

namespace Ragbrawl.Combat.Weapons;

/// <summary>
/// Keeps a gun's drawing right side up: when the barrel points to the left, the drawing (this
/// object, a child of the weapon) is mirrored across the barrel, so the grip stays below it.
/// </summary>
public sealed class UprightLook : Component
{
    static readonly Vector3 Upright = Vector3.One;
    static readonly Vector3 Mirrored = new(1f, -1f, 1f);

    protected override void OnFrame()
    {
        Transform? weapon = Transform.Parent;
        if (weapon == null) return;
        Vector3 wanted = weapon.Right.X < 0f ? Mirrored : Upright;
        if (Transform.LocalScale != wanted) Transform.LocalScale = wanted;
    }
}
