using System.Numerics;
using Ragbrawl.Combat.Hazards;
using Ragbrawl.Match;
using Ragbrawl.Platform;
using Ragbrawl.Platform.Physics;
using Ragbrawl.Platform.Rendering;

namespace Ragbrawl.Content.Levels;

/// <summary>
/// Makes the objects of one level copy: solid ground, hazards, scenery and markers, each drawn as
/// flat shapes in the level's colours. Draw order, back to front: far scenery, buried saws, the
/// ground, crates, fighters, lasers and lava, barriers, bushes.
/// </summary>
public sealed partial class LevelPieces
{
    const int FarOrder = -900, NearOrder = -850, PitOrder = -300, SawOrder = -170, RampOrder = -160, GroundOrder = -140;
    const int CrateOrder = -60, LavaOrder = 80, LaserOrder = 85, BarrierOrder = 90, BushOrder = 100;

    /// <summary>Where the ground blocks end below the view.</summary>
    const float Underground = -21f;

    /// <summary>How far edge ground runs on beyond the field, out of sight.</summary>
    const float ViewOverhang = 12f;

    const float TrimHeight = 0.4f;
    const float SawBurnMargin = 0.25f;
    const float LavaDepth = 0.7f;

    static readonly Color Steel = Color.FromHex("#c9d1d9");
    static readonly Color SteelDark = Color.FromHex("#6e7681");
    static readonly Color Machine = Color.FromHex("#2d333b");
    static readonly Color Outline = new(0f, 0f, 0f, 0.35f);
    static readonly Color LaserHot = Color.FromHex("#ff3355");
    static readonly Color LavaHot = Color.FromHex("#ff6a2b");
    static readonly Color LavaGlow = Color.FromHex("#ffd36b");
    static readonly Color Wood = Color.FromHex("#b07a43");
    static readonly Color WoodDark = Color.FromHex("#7a5230");

    readonly Transform root;
    readonly LevelLook look;
    uint seed;

    /// <summary>Solid blocks draw in the order they are declared, each over the ones before.</summary>
    int blocks;

    public LevelPieces(Transform root, LevelLook look, string name)
    {
        this.root = root;
        this.look = look;
        // A stable seed per level, so its scenery looks the same every time.
        seed = 2166136261u;
        foreach (char c in name) seed = (seed ^ c) * 16777619u;
        if (seed == 0) seed = 1;
    }

    /// <summary>Invisible walls at the field's edges, so nobody leaves the view, and a kill zone far below.</summary>
    public void Bounds()
    {
        foreach (float x in new[] { LevelDesign.LeftEdge - 0.5f, LevelDesign.RightEdge + 0.5f })
        {
            GameObject wall = Piece("Edge", new Vector2(x, 12f), GameLayers.World);
            wall.AddComponent(new BoxCollider { Size = new Vector2(1f, 66f) });
        }
        Zone("Abyss", new Vector2(0f, -28f), new Vector2(160f, 6f), killer: true);
    }

    public void Ground(float x0, float x1, float top)
    {
        // Ground that reaches a field edge runs on out of the view, whatever the window's shape.
        if (x0 <= LevelDesign.LeftEdge) x0 = LevelDesign.LeftEdge - ViewOverhang;
        if (x1 >= LevelDesign.RightEdge) x1 = LevelDesign.RightEdge + ViewOverhang;
        Block("Ground", new Vector2((x0 + x1) / 2f, (top + Underground) / 2f), new Vector2(x1 - x0, top - Underground), 0f);
    }

    public void Platform(float x, float top, float width, float thickness)
    {
        GameObject slab = Block("Platform", new Vector2(x, top - thickness / 2f), new Vector2(width, thickness), 0f);
        // A soft shadow under the slab keeps it from looking pasted on.
        Sprite(slab, SpriteShape.Rectangle, new Vector2(width - 0.4f, 0.25f), LevelLook.Shade(look.Ground, 0.7f), RampOrder + 1, new Vector2(0f, -thickness / 2f - 0.1f));
    }

    public void Ramp(Vector2 a, Vector2 b)
    {
        if (b.X < a.X) (a, b) = (b, a);
        const float thickness = 1.2f;
        Vector2 along = b - a;
        float length = along.Length();
        Vector2 normal = new Vector2(-along.Y, along.X) / length;
        Vector2 centre = (a + b) / 2f - normal * (thickness / 2f);
        float angle = MathF.Atan2(along.Y, along.X) * 180f / MathF.PI;
        // A little longer than the top edge, so both ends tuck into what they join.
        Block("Ramp", centre, new Vector2(length + 0.6f, thickness), angle, RampOrder);
    }

    public void Wall(float x, float bottom, float top, float width)
    {
        Block("Wall", new Vector2(x, (bottom + top) / 2f), new Vector2(width, top - bottom), 0f);
    }

