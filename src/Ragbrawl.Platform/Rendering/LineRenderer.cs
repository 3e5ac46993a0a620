using System.Numerics;

namespace Ragbrawl.Platform.Rendering;

/// <summary>A straight line with round ends, in world space or in its object's local space.</summary>
public sealed class LineRenderer : Component
{
    public Vector2 Start;

    public Vector2 End;

    public bool UseWorldSpace = true;

    public float Width = 0.1f;

    public Color Color = Color.White;

    public int SortingOrder;

    /// <summary>The ends in world space.</summary>
    public void GetWorldEnds(out Vector2 start, out Vector2 end)
    {
        if (UseWorldSpace)
        {
            start = Start;
            end = End;
            return;
        }
        start = Transform.TransformPoint(Start);
        end = Transform.TransformPoint(End);
    }

    protected override void OnEnabled() => Drawables.Add(Drawables.Lines, this);

    protected override void OnDisabled() => Drawables.Lines.Remove(this);
}
