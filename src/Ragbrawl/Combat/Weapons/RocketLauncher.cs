using System.Numerics;
using Ragbrawl.Combat.Fighter;
using Ragbrawl.Platform;
using Ragbrawl.Platform.Physics;

namespace Ragbrawl.Combat.Weapons;

/// <summary>
/// The carried rocket launcher. Once taken it fires on its own clock for whoever holds it,
/// whatever the carrier's firing permission. A computer carrier holds the shot while it would
/// blow up in its own face: while something stands in the way within <see cref="SafeReach"/> of
/// the grip, or its target is that close; and it backs away from a target that near.
/// </summary>
public sealed class RocketLauncher : Firearm
{
    public const string RocketTemplate = "Weapons/Rocket";

    /// <summary>
    /// How far from the grip a computer's rocket must be able to fly before it meets anything: past
    /// the blast's reach, with room for the carrier's own arms about the grip.
    /// </summary>
    public const float SafeReach = Rocket.BlastRadius + 1.5f;

    /// <summary>A computer carrier backs away from a target nearer than this (across), to get a shot in.</summary>
    public const float BackOffDistance = SafeReach + 1.5f;

    /// <summary>The layers a rocket blows up on (template): what must not stand in its way.</summary>
    public int blockingLayers = ~0;

    // Backing off looks for ground this far behind the hips and this far down.
    const float GroundLook = 3f, GroundDepth = 5f;

    // A ray that meets one of the carrier's own segments looks on past it, this many times at most.
    const int MaxOwnSegments = 12;
    const float Past = 0.05f;

    CharacterWeapons? carrier;

    public override void Shoot()
    {
        Vector2 direction = BarrelDirection();
        Flash(direction);

        GameObject? shot = ObjectPool.Take(RocketTemplate);
        if (shot == null) return;
        WeaponStats.Tally.Rockets++;
        Vector3 muzzle = shootingPos?.Position ?? Transform.Position;
        shot.Transform.Position = new Vector3(muzzle.X, muzzle.Y, 0f);

        Bullet? carrierTag = shot.GetComponent<Bullet>();
        if (carrierTag != null) carrierTag.owner = OwnerNickname();
        Rocket? rocket = shot.GetComponent<Rocket>();
        if (rocket != null)
        {
            rocket.owner = carrierTag?.owner ?? OwnerNickname();
            rocket.PassThrough(OwnCollider);
            rocket.Body?.AddForce(direction * bulletSpeed);
        }

        // Straight back.
        parentRb?.AddForce(-Transform.Right * recoil);
        shot.Transform.Angle = Transform.Angle;
    }

    protected override void OnTaken(CharacterWeapons carrier)
    {
        this.carrier = carrier;
        allowShoot = true;
    }

    protected override void OnPhysicsStep()
    {
        CharacterWeapons? c = carrier;
        if (used && c != null && !c.IsDestroyed && c.IsComputer)
        {
            allowShoot = WayClear(c);
            BackOff(c);
        }
        base.OnPhysicsStep();
    }

    /// <summary>
    /// A computer carrier walks back from a target that came inside the blast's reach, while there
    /// is ground behind it to walk on (it does not back off a ledge).
    /// </summary>
    static void BackOff(CharacterWeapons c)
    {
        CharacterParams? health = c.charControll?.charParams;
        if (c.target == null || c.charParts == null || health == null) return;
        Vector2 here = c.charParts.spineLower.Position;
        float dx = c.target.Position.X - here.X;
        if (MathF.Abs(dx) >= BackOffDistance) return;
        float away = dx > 0f ? -1f : 1f;
        if (!Physics2D.Raycast(here + new Vector2(away * GroundLook, 0f), -Vector2.UnitY, GroundDepth, health.worldLayers).Hit) return;
        c.charParts.spineLower.AddForce(new Vector2(away * ComputerOpponent.WalkForce, 0f));
    }

    /// <summary>Whether a rocket fired now would fly clear of the carrier's own blast.</summary>
    bool WayClear(CharacterWeapons c)
    {
        Vector3 g = Transform.Position;
        Vector2 grip = new(g.X, g.Y);
        if (c.target != null)
        {
            Vector3 t = c.target.Position;
            if (Vector2.DistanceSquared(grip, new Vector2(t.X, t.Y)) < SafeReach * SafeReach) return false;
        }
        // From the chest out to the grip first: a launcher swung into a wall has its grip inside the
        // wall, where a ray starting at the grip would not see it.
        if (c.charParts != null)
        {
            Vector2 chest = c.charParts.spineUpper.Position;
            Vector2 reach = grip - chest;
            float length = reach.Length();
            if (length > 0f && !RayClear(c, chest, reach / length, length)) return false;
        }
        return RayClear(c, grip, BarrelDirection(), SafeReach);
    }

    /// <summary>Whether the ray meets nothing but the carrier's own segments within the given length.</summary>
    bool RayClear(CharacterWeapons c, Vector2 from, Vector2 direction, float left)
    {
        for (int i = 0; i < MaxOwnSegments && left > 0f; i++)
        {
            RaycastHit hit = Physics2D.Raycast(from, direction, left, blockingLayers);
            if (!hit.Hit) return true;
            if (hit.Collider == null || hit.Collider.GameObject.Root != c.GameObject) return false;
            float step = hit.Distance + Past;
            from += direction * step;
            left -= step;
        }
        return true;
    }
}
