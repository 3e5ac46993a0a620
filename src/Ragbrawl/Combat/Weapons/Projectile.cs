using System.Numerics;
using Ragbrawl.Combat.Fighter;
using Ragbrawl.Platform;
using Ragbrawl.Platform.Physics;

namespace Ragbrawl.Combat.Weapons;

/// <summary>
/// What bullets and rockets share: their body and collider, and a guard so that only the first
/// contact counts. One taken again from the pool starts at rest and unspent; the shooter's push is
/// its whole speed. A projectile passes through its own shooter's body: one fired from a hand that
/// starts inside the shooter must not hit it. It passes through the weapon that fired it only for
/// that one flight: a pooled round fired later by another gun must still be stopped by this one.
/// </summary>
public abstract class Projectile : Component
{
    bool spent;
    Collider? launcher;

    public RigidBody? Body { get; private set; }

    public Collider? Collider { get; private set; }

    protected override void OnCreated()
    {
        Body = GetComponent<RigidBody>();
        Collider = GetComponent<Collider>();
        if (Collider == null) return;
        Collider.AcceptsContact = AcceptsContact;
        // The gun it is fired from: ignored with room made now, not at the shot.
        Collider.ReserveIgnored(1);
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

    /// <summary>Lets this flight pass through the collider of what fired it, and no longer through any earlier one.</summary>
    public void PassThrough(Collider? firedFrom)
    {
        ForgetLauncher();
        if (Collider == null || firedFrom == null) return;
        Collider.IgnoreCollision(Collider, firedFrom, true);
        launcher = firedFrom;
    }

    protected override void OnDisabled() => ForgetLauncher();

    void ForgetLauncher()
    {
        if (launcher != null && Collider != null && !launcher.IsDestroyed) Collider.IgnoreCollision(Collider, launcher, false);
        launcher = null;
    }

    /// <summary>True for the first contact while the projectile is in play; it is spent from then on.</summary>
    protected bool TrySpend()
    {
        if (spent || !GameObject.ActiveInHierarchy) return false;
        spent = true;
        return true;
    }
}
