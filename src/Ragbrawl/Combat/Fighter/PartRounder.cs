using System.Numerics;
using Ragbrawl.Platform;
using Ragbrawl.Platform.Physics;
using Ragbrawl.Platform.Rendering;

namespace Ragbrawl.Combat.Fighter;

/// <summary>
/// Round end caps for a bar segment, so the sticks read as limbs with soft ends. The caps are
/// circles as wide as the bar at each end; the damage flash recolours them with the segment.
/// </summary>
public sealed class PartRounder : Component
{
    public const string CapTemplate = "Rounded_Part";

    public bool upperCollision = true;
    public bool lowerCollision = true;
    public GameObject? upper;
    public GameObject? lower;
    public SpriteRenderer? upperSprite;
    public SpriteRenderer? lowerSprite;

    protected override void OnCreated()
    {
        Vector3 angles = Transform.EulerAngles;
        Transform.EulerAngles = Vector3.Zero;
        Color color = GetComponent<SpriteRenderer>()?.Color ?? Color.White;

        upper = MakeCap(+1f, upperCollision, color, out upperSprite);
        lower = MakeCap(-1f, lowerCollision, color, out lowerSprite);

        Transform.EulerAngles = angles;
    }

    GameObject? MakeCap(float side, bool collision, Color color, out SpriteRenderer? sprite)
    {
        sprite = null;
        GameObject? cap;
        // One build scope, so the cap's collider is made once it sits on the segment at its final scale.
        using (Runtime.Build())
        {
            cap = Templates.Spawn(CapTemplate);
            if (cap == null) return null;
            Vector3 scale = Transform.LocalScale;
            cap.Transform.LocalScale = new Vector3(scale.X, scale.X, scale.X);
            cap.Transform.Position = Transform.Position + new Vector3(0f, side * scale.Y * 0.25f, 0f);
            cap.Transform.SetParent(Transform, worldPositionStays: true);
            cap.Layer = GameObject.Layer;
        }

        sprite = cap.GetComponent<SpriteRenderer>();
        if (sprite != null) sprite.Color = color;
        Collider? capCollider = cap.GetComponent<Collider>();
        Collider? own = GetComponent<Collider>();
        if (capCollider != null)
        {
            if (own != null) Collider.IgnoreCollision(capCollider, own);
            if (!collision) capCollider.Enabled = false;
        }
        return cap;
    }
}
