using nkast.Aether.Physics2D.Collision.Shapes;

namespace Ragbrawl.Platform.Physics;

/// <summary>A circle centred on the offset; its radius grows with the larger of the object's scales.</summary>
public sealed class CircleCollider : Collider
{
    float radius = 0.5f;

    public float Radius
    {
        get => radius;
        set
        {
            if (!PhysicsLimits.Within(value, PhysicsLimits.MaxSize)) { Refuse("radius", value); return; }
            if (value == radius) return;
            radius = value;
            Rebuild();
        }
    }

    internal override Shape? CreateShape(in ShapeFrame frame) => Circle(Offset, MathF.Abs(radius), frame);
}
