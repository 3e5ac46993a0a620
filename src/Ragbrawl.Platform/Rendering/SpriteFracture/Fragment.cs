/*
 * Builds the pieces of a broken sprite and runs each one until it has faded out. Spawn makes room
 * under the cap, assembles the object and appends its Fragment to a list held by the current
 * world; OnFrame then ages it, fades it and destroys it. New pieces go to the end of that list, so
 * index 0 is the oldest, and removals must keep this order.
 */
using System.Numerics;
using Ragbrawl.Platform.Physics;

namespace Ragbrawl.Platform.Rendering.SpriteFracture;

/// <summary>
/// One piece of a broken sprite: a free body that fades out over its last half second and is
/// then destroyed. The number alive is capped; past the cap the oldest piece goes first.
/// </summary>
public sealed class Fragment : Component
{
    const float FadeSeconds = 0.5f;

    /// <summary>The most fragments that exist at a time.</summary>
    public static int MaxAlive
    {
        get => World.Current.Drawables.MaxFragments;
        // Lowering the cap removes nothing by itself; the next Spawn does. With 10 alive and a cap
        // of 4, it drops 7 and adds 1.
        set => World.Current.Drawables.MaxFragments = value;
    }

    /// <summary>Fragments alive now.</summary>
    public static int AliveCount
    {
        get
        {
            List<Fragment> alive = World.Current.Drawables.Fragments;
            Prune(alive);
            return alive.Count;
        }
    }

    public float Lifetime = 4f;

    float age;
    SpriteRenderer? sprite;
    float baseAlpha = 1f;

    public float Age => age;

    internal static GameObject Spawn(string name, Transform? parent, int layer, Vector2 position, float angle, Vector2[] points,
        Color color, SpriteRenderer? look, float mass, Vector2 velocity, float spin, float lifetime)
    {
        DrawableState drawables = World.Current.Drawables;
        List<Fragment> alive = drawables.Fragments;
        Prune(alive);
        // The second test ends the loop on an empty list when the cap is zero or less, where
        // alive[0] would throw.
        while (alive.Count >= drawables.MaxFragments && alive.Count > 0)
        {
            Fragment oldest = alive[0];
            // Taken off the list here, so the loop advances whenever the destruction takes effect.
            alive.RemoveAt(0);
            oldest.GameObject.SetActive(false);
            GameObject.Destroy(oldest.GameObject);
        }

        GameObject piece;
        using (Runtime.Build())
        {
            piece = new GameObject(name, parent) { Layer = layer };
            piece.Transform.Position = new Vector3(position, 0f);
            piece.Transform.Angle = angle;
            piece.AddComponent(new SpriteRenderer
            {
                Shape = SpriteShape.Polygon,
                Points = points,
                Color = color,
                SortingOrder = look?.SortingOrder ?? 0,
                OutlineWidth = look?.OutlineWidth ?? 0f,
                OutlineColor = look?.OutlineColor ?? Color.Black,
            });
            piece.AddComponent(new RigidBody { Mass = mass, Velocity = velocity, AngularVelocity = spin });
            // The collider gets the same corners as the renderer, relative to the piece's
            // position.
            piece.AddComponent(new PolygonCollider { Points = points });
            // Added after the renderer, which OnCreated looks up.
            alive.Add(piece.AddComponent(new Fragment { Lifetime = lifetime }));
        }
        return piece;
    }

    protected override void OnCreated()
    {
        sprite = GetComponent<SpriteRenderer>();
        // The fade scales this starting alpha; scaling the current one would compound from frame
        // to frame.
        baseAlpha = sprite?.Color.A ?? 1f;
    }

    protected override void OnFrame()
    {
        age += Time.FrameDeltaTime;
        float left = Lifetime - age;
        // A starting alpha of 0.8 with 0.25 seconds left gives 0.4. Max covers the last frame,
        // which can overshoot the lifetime.
        if (sprite != null && left < FadeSeconds) sprite.Color = sprite.Color.WithAlpha(baseAlpha * MathF.Max(0f, left / FadeSeconds));
        if (left > 0f) return;
        World.Current.Drawables.Fragments.Remove(this);
        GameObject.Destroy(GameObject);
    }

    /// <summary>
    /// Covers pieces destroyed before their time is up; removing one that has already left the list
    /// does nothing.
    /// </summary>
    protected override void OnDestroyed() => World.Current.Drawables.Fragments.Remove(this);

    static void Prune(List<Fragment> alive)
    {
        // Runs backwards so that RemoveAt does not shift entries still to be visited.
        for (int i = alive.Count - 1; i >= 0; i--)
            if (alive[i].IsDestroyed || alive[i].GameObject.IsDestroyed) alive.RemoveAt(i);
    }
}
