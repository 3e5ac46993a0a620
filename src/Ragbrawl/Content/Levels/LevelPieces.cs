using System.Numerics;
using Ragbrawl.Match;
using Ragbrawl.Platform;
using Ragbrawl.Platform.Physics;
using Ragbrawl.Platform.Rendering;
using Ragbrawl.Weapons;

namespace Ragbrawl.Content.Levels;

/// <summary>
/// Makes the objects of one level copy: solid ground, hazards, scenery and markers, each drawn as
/// flat shapes in the level's colours. Draw order, back to front: far scenery, buried saws, the
/// ground, crates, fighters, lasers and lava, barriers, bushes.
/// </summary>
public sealed class LevelPieces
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

    public void Pit(float x0, float x1)
    {
        float width = x1 - x0;
        float centre = (x0 + x1) / 2f;
        Zone("Pit", new Vector2(centre, -19f), new Vector2(width, 10f), killer: true);
        GameObject glow = Piece("PitGlow", new Vector2(centre, -16.5f), GameLayers.Default);
        Sprite(glow, SpriteShape.Rectangle, new Vector2(width, 5f), LevelLook.Shade(look.Accent, 0.35f).WithAlpha(0.55f), PitOrder);
        int spikes = Math.Max(1, (int)MathF.Round(width / 0.9f));
        float spikeWidth = width / spikes;
        for (int i = 0; i < spikes; i++)
        {
            float x = x0 + spikeWidth * (i + 0.5f);
            GameObject spike = Piece("Spike", new Vector2(x, -15.3f), GameLayers.Default);
            Polygon(spike, Steel, PitOrder + 2, new Vector2(-spikeWidth * 0.45f, 0f), new Vector2(0f, 1.3f), new Vector2(spikeWidth * 0.45f, 0f));
        }
        GameObject floor = Piece("PitFloor", new Vector2(centre, -16.5f), GameLayers.Default);
        Sprite(floor, SpriteShape.Rectangle, new Vector2(width, 2.4f), LevelLook.Shade(look.Ground, 0.6f), PitOrder + 3);
    }

    public void Lava(float x0, float x1, float surface)
    {
        float width = x1 - x0;
        Vector2 centre = new((x0 + x1) / 2f, surface + LavaDepth / 2f - 0.1f);
        GameObject zone = Zone("Lava", centre, new Vector2(width, LavaDepth), killer: false);
        Sprite(zone, SpriteShape.Rectangle, new Vector2(width, LavaDepth), LavaHot.WithAlpha(0.92f), LavaOrder);
        Sprite(zone, SpriteShape.Rectangle, new Vector2(width, 0.14f), LavaGlow, LavaOrder + 1, new Vector2(0f, LavaDepth / 2f - 0.07f));
        // Embers rise from a row of small emitters along the surface.
        int emitters = Math.Max(1, (int)MathF.Round(width / 1.5f));
        for (int i = 0; i < emitters; i++)
        {
            float x = x0 + width * (i + 0.5f) / emitters;
            GameObject embers = Child(zone, "Embers", new Vector2(x - centre.X, LavaDepth / 2f - 0.1f), GameLayers.Default);
            embers.AddComponent(new ParticleEffect
            {
                Loop = true,
                Burst = 0,
                Rate = 1.6f,
                Lifetime = 1.2f,
                LifetimeJitter = 0.3f,
                StartColor = LavaGlow,
                EndColor = LavaHot.WithAlpha(0f),
                Speed = 1.1f,
                SpeedJitter = 0.4f,
                Spread = 40f,
                EmitRadius = width / emitters / 2f,
                StartSize = 0.2f,
                EndSize = 0.04f,
                Direction = Vector2.UnitY,
                SortingOrder = LavaOrder + 2,
            });
        }
    }

    public void Saw(Vector2 centre, float radius, bool hung)
    {
        if (hung)
        {
            // A rod up out of the view; it stays still while the blade spins.
            GameObject rod = Piece("SawRod", centre + new Vector2(0f, 10f), GameLayers.Default);
            Sprite(rod, SpriteShape.Rectangle, new Vector2(0.3f, 20f), Machine, SawOrder - 2);
        }
        GameObject saw = Piece("Saw", centre, GameLayers.Hazard);
        saw.AddComponent(new RigidBody { BodyType = BodyType.Kinematic, GravityScale = 0f });
        saw.AddComponent(new CircleCollider { Radius = radius, Friction = 0.8f });
        saw.AddComponent(new Saw());
        // Rotation-proof rings: the blade turns far too fast to show single teeth.
        Sprite(saw, SpriteShape.Circle, new Vector2(2f * radius + 0.35f), Color.White.WithAlpha(0.3f), SawOrder - 1);
        Sprite(saw, SpriteShape.Circle, new Vector2(2f * radius), Steel, SawOrder, outline: 0.06f);
        Sprite(saw, SpriteShape.Circle, new Vector2(1.35f * radius), SteelDark, SawOrder + 1);
        Sprite(saw, SpriteShape.Circle, new Vector2(0.5f * radius), Machine, SawOrder + 2);
        GameObject burn = Child(saw, "Burn", Vector2.Zero, GameLayers.Trigger);
        burn.AddComponent(new CircleCollider { Radius = radius + SawBurnMargin, IsTrigger = true });
        burn.AddComponent(new KillerTrigger { triggerMask = 1 << GameLayers.Player, killer = false });
    }

    public void Laser(Vector2 position, float angle, float span)
    {
        Vector2 along = Transform.Rotate(Vector2.UnitX, angle);
        Vector2 far = position + along * (span + 1.1f);
        // Beams that run across the field stand on poles; the receiver stops the beam.
        bool onPoles = MathF.Abs(along.Y) < 0.5f && position.Y > LevelDesign.FloorTop;
        if (onPoles)
        {
            Pole(position);
            Pole(far);
        }
        GameObject receiver = Piece("LaserReceiver", far, GameLayers.World);
        receiver.Transform.Angle = angle + 180f;
        receiver.AddComponent(new BoxCollider { Size = new Vector2(1.1f, 0.9f) });
        Housing(receiver);

        GameObject emitter = Piece("Laser", position, GameLayers.Hazard);
        emitter.Transform.Angle = angle;
        Housing(emitter);
        GameObject beam = Child(emitter, "Beam", new Vector2(0.6f, 0f), GameLayers.Hazard);
        beam.AddComponent(new Ragbrawl.Weapons.Laser());
        // The beam is stretched to its length and squeezed to 0.01: a unit-long bar 20 high is 0.2 thick.
        Sprite(beam, SpriteShape.Rectangle, new Vector2(1f, 55f), LaserHot.WithAlpha(0.28f), LaserOrder, new Vector2(0.5f, 0f));
        Sprite(beam, SpriteShape.Rectangle, new Vector2(1f, 16f), Color.FromHex("#ffd0da"), LaserOrder + 1, new Vector2(0.5f, 0f));
        GameObject burn = Child(emitter, "Burn", new Vector2(0.6f + span / 2f, 0f), GameLayers.Trigger);
        burn.AddComponent(new BoxCollider { Size = new Vector2(span, 0.35f), IsTrigger = true });
        burn.AddComponent(new KillerTrigger { triggerMask = 1 << GameLayers.Player, killer = false });
    }

    void Housing(GameObject device)
    {
        Sprite(device, SpriteShape.Rectangle, new Vector2(1.1f, 0.9f), Machine, LaserOrder + 1, outline: 0.06f);
        Sprite(device, SpriteShape.Circle, new Vector2(0.42f), LaserHot, LaserOrder + 2, new Vector2(0.35f, 0f));
    }

    void Pole(Vector2 top)
    {
        float height = top.Y - LevelDesign.FloorTop;
        GameObject pole = Piece("LaserPole", new Vector2(top.X, LevelDesign.FloorTop + height / 2f), GameLayers.Default);
        Sprite(pole, SpriteShape.Rectangle, new Vector2(0.3f, height), Machine, CrateOrder - 2);
        Sprite(pole, SpriteShape.Rectangle, new Vector2(0.9f, 0.3f), Machine, CrateOrder - 2, new Vector2(0f, -height / 2f + 0.15f));
    }

    public void Barrier(Vector2 centre, Vector2 size)
    {
        GameObject barrier = Piece("Barrier", centre, GameLayers.Hazard);
        barrier.AddComponent(new BoxCollider { Size = size, Friction = 0.1f });
        var glow = barrier.AddComponent(new SpriteRenderer { Shape = SpriteShape.Rectangle, Size = size, SortingOrder = BarrierOrder });
        barrier.AddComponent(new Ragbrawl.Weapons.Barrier { sprite = glow, showColor = look.Accent.WithAlpha(0.8f) });
        // A faint hint of the field and its two emitters, so it is never a complete surprise.
        Sprite(barrier, SpriteShape.Rectangle, size, look.Accent.WithAlpha(0.16f), BarrierOrder - 1);
        Sprite(barrier, SpriteShape.Rectangle, size.Y >= size.X ? new Vector2(0.06f, size.Y) : new Vector2(size.X, 0.06f), look.Accent.WithAlpha(0.45f), BarrierOrder - 1);
        bool upright = size.Y >= size.X;
        Vector2 capSize = upright ? new Vector2(size.X + 0.5f, 0.4f) : new Vector2(0.4f, size.Y + 0.5f);
        Vector2 capOffset = upright ? new Vector2(0f, size.Y / 2f) : new Vector2(size.X / 2f, 0f);
        Sprite(barrier, SpriteShape.Rectangle, capSize, Machine, BarrierOrder + 1, capOffset);
        Sprite(barrier, SpriteShape.Rectangle, capSize, Machine, BarrierOrder + 1, -capOffset);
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

    // Far scenery.

    public void Hills(float height)
    {
        Color near = Color.Lerp(look.Backdrop, look.SkyBottom, 0.35f);
        for (int i = 0; i < 4; i++)
        {
            float radius = Random(14f, 22f);
            float x = -36f + i * 24f + Random(-4f, 4f);
            float top = LevelDesign.FloorTop + height * Random(0.6f, 1f);
            GameObject hill = Piece("Hill", new Vector2(x, top - radius), GameLayers.Default);
            Sprite(hill, SpriteShape.Circle, new Vector2(2f * radius), i % 2 == 0 ? near : look.Backdrop, i % 2 == 0 ? FarOrder : NearOrder);
        }
    }

    public void Mountains(float height)
    {
        Color far = Color.Lerp(look.Backdrop, look.SkyBottom, 0.45f);
        for (int i = 0; i < 6; i++)
        {
            float x = -34f + i * 13.5f + Random(-3f, 3f);
            float peak = height * Random(0.55f, 1f);
            float half = peak * Random(0.9f, 1.4f);
            GameObject mountain = Piece("Mountain", new Vector2(x, LevelDesign.FloorTop), GameLayers.Default);
            bool front = i % 2 == 1;
            Polygon(mountain, front ? look.Backdrop : far, front ? NearOrder : FarOrder,
                new Vector2(-half, 0f), new Vector2(0f, peak), new Vector2(half, 0f));
            // A snowy or lit cap on the peak.
            Polygon(mountain, Color.Lerp(front ? look.Backdrop : far, Color.White, 0.35f), (front ? NearOrder : FarOrder) + 1,
                new Vector2(-half * 0.22f, peak * 0.78f), new Vector2(0f, peak), new Vector2(half * 0.22f, peak * 0.78f));
        }
    }

    public void Skyline(float height)
    {
        Color window = look.Accent.WithAlpha(0.55f);
        float x = -33f;
        while (x < 33f)
        {
            float width = Random(3f, 6.5f);
            float tall = height * Random(0.35f, 1f);
            bool front = Random(0f, 1f) > 0.5f;
            Color body = front ? look.Backdrop : Color.Lerp(look.Backdrop, look.SkyBottom, 0.4f);
            GameObject tower = Piece("Tower", new Vector2(x + width / 2f, LevelDesign.FloorTop + tall / 2f), GameLayers.Default);
            int order = front ? NearOrder : FarOrder;
            Sprite(tower, SpriteShape.Rectangle, new Vector2(width, tall), body, order);
            for (float wy = tall / 2f - 1.2f; wy > -tall / 2f + 1f; wy -= 1.6f)
                for (float wx = -width / 2f + 0.9f; wx < width / 2f - 0.6f; wx += 1.3f)
                    if (Random(0f, 1f) > 0.55f)
                        Sprite(tower, SpriteShape.Rectangle, new Vector2(0.5f, 0.6f), window, order + 1, new Vector2(wx, wy));
            x += width + Random(0.2f, 1.5f);
        }
    }

    /// <summary>A steel truss across the whole view, its middle at the given height.</summary>
    public void Girder(float y)
    {
        const float depth = 1.4f, bay = 2.4f, chord = 0.3f;
        Color steel = Color.Lerp(Machine, look.Backdrop, 0.4f);
        GameObject girder = Piece("Girder", new Vector2(0f, y), GameLayers.Default);
        Sprite(girder, SpriteShape.Rectangle, new Vector2(76f, chord), steel, NearOrder + 20, new Vector2(0f, depth / 2f));
        Sprite(girder, SpriteShape.Rectangle, new Vector2(76f, chord), steel, NearOrder + 20, new Vector2(0f, -depth / 2f));
        float strut = MathF.Sqrt(bay * bay / 4f + depth * depth);
        float tilt = MathF.Atan2(depth, bay / 2f) * 180f / MathF.PI;
        int n = 0;
        for (float x = -37f; x < 37f; x += bay / 2f, n++)
        {
            GameObject bar = Child(girder, "Strut", new Vector2(x + bay / 4f, 0f), GameLayers.Default);
            bar.Transform.LocalEulerAngles = new Vector3(0f, 0f, n % 2 == 0 ? tilt : -tilt);
            Sprite(bar, SpriteShape.Rectangle, new Vector2(strut, chord * 0.7f), steel, NearOrder + 19);
        }
    }

    public void Moon(Vector2 centre, float radius)
    {
        GameObject moon = Piece("Moon", centre, GameLayers.Default);
        Sprite(moon, SpriteShape.Circle, new Vector2(radius * 3.2f), Color.White.WithAlpha(0.06f), FarOrder - 20);
        Sprite(moon, SpriteShape.Circle, new Vector2(radius * 2.4f), Color.White.WithAlpha(0.1f), FarOrder - 19);
        Sprite(moon, SpriteShape.Circle, new Vector2(radius * 2f), Color.Lerp(look.Accent, Color.White, 0.6f), FarOrder - 18);
    }

    public void Stars(int count)
    {
        for (int i = 0; i < count; i++)
        {
            var position = new Vector2(Random(-31f, 31f), Random(-2f, 17f));
            GameObject star = Piece("Star", position, GameLayers.Default);
            float size = Random(0.08f, 0.22f);
            Sprite(star, SpriteShape.Circle, new Vector2(size), Color.White.WithAlpha(Random(0.35f, 0.9f)), FarOrder - 30);
        }
    }

    public void Clouds(int count)
    {
        for (int i = 0; i < count; i++)
        {
            var centre = new Vector2(-26f + 52f * (i + 0.5f) / count + Random(-3f, 3f), Random(6f, 14f));
            GameObject cloud = Piece("Cloud", centre, GameLayers.Default);
            float size = Random(2.2f, 3.6f);
            // Opaque, tinted by the sky, so the puffs do not show their overlaps.
            Color white = Color.Lerp(Color.Lerp(look.SkyTop, look.SkyBottom, 0.4f), Color.White, Random(0.6f, 0.8f));
            Sprite(cloud, SpriteShape.Capsule, new Vector2(size * 3f, size * 0.9f), white, FarOrder - 10);
            Sprite(cloud, SpriteShape.Circle, new Vector2(size * 1.3f), white, FarOrder - 10, new Vector2(-size * 0.4f, size * 0.35f));
            Sprite(cloud, SpriteShape.Circle, new Vector2(size), white, FarOrder - 10, new Vector2(size * 0.5f, size * 0.3f));
        }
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
