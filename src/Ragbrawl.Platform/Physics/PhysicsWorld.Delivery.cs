using System.Numerics;

using ABody = nkast.Aether.Physics2D.Dynamics.Body;
using AContact = nkast.Aether.Physics2D.Dynamics.Contacts.Contact;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Ragbrawl.Platform.Physics;

// Touches recorded during the step and delivered to both sides after it.
public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Delivers the touches that began in the last step. Each side gets its own view: its own
    /// collider, the other collider and body, the normal pointing away from itself and the relative
    /// velocity as the other's minus its own. A side hears it on the collider's object and, when the
    /// collider sits on a child of its body, on the body's object too; every component there gets
    /// it, enabled or not (a disabled component may still react to a touch, so check
    /// <see cref="Component.Enabled"/> where it matters). A side whose collider left the world during
    /// delivery (disabled, deactivated, returned to a pool) gets nothing more.
    /// </summary>
    public void DeliverCallbacks()
    {
        if (delivering || records.Count == 0) return;
        delivering = true;
        try
        {
            for (int i = 0; i < records.Count; i++)
            {
                ContactRecord r = records[i];
                if (r.IsOverlap)
                {
                    DeliverOverlap(r.A, r.B);
                    DeliverOverlap(r.B, r.A);
                }
                else
                {
                    DeliverContact(in r, asB: false);
                    DeliverContact(in r, asB: true);
                }
            }
        }
        finally
        {
            records.Clear();
            delivering = false;
        }
    }

    bool OnBeginContact(AContact contact)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        bool keep = RecordContact(contact);
        ownBytesInStep += GC.GetAllocatedBytesForCurrentThread() - before;
        return keep;
    }

    bool RecordContact(AContact contact)
    {
        if (contact.FixtureA.Tag is not Collider a || contact.FixtureB.Tag is not Collider b) return true;
        var record = new ContactRecord { A = a, B = b };
        if (contact.FixtureA.IsSensor || contact.FixtureB.IsSensor)
        {
            record.IsOverlap = true;
        }
        else
        {
            contact.GetWorldManifold(out AVector2 normal, out var points);
            int count = Math.Min(contact.Manifold.PointCount, 2);
            ABody bodyA = contact.FixtureA.Body, bodyB = contact.FixtureB.Body;
            AVector2 at = count > 0 ? points[0] : (bodyA.WorldCenter + bodyB.WorldCenter) * 0.5f;
            AVector2 relative = bodyB.GetLinearVelocityFromWorldPoint(ref at) - bodyA.GetLinearVelocityFromWorldPoint(ref at);
            record.PointCount = count;
            record.Point0 = count > 0 ? points[0].ToNumerics() : Vector2.Zero;
            record.Point1 = count > 1 ? points[1].ToNumerics() : Vector2.Zero;
            record.Normal = normal.ToNumerics();
            record.RelativeVelocity = relative.ToNumerics();
        }
        records.Add(record);
        return true;
    }

    void DeliverContact(in ContactRecord r, bool asB)
    {
        Collider self = asB ? r.B : r.A;
        Collider other = asB ? r.A : r.B;
        if (!self.IsInWorld) return;
        Contact view = contactView;
        view.Collider = self;
        view.OtherCollider = other;
        view.OtherBody = other.AttachedBody;
        view.SetPoints(r.PointCount, r.Point0, r.Point1);
        view.Normal = asB ? -r.Normal : r.Normal;
        view.RelativeVelocity = asB ? -r.RelativeVelocity : r.RelativeVelocity;
        GameObject own = self.GameObject;
        SendContact(own, view);
        GameObject? bodyObject = self.AttachedBody?.GameObject;
        if (bodyObject != null && bodyObject != own) SendContact(bodyObject, view);
    }

    void DeliverOverlap(Collider self, Collider other)
    {
        if (!self.IsInWorld) return;
        Overlap view = overlapView;
        view.Collider = self;
        view.OtherCollider = other;
        view.OtherBody = other.AttachedBody;
        GameObject own = self.GameObject;
        SendOverlap(own, view);
        GameObject? bodyObject = self.AttachedBody?.GameObject;
        if (bodyObject != null && bodyObject != own) SendOverlap(bodyObject, view);
    }

    static void SendContact(GameObject target, Contact view)
    {
        IReadOnlyList<Component> list = target.Components;
        int count = list.Count;
        for (int i = 0; i < count && i < list.Count; i++)
        {
            Component c = list[i];
            if (c.IsDestroyed || (c.hooks & ComponentHooks.ContactStart) == 0) continue;
            try { c.InvokeContactStart(view); }
            catch (Exception e) { Log.Error($"{target.Name}: {c.GetType().Name} failed on contact: {e}"); }
        }
    }

    static void SendOverlap(GameObject target, Overlap view)
    {
        IReadOnlyList<Component> list = target.Components;
        int count = list.Count;
        for (int i = 0; i < count && i < list.Count; i++)
        {
            Component c = list[i];
            if (c.IsDestroyed || (c.hooks & ComponentHooks.OverlapStart) == 0) continue;
            try { c.InvokeOverlapStart(view); }
            catch (Exception e) { Log.Error($"{target.Name}: {c.GetType().Name} failed on overlap: {e}"); }
        }
    }
}
