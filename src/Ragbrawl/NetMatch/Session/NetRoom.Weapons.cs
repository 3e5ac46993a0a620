using System.Numerics;
using Ragbrawl.Combat.Fighter;
using Ragbrawl.Match;
using Ragbrawl.NetMatch.Fighter;
using Ragbrawl.NetMatch.Weapons;
using Ragbrawl.Platform;
using Ragbrawl.Platform.Network;
using Ragbrawl.Platform.Physics;

namespace Ragbrawl.NetMatch.Session;

// The weapons of a match: every peer makes the same guns in the same places; the host decides who
// takes one, spawns the bullets and says what each one hit.
public sealed partial class NetRoom
{
    public const int BulletDamage = 25;
    public const float BulletKnockBack = 10000f;

    /// <summary>Makes the gun with this view id at a place; the scene content supplies it.</summary>
    public Func<int, Vector3, MPAutomatic>? gunFactory;

    /// <summary>Makes a bullet: true for the host's, which hits things.</summary>
    public Func<bool, MPBullet?>? bulletFactory;

    public readonly Dictionary<int, MPAutomatic> guns = new();
    readonly Dictionary<int, MPBullet> bullets = new();

    // The id each flying bullet has now: a pooled bullet comes back under a new id.
    readonly Dictionary<MPBullet, int> bulletIds = new();
    readonly List<Collider> carrierColliders = new();
    int nextBullet;

    /// <summary>A gun hovers at chest height over each place of the level, so every fighter starts armed.</summary>
    void SpawnGuns(LevelInfo? levelInfo)
    {
        guns.Clear();
        bullets.Clear();
        bulletIds.Clear();
        if (gunFactory == null) return;
        for (int i = 0; i < roster.Count && i < settings.Places; i++)
        {
            int spawn = roster[i].Spawn;
            Vector3 at = levelInfo != null && spawn < levelInfo.spawnPoints.Count
                ? levelInfo.spawnPoints[spawn].Position + new Vector3(0.6f, 2.2f, 0f)
                : new Vector3(4f * spawn - 6f, 4f, 0f);
            MPAutomatic gun = gunFactory(i + 1, at);
            int id = i + 1;
            guns[id] = gun;
            if (!IsMaster) continue;
            gun.fired = OnFired;
            MPPickupTrigger? zone = gun.pickUpTrigger?.GetComponent<MPPickupTrigger>();
            if (zone != null) zone.requested = OnPickupRequested;
        }
    }

    void OnPickupRequested(MPWeapon weapon, GameObject fighter)
    {
        if (session == null || weapon.isUsed || phase != Phase.Match) return;
        int gunId = 0;
        foreach (KeyValuePair<int, MPAutomatic> pair in guns)
            if (pair.Value == weapon) gunId = pair.Key;
        if (gunId == 0 || fighter.GetComponent<MPCharacterWeapons>()?.usedWeapon == true) return;
        // Taken at once here, so a second fighter touching it before the call comes back cannot take it too.
        weapon.isUsed = true;
        NetWriter w = session.BeginMessage(NetCalls.WeaponSelected);
        w.WriteInt(gunId);
        w.WriteInt(IdOf(fighter));
        session.Send(NetTarget.All);
    }

    void TakeWeapon(int gunId, int fighterId)
    {
        if (!guns.TryGetValue(gunId, out MPAutomatic? gun) || !fighters.TryGetValue(fighterId, out GameObject? fighter)) return;
        gun.isUsed = false;
        gun.WeaponSelected(fighter);
        gun.RPCWeaponSelected(fighterId);
    }

    void OnFired(MPAutomatic gun)
    {
        if (session == null || bulletFactory == null || gun.owner == null) return;
        int owner = IdOf(gun.owner.Root);
        MPCharacterParams? carrier = gun.owner.Root.GetComponent<MPCharacterParams>();
        if (carrier == null || carrier.isDeath) return;
        Vector3 muzzle = gun.shootingPos?.Position ?? gun.Transform.Position;
        Vector2 at = new(muzzle.X, muzzle.Y);
        // The arena's shot: one step of the bullet speed as a force on a tenth of a unit of mass.
        Vector2 velocity = gun.BarrelDirection() * gun.bulletSpeed * 0.2f;
        float angle = gun.Transform.Angle;
        int id = ++nextBullet;
        MPBullet? bullet = FlyBullet(true, id, at, velocity, angle);
        if (bullet == null) return;
        bullet.idOwner = owner;
        bullet.touched = OnBulletTouched;
        IgnoreCarrier(bullet, gun.owner.Root);
        gun.Shoot();
        NetWriter w = session.BeginMessage(NetCalls.Shot);
        w.WriteInt(id);
        w.WriteVector2(at);
        w.WriteVector2(velocity);
        w.WriteFloat(angle);
        session.Send(NetTarget.Others);
    }

