using System.Numerics;
using Ragbrawl.Combat.Fighter;
using Ragbrawl.Platform;
using Ragbrawl.Platform.Physics;

namespace Ragbrawl.Combat.Weapons;

/// <summary>
/// What bullets and rockets share: their body and collider, and a guard so that only the first
/// contact counts. One taken again from the pool starts at rest and unspent; the shooter's push is
/// its whole speed. A projectile passes through its own shooter's body: one fired from a hand that
/// starts inside the shooter must not hit it.
/// </summary>
public abstract class Projectile : Component
{
    bool spent;

    public RigidBody? Body { get; private set; }

    public Collider? Collider { get; private set; }

    protected override void OnCreated()
    {
        Body = GetComponent<RigidBody>();
        Collider = GetComponent<Collider>();
        if (Collider != null) Collider.AcceptsContact = AcceptsContact;
    }

    /// <summary>The shooter's name tag, if a fighter fired it.</summary>
    protected abstract Nickname? Shooter { get; }

    bool AcceptsContact(Collider other)
    {
        Nickname? shooter = Shooter;
        return shooter == null || shooter.IsDestroyed || other.GameObject.Root != shooter.GameObject.Root;
    }

    protected override void OnEnabled()
    {
        spent = false;
        if (Body == null) return;
        Body.Velocity = Vector2.Zero;
        Body.AngularVelocity = 0f;
    }

    /// <summary>True for the first contact while the projectile is in play; it is spent from then on.</summary>
    protected bool TrySpend()
    {
        if (spent || !GameObject.ActiveInHierarchy) return false;
        spent = true;
        return true;
    }
}
