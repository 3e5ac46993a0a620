using nkast.Aether.Physics2D.Collision.Shapes;

using ABodyType = nkast.Aether.Physics2D.Dynamics.BodyType;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Ragbrawl.Platform.Physics;

// The mass of the body, spread over its solid colliders, the shelved ones included.
public sealed partial class RigidBody
{
    /// <summary>
    /// Spreads the mass over the solid colliders by area, switched-off ones included (the engine's
    /// mass setter would not rescale inertia).
    /// </summary>
    internal void RefreshMass()
    {
        if (body == null || IsDestroyed) return;
        if (world!.IsLocked) { massDirty = true; QueueSelf(); return; }
        massDirty = false;
        var fixtures = body.FixtureList;
        float area = 0f;
        for (int i = 0; i < fixtures.Count; i++)
            if (!fixtures[i].IsSensor) area += fixtures[i].Shape.MassData.Area;
        for (int i = 0; i < shelved.Count; i++)
            if (!shelved[i].IsTrigger && shelved[i].ShelvedShape is Shape s) area += s.MassData.Area;
        float density = area > 0f ? mass / area : 0f;
        for (int i = 0; i < fixtures.Count; i++)
            fixtures[i].Shape.Density = fixtures[i].IsSensor ? 0f : density;
        for (int i = 0; i < shelved.Count; i++)
            if (shelved[i].ShelvedShape is Shape s) s.Density = shelved[i].IsTrigger ? 0f : density;
        body.ResetMassData();
        if (shelved.Count > 0) AddShelvedMass();
        if (area <= 0f && bodyType == BodyType.Dynamic) body.Mass = mass;
        reach = Reach();
    }

    /// <summary>The farthest point of the attached shapes from the centre of mass.</summary>
    float Reach()
    {
        AVector2 centre = body!.LocalCenter;
        float far = 0f;
        var fixtures = body.FixtureList;
        for (int i = 0; i < fixtures.Count; i++)
        {
            Shape shape = fixtures[i].Shape;
            if (shape is CircleShape circle) far = MathF.Max(far, (circle.Position - centre).Length() + circle.Radius);
            else if (shape is PolygonShape polygon)
                for (int k = 0; k < polygon.Vertices.Count; k++)
                    far = MathF.Max(far, (polygon.Vertices[k] - centre).Length() + polygon.Radius);
        }
        return far;
    }

    internal void AddShelved(Collider collider) => shelved.Add(collider);

    internal void RemoveShelved(Collider collider) => shelved.Remove(collider);

    /// <summary>
    /// Mass, centre and inertia of the attached and the shelved shapes together, summed the way
    /// the engine sums its own fixtures, so a body weighs the same whether a collider is on or off.
    /// </summary>
    void AddShelvedMass()
    {
        if (body!.BodyType != ABodyType.Dynamic) return;
        float total = 0f, inertia = 0f;
        AVector2 center = AVector2.Zero;
        var fixtures = body.FixtureList;
        for (int i = 0; i < fixtures.Count; i++) Accumulate(fixtures[i].Shape, ref total, ref center, ref inertia);
        for (int i = 0; i < shelved.Count; i++)
            if (shelved[i].ShelvedShape is Shape s) Accumulate(s, ref total, ref center, ref inertia);
        if (total <= 0f) return;
        center *= 1f / total;
        body.Mass = total;
        body.LocalCenter = center;
        if (inertia > 0f && !body.FixedRotation) body.Inertia = inertia;
    }

    static void Accumulate(Shape shape, ref float total, ref AVector2 center, ref float inertia)
    {
        if (shape.Density == 0f) return;
        MassData data = shape.MassData;
        total += data.Mass;
        center += data.Mass * data.Centroid;
        inertia += data.Inertia;
    }
}