    public void Bush(Vector2 foot, float size)
    {
        GameObject bush = Piece("Bush", foot + new Vector2(0f, size * 0.3f), GameLayers.Trigger);
        bush.AddComponent(new BoxCollider { Size = new Vector2(size * 0.85f, size * 0.6f), IsTrigger = true });
        var sprite = bush.AddComponent(new SpriteRenderer { Size = new Vector2(size, size * 0.62f), Color = look.Foliage, SortingOrder = BushOrder });
        bush.AddComponent(new Bush { bushes = LevelPictures.Bushes(), sprite = sprite });
    }

    public void Crate(Vector2 foot, float size)
    {
        GameObject crate = Piece("Crate", foot + new Vector2(0f, size / 2f), GameLayers.World);
        crate.AddComponent(new BoxCollider { Size = new Vector2(size) });
        Sprite(crate, SpriteShape.Rectangle, new Vector2(size), Wood, CrateOrder, outline: 0.08f);
        Sprite(crate, SpriteShape.Rectangle, new Vector2(size * 0.78f), LevelLook.Shade(Wood, 0.85f), CrateOrder + 1);
        GameObject brace = Child(crate, "Brace", Vector2.Zero, GameLayers.World);
        brace.Transform.Angle = 45f;
        Sprite(brace, SpriteShape.Rectangle, new Vector2(size * 1.05f, size * 0.16f), WoodDark, CrateOrder + 2);
        LevelArmory.MakeBreakable(crate);
    }

    public void Turret(Vector2 mount)
    {
        GameObject? turret = LevelArmory.SpawnTurret(mount, root);
        if (turret == null) return;
        // A pole up out of the view, so the turret hangs from something.
        GameObject bracket = Piece("TurretMount", mount, GameLayers.Default);
        Sprite(bracket, SpriteShape.Rectangle, new Vector2(0.35f, 8f), Machine, CrateOrder - 1, new Vector2(0f, 4f));
        Sprite(bracket, SpriteShape.Rectangle, new Vector2(1.4f, 0.45f), Machine, CrateOrder, outline: 0.05f);
    }

    public void Weapon(string name, Vector2 position)
    {
        GameObject spot = Piece("WeaponSpot", position, GameLayers.Default);
        spot.AddComponent(new WeaponSpot { weaponName = name });
    }

    public Transform SpawnPoint(int index, Vector2 foot)
    {
        GameObject marker = Piece("Spawn " + index, foot + new Vector2(0f, 0.05f), GameLayers.Default);
        marker.AddComponent(new SpawnPoint());
        return marker.Transform;
    }

    // Building blocks.

    GameObject Block(string name, Vector2 centre, Vector2 size, float angle, int? fixedOrder = null)
    {
        int order = fixedOrder ?? GroundOrder + 3 * blocks++;
        GameObject block = Piece(name, centre, GameLayers.World);
        block.Transform.Angle = angle;
        block.AddComponent(new BoxCollider { Size = size });
        Sprite(block, SpriteShape.Rectangle, size, look.Ground, order, outline: 0.06f);
        Sprite(block, SpriteShape.Rectangle, new Vector2(size.X, 0.22f), LevelLook.Shade(look.Ground, 0.75f), order + 1, new Vector2(0f, size.Y / 2f - TrimHeight - 0.11f));
        Sprite(block, SpriteShape.Rectangle, new Vector2(size.X, TrimHeight), look.Trim, order + 2, new Vector2(0f, size.Y / 2f - TrimHeight / 2f));
        return block;
    }

    GameObject Zone(string name, Vector2 centre, Vector2 size, bool killer)
    {
        GameObject zone = Piece(name, centre, GameLayers.Trigger);
        zone.AddComponent(new BoxCollider { Size = size, IsTrigger = true });
        zone.AddComponent(new KillerTrigger { triggerMask = 1 << GameLayers.Player, killer = killer });
        return zone;
    }

    GameObject Piece(string name, Vector2 position, int layer) => Child(root.GameObject, name, position, layer, world: true);

    static GameObject Child(GameObject parent, string name, Vector2 position, int layer, bool world = false)
    {
        var go = new GameObject(name, parent.Transform) { Layer = layer };
        if (world) go.Transform.Position = new Vector3(position, 0f);
        else go.Transform.LocalPosition = new Vector3(position, 0f);
        return go;
    }

    static SpriteRenderer Sprite(GameObject go, SpriteShape shape, Vector2 size, Color color, int order, Vector2 offset = default, float outline = 0f) =>
        go.AddComponent(new SpriteRenderer
        {
            Shape = shape,
            Size = size,
            Color = color,
            SortingOrder = order,
            Offset = offset,
            OutlineWidth = outline,
            OutlineColor = Outline,
        });

    static void Polygon(GameObject go, Color color, int order, params Vector2[] points) =>
        go.AddComponent(new SpriteRenderer { Shape = SpriteShape.Polygon, Points = points, Color = color, SortingOrder = order });

    /// <summary>A number in [min, max] from the level's own sequence.</summary>
    float Random(float min, float max)
    {
        seed ^= seed << 13;
        seed ^= seed >> 17;
        seed ^= seed << 5;
        return min + (max - min) * (seed / (float)uint.MaxValue);
    }
}
