using System.Numerics;
using Ragbrawl.Combat.Fighter;
using Ragbrawl.Combat.Weapons;
using Ragbrawl.Platform;
using Ragbrawl.Platform.Physics;
using Ragbrawl.Platform.Rendering;

namespace Ragbrawl.Combat.Hazards;

/// <summary>
/// A level turret: it turns toward the nearest living fighter's head and fires on its own clock.
/// When its target dies it picks the next one in the same step; with nobody alive it searches and
/// stays silent. Its bullets carry no owner. A frozen fighter (parked between matches, or still
/// floating to its start) is not in the fight: the turret waits for the fighters to land, or it
/// would lock on to whoever stood nearest in the menu's row and keep that one for the whole match.
/// </summary>
public sealed class Turret : Component
{
    public const string BulletTemplate = "Weapons/Bullet";
    const float RadToDeg = 57.29578f;
    const float FarAway = 1e8f;

    /// <summary>What one run keeps: the list every turret's target search fills with the fighters.</summary>
    sealed class RunState { public readonly List<GameObject> fighters = new(); }
    static RunState Run => World.Current.Get<RunState>();

    /// <summary>Seconds between shots.</summary>
    public float shootSpeed = 1f;

    /// <summary>The push given to each bullet.</summary>
    public float bulletSpeed = 1f;

    public ParticleEffect? shootEffect;

    /// <summary>The muzzle.</summary>
    public Transform? shootingPos;

    /// <summary>Head segment of the tracked fighter.</summary>
    public Transform? target;

    public CharacterParams? targetParams;

    /// <summary>Seconds since the last shot.</summary>
    public float timerToShoot;

    Collider? ownCollider;

    /// <summary>Fires one bullet now.</summary>
    public void Shoot()
    {
        if (shootingPos == null) return;
        Vector2 muzzle = Flat(shootingPos.Position);
        Vector2 direction = shootingPos.Up;
        if (Transform.LocalScale.X > 0f) direction = -direction;
        if (shootEffect != null)
        {
            shootEffect.Direction = direction;
            shootEffect.Play();
        }

        GameObject? shot = ObjectPool.Take(BulletTemplate);
        if (shot == null) return;
        shot.Transform.Position = new Vector3(muzzle, 0f);
        Bullet? bullet = shot.GetComponent<Bullet>();
        if (bullet != null)
        {
            bullet.owner = null;
            bullet.PassThrough(ownCollider);
            bullet.Body?.AddForce(direction * bulletSpeed);
        }

        Vector2 p = Flat(shot.Transform.Position) - shootingPos.Right * bulletSpeed;
        shot.Transform.Angle = MathF.Atan2(p.Y, p.X) * RadToDeg;
    }

    /// <summary>Tracks the nearest fighter whose health is above 0, or nobody.</summary>
    public void FindTarget()
    {
        List<GameObject> fighters = Run.fighters;
        GameObject.FindGameObjectsWithTag("Player", fighters);
        Vector2 here = Flat(Transform.Position);
        float best = FarAway;
        Transform? winner = null;
        for (int i = 0; i < fighters.Count; i++)
        {
            GameObject candidate = fighters[i];
            CharacterParams? health = candidate.GetComponent<CharacterParams>();
            if (health == null || health.health <= 0) continue;
            PhysicsController? body = candidate.GetComponent<PhysicsController>();
            if (body != null && !body.physicsState) continue;
            CharacterParts? parts = candidate.GetComponent<CharacterParts>();
            if (parts == null) continue;
            Transform head = parts.head.Transform;
            float distance = Vector2.Distance(here, Flat(head.Position));
            if (distance < best)
            {
                best = distance;
                winner = head;
            }
        }
        fighters.Clear();
        target = winner;
        if (winner != null) targetParams = winner.GameObject.Root.GetComponent<CharacterParams>();
    }

    /// <summary>Room for the rounds in flight that pass through the turret's own collider.</summary>
    const int IgnoredRoom = 16;

    protected override void OnCreated()
    {
        ownCollider = GetComponent<Collider>();
        // Made with the turret, not at its first shot in the middle of a fight.
        ownCollider?.ReserveIgnored(IgnoredRoom);
    }

    protected override void OnPhysicsStep()
    {
        if (target != null)
        {
            Vector2 n = Flat(target.Position) - Flat(Transform.Position);
            n = n.LengthSquared() > 0f ? Vector2.Normalize(n) : Vector2.Zero;
            float angle = MathF.Atan2(n.Y, n.X) * RadToDeg;
            // Its barrel points down its own negative up axis.
            Transform.Angle = angle - 90f + 180f;

            timerToShoot += Time.FixedUnscaledDeltaTime;
            if (timerToShoot >= shootSpeed)
            {
                timerToShoot = 0f;
                Shoot();
            }
            if (targetParams != null && targetParams.health > 0) return;
        }
        FindTarget();
    }

    static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
