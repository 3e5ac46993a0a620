using System.Numerics;

using Ragbrawl.Platform;
using Ragbrawl.Platform.Physics;
using Ragbrawl.Foundation.Publisher;

namespace Ragbrawl.Tests.Physics;

/// <summary>Small builders for physics tests: a ground slab, boxes and bars, and a contact probe.</summary>
internal static class PhysicsScene
{
    /// <summary>A static slab whose top surface is at <paramref name="top"/>.</summary>
    public static BoxCollider Ground(float top = 0f, float width = 40f, int layer = 0)
    {
        var go = GameObject.Create("ground", new Vector2(0f, top - 0.5f));
        go.Layer = layer;
        return go.AddComponent(new BoxCollider { Size = new Vector2(width, 1f) });
    }

    public static RigidBody Box(string name, Vector2 at, float size = 1f, float gravityScale = 1f, int layer = 0, Transform? parent = null)
    {
        var go = new GameObject(name, parent);
        go.Layer = layer;
        go.Transform.Position = new Vector3(at, 0f);
        go.AddComponent(new BoxCollider { Size = new Vector2(size, size) });
        return go.AddComponent(new RigidBody { GravityScale = gravityScale });
    }

    /// <summary>A body with no collider (for pure motion tests).</summary>
    public static RigidBody Bare(string name, Vector2 at, float gravityScale = 1f)
    {
        var go = GameObject.Create(name, at);
        return go.AddComponent(new RigidBody { GravityScale = gravityScale });
    }
}

/// <summary>What a contact carried, copied (the delivered instance is reused).</summary>
internal readonly record struct SeenContact(
    Collider Own, Collider Other, GameObject OtherObject, RigidBody? OtherBody,
    int PointCount, Vector2 Point, Vector2 Normal, Vector2 RelativeVelocity, long Step);

/// <summary>Records the contacts and overlaps its object receives; an optional action runs inside the handler.</summary>
internal sealed class ContactProbe : Component
{
    public List<SeenContact> Contacts { get; } = new();

    public List<Overlap> OverlapsSeen { get; } = new();

    public List<GameObject> OverlapOthers { get; } = new();

    public Action<Contact>? OnContact { get; set; }

    protected override void OnContactStart(Contact contact)
    {
        Contacts.Add(new SeenContact(
            contact.Collider, contact.OtherCollider, contact.OtherObject, contact.OtherBody,
            contact.PointCount, contact.PointCount > 0 ? contact.GetPoint(0) : Vector2.Zero,
            contact.Normal, contact.RelativeVelocity, Time.StepCount));
        OnContact?.Invoke(contact);
    }

    protected override void OnOverlapStart(Overlap overlap)
    {
        OverlapsSeen.Add(overlap);
        OverlapOthers.Add(overlap.OtherObject);
    }
}