    MPBullet? FlyBullet(bool hits, int id, Vector2 at, Vector2 velocity, float angle)
    {
        MPBullet? bullet = bulletFactory!(hits);
        if (bullet == null) return null;
        bullet.Transform.Position = new Vector3(at, 0f);
        bullet.Transform.Angle = angle;
        RigidBody? body = bullet.GetComponent<RigidBody>();
        if (body != null) body.Velocity = velocity;
        if (bulletIds.Remove(bullet, out int old)) bullets.Remove(old);
        bullets[id] = bullet;
        bulletIds[bullet] = id;
        return bullet;
    }

    void IgnoreCarrier(MPBullet bullet, GameObject carrier)
    {
        Collider? own = bullet.GetComponent<Collider>();
        if (own == null) return;
        carrierColliders.Clear();
        carrier.GetComponentsInChildren(carrierColliders);
        foreach (Collider c in carrierColliders)
            if (!c.IsTrigger) Collider.IgnoreCollision(own, c, true);
        carrierColliders.Clear();
    }

    /// <summary>The host's bullet touched something: a fighter takes the hit, anything else shows sparks.</summary>
    void OnBulletTouched(MPBullet bullet, Contact contact)
    {
        if (session == null || bullet.isUsed) return;
        bullet.isUsed = true;
        bulletIds.TryGetValue(bullet, out int id);
        Vector3 p = bullet.Transform.Position;
        Vector2 at = contact.PointCount > 0 ? contact.GetPoint(0) : new Vector2(p.X, p.Y);
        GameObject other = contact.OtherObject;
        MPCharacterParams? victim = other.Root.GetComponent<MPCharacterParams>();
        if (victim != null && Layers.InMask(other.Layer, bullet.damagedLayers))
        {
            int victimId = IdOf(victim.GameObject);
            victim.Damage(BulletDamage, bullet.idOwner);
            Vector3 o = other.Transform.Position;
            contact.OtherBody?.AddForce((new Vector2(o.X, o.Y) - new Vector2(p.X, p.Y)) * BulletKnockBack);
            NetWriter w = session.BeginMessage(NetCalls.SpawnHitEffect);
            w.WriteInt(id);
            w.WriteVector2(at);
            w.WriteInt(victimId);
            session.Send(NetTarget.All);
            return;
        }
        NetWriter d = session.BeginMessage(NetCalls.Destroy);
        d.WriteInt(id);
        d.WriteVector2(at);
        d.WriteVector2(contact.Normal);
        session.Send(NetTarget.All);
    }

    void ReceiveShot(in NetEvent ev, ref NetReader r)
    {
        int id = r.ReadInt();
        Vector2 at = r.ReadVector2();
        Vector2 velocity = r.ReadVector2();
        float angle = r.ReadFloat();
        if (!Done(in ev, ref r) || bulletFactory == null || fighters.Count == 0) return;
        if (!Finite(at) || !Finite(velocity) || !float.IsFinite(angle) || at.Length() > 1000f || velocity.Length() > 1000f)
        {
            session!.Reject(in ev, "a shot out of bounds");
            return;
        }
        FlyBullet(false, id, at, velocity, angle);
    }

    void ReceiveBulletEnd(in NetEvent ev, ref NetReader r, bool hit)
    {
        int id = r.ReadInt();
        Vector2 at = r.ReadVector2();
        Vector2 second = hit ? new Vector2(r.ReadInt(), 0f) : r.ReadVector2();
        if (!Done(in ev, ref r)) return;
        if (!Finite(at) || !Finite(second) || at.Length() > 1000f) { session!.Reject(in ev, "a bullet end out of bounds"); return; }
        if (!bullets.Remove(id, out MPBullet? bullet) || bullet.IsDestroyed) return;
        bulletIds.Remove(bullet);
        // Already back in the pool (two seconds in the open): nothing left to show.
        if (!bullet.GameObject.ActiveSelf) return;
        if (hit) bullet.RPCSpawnHitEffect(at, (int)second.X);
        else bullet.RPCDestroy(at, second);
    }

    static bool Finite(Vector2 v) => float.IsFinite(v.X) && float.IsFinite(v.Y);
}
