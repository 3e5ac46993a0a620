using System.Collections;
using System.Numerics;
using Ragbrawl.Platform;

namespace Ragbrawl.Content.Levels;

/// <summary>
/// Where a weapon lies ready in a level. The weapon drops in from a little above once the level has
/// settled, so it never meets the previous level that is still fading out, and it belongs to the
/// level so that it goes with it.
/// </summary>
public sealed class WeaponSpot : Component
{
    /// <summary>The weapon template under "SingleWeapons/": "AK47", "Minigun", "Revolver", "SniperRifle", "RocketLauncher".</summary>
    public string weaponName = "AK47";

    /// <summary>Seconds after the level appears; the old level is gone after one.</summary>
    public float delay = 1.2f;

    /// <summary>How far above the spot the weapon appears.</summary>
    public float dropHeight = 1.5f;

    public GameObject? weapon;

    protected override void OnFirstActive()
    {
        StartSequence(DropIn());
    }

    IEnumerator DropIn()
    {
        yield return Wait.Seconds(delay);
        Vector3 p = Transform.Position;
        weapon = Templates.Spawn("SingleWeapons/" + weaponName, new Vector2(p.X, p.Y + dropHeight), 0f, Transform.Root);
    }
}
