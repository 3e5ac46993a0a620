using System.Numerics;
using Ragbrawl.Combat.Fighter;
using Ragbrawl.Match;
using Ragbrawl.Platform;
using Ragbrawl.Platform.Rendering;

namespace Ragbrawl.Content.Levels;

/// <summary>
/// A level described in a few readable lines, for example
/// <c>Level("Sawmill").Sky("#23203f", "#e0875a").Ground(-30, 30).Platform(0, -5, 10).Saw(-12, -11, 2).Spawn(-20, -11)</c>.
/// Coordinates are world units: the match camera shows x from about -30 to 30 and y from -17 to 17,
/// and the main floor's top lies at <see cref="FloorTop"/>. Spawn points are where the fighters'
/// feet go, in the order of the match's fighters (the player's is the fourth). The description is
/// registered as the template "Levels/" + name; every spawn makes a fresh copy.
/// </summary>
public sealed class LevelDesign
{
    /// <summary>The top of the main floor.</summary>
    public const float FloorTop = -11f;

    /// <summary>The outer edges of the playing field; invisible walls stand just beyond them.</summary>
    public const float LeftEdge = -30f, RightEdge = 30f;

    readonly List<Action<LevelPieces>> pieces = new();
    readonly List<Vector2> spawns = new();
    readonly List<LevelSurface> surfaces = new();
    readonly List<LevelArea> hazards = new();
    readonly List<LevelArea> weapons = new();
    readonly List<(Vector2 foot, Vector2 top, bool hops)> climbs = new();

    LevelDesign(string name) => Name = name;

    public string Name { get; }

    public string TemplatePath => "Levels/" + Name;

    public string BackgroundPicture => "Backgrounds/" + Name;

    public LevelLook Look { get; } = new();

    /// <summary>Where the fighters' feet start, in fighter order.</summary>
    public IReadOnlyList<Vector2> Spawns => spawns;

    /// <summary>The walkable tops of the level's solid pieces, in the order they were described.</summary>
    public IReadOnlyList<LevelSurface> Surfaces => surfaces;

    /// <summary>Where the level's hazards can hurt (pits, pools, blades, beams, turrets).</summary>
    public IReadOnlyList<LevelArea> Hazards => hazards;

    /// <summary>Where the level's weapons come to rest.</summary>
    public IReadOnlyList<LevelArea> Weapons => weapons;

    /// <summary>
    /// The level's ways up, foot to top, each with the stretch of surface its foot stands on: what a
    /// computer fighter walks to when its target stands a tier above it.
    /// </summary>
    public IReadOnlyList<ClimbRoute> WaysUp()
    {
        var routes = new List<ClimbRoute>(climbs.Count);
        foreach ((Vector2 foot, Vector2 top, bool hops) in climbs)
        {
            (float from, float to) = StretchUnder(foot);
            routes.Add(new ClimbRoute(foot, top, from, to, hops));
        }
        return routes;
    }

    /// <summary>The catalogue number, written into the level's info.</summary>
    public int Id { get; private set; }

    public static LevelDesign Level(string name) => new(name);

    // The look.

    /// <summary>The background gradient, top to bottom.</summary>
    public LevelDesign Sky(string top, string bottom)
    {
        Look.SkyTop = Color.FromHex(top);
        Look.SkyBottom = Color.FromHex(bottom);
        return this;
    }

    /// <summary>The solid ground and the trim along its top.</summary>
    public LevelDesign Earth(string ground, string trim)
    {
        Look.Ground = Color.FromHex(ground);
        Look.Trim = Color.FromHex(trim);
        return this;
    }

    /// <summary>The level's accent colour (lights, barriers, sparks).</summary>
    public LevelDesign Accent(string color)
    {
        Look.Accent = Color.FromHex(color);
        return this;
    }

    /// <summary>The colour of far scenery and of bushes.</summary>
    public LevelDesign Scenery(string backdrop, string foliage)
    {
        Look.Backdrop = Color.FromHex(backdrop);
        Look.Foliage = Color.FromHex(foliage);
        return this;
    }

    // Solid ground.

    /// <summary>A block of ground from x0 to x1 whose top is at the given height (the main floor by default).</summary>
    public LevelDesign Ground(float x0, float x1, float top = FloorTop) =>
        Surface("Ground", new(x0, top), new(x1, top)).Add(p => p.Ground(x0, x1, top));

    /// <summary>A floating slab centred on x with its top at y.</summary>
    public LevelDesign Platform(float x, float top, float width, float thickness = 0.9f) =>
        Surface("Platform", new(x - width / 2f, top), new(x + width / 2f, top), thickness).Add(p => p.Platform(x, top, width, thickness));

    /// <summary>A slope whose walkable top runs from (x0, y0) to (x1, y1).</summary>
    public LevelDesign Ramp(float x0, float y0, float x1, float y1)
    {
        climbs.Add(y0 <= y1 ? (new(x0, y0), new(x1, y1), false) : (new(x1, y1), new(x0, y0), false));
        // The slab is 1.2 thick across its slope, so deeper than that straight down.
        float depth = 1.2f * new Vector2(x1 - x0, y1 - y0).Length() / MathF.Abs(x1 - x0);
        return (x0 <= x1 ? Surface("Ramp", new(x0, y0), new(x1, y1), depth) : Surface("Ramp", new(x1, y1), new(x0, y0), depth))
            .Add(p => p.Ramp(new Vector2(x0, y0), new Vector2(x1, y1)));
    }

    /// <summary>
    /// A flight of thin floating steps from the end of a lower surface at (x0, y0) up to the end of
    /// a higher one at (x1, y1): the run between is cut into equal cells, one step to a cell with a
    /// small gap between, each step the same rise higher, so a walking jump takes every one.
    /// </summary>
    public LevelDesign Steps(float x0, float y0, float x1, float y1, int count)
    {
        climbs.Add((new(x0, y0), new(x1, y1), true));
        float cell = (x1 - x0) / count, rise = (y1 - y0) / (count + 1);
        for (int i = 0; i < count; i++)
            Platform(x0 + cell * (i + 0.5f), y0 + rise * (i + 1), MathF.Abs(cell) - StepGap, StepThickness);
        return this;
    }

    /// <summary>
    /// A way up over pieces described on their own (a slab, then a higher one): from (x0, y0) on the
    /// lower surface to (x1, y1) at the end of the higher, taken with jumps. Only the computer
    /// fighters read it; it builds nothing.
    /// </summary>
    public LevelDesign Hops(float x0, float y0, float x1, float y1)
    {
        climbs.Add((new(x0, y0), new(x1, y1), true));
        return this;
    }

    // Thin steps a walker hops onto from the floor and walks under one rise higher.
    const float StepGap = 0.4f, StepThickness = 0.4f;

    /// <summary>A wall centred on x from bottom to top.</summary>
    public LevelDesign Wall(float x, float bottom, float top, float width = 1.2f) => Add(p => p.Wall(x, bottom, top, width));

    // Hazards.

    /// <summary>Spikes at the bottom of a gap in the floor: certain death.</summary>
    public LevelDesign Pit(float x0, float x1) => Hazard("Pit", new(x0, FloorTop - 10f), new(x1, FloorTop)).Add(p => p.Pit(x0, x1));

    /// <summary>A pool on a surface whose top is at y: 40 per segment that dips in, and the segment is thrown up.</summary>
    public LevelDesign Lava(float x0, float x1, float y = FloorTop) => Hazard("Lava", new(x0, y - 1f), new(x1, y + 0.5f)).Add(p => p.Lava(x0, x1, y));

    /// <summary>A spinning saw blade: 40 per segment that touches it. Put its centre on a surface to half-bury it, or hang it from a rod.</summary>
    public LevelDesign Saw(float x, float y, float radius = 1.8f, bool hung = false) =>
        Hazard("Saw", new(x - radius, y - radius), new(x + radius, y + radius)).Add(p => p.Saw(new Vector2(x, y), radius, hung));

    /// <summary>
    /// A laser emitter at (x, y) firing along the angle (degrees, 0 = right) at a receiver one span
    /// away; the beam burns what enters it (40 per segment). Beams across the field stand on poles;
    /// one at y = -7 runs just above the heads of fighters on the floor, so only a jump meets it.
    /// </summary>
    public LevelDesign Laser(float x, float y, float angle, float span)
    {
        Vector2 start = new(x, y), end = start + Transform.Rotate(Vector2.UnitX, angle) * (span + 1.1f);
        return Hazard("Laser", Vector2.Min(start, end) - new Vector2(0.2f), Vector2.Max(start, end) + new Vector2(0.2f))
            .Add(p => p.Laser(new Vector2(x, y), angle, span));
    }

    /// <summary>A force field centred on (x, y) that lights up when struck.</summary>
    public LevelDesign Barrier(float x, float y, float width, float height) => Add(p => p.Barrier(new Vector2(x, y), new Vector2(width, height)));

    /// <summary>A bush standing on a surface at (x, y), that sheds leaves when passed through.</summary>
    public LevelDesign Bush(float x, float y = FloorTop, float size = 3.2f) => Add(p => p.Bush(new Vector2(x, y), size));

    /// <summary>A crate standing on a surface at (x, y); bullets and blasts break it.</summary>
    public LevelDesign Crate(float x, float y = FloorTop, float size = 1.8f) =>
        Surface("Crate", new(x - size / 2f, y + size), new(x + size / 2f, y + size), size).Add(p => p.Crate(new Vector2(x, y), size));

    /// <summary>A turret hanging from (x, y) that tracks the nearest fighter.</summary>
    public LevelDesign Turret(float x, float y) => Add(p => p.Turret(new Vector2(x, y)));

    /// <summary>A weapon ("AK47", "Minigun", "Revolver", "SniperRifle", "RocketLauncher") that drops in at (x, y) as the level settles.</summary>
    public LevelDesign Weapon(string name, float x, float y)
    {
        weapons.Add(new LevelArea(name, new Vector2(x, y), new Vector2(x, y)));
        return Add(p => p.Weapon(name, new Vector2(x, y)));
    }

    /// <summary>The next spawn point: where the next fighter's feet start.</summary>
    public LevelDesign Spawn(float x, float y = FloorTop)
    {
        spawns.Add(new Vector2(x, y));
        return this;
    }

    // Far scenery, drawn behind everything and never touched.

    public LevelDesign Hills(float height) => Add(p => p.Hills(height));

    public LevelDesign Mountains(float height) => Add(p => p.Mountains(height));

    public LevelDesign Skyline(float height) => Add(p => p.Skyline(height));

    /// <summary>A steel truss across the top of the view (turrets hang well from it).</summary>
    public LevelDesign Girder(float y = 15.5f) => Add(p => p.Girder(y));

    public LevelDesign Moon(float x, float y, float radius) => Add(p => p.Moon(new Vector2(x, y), radius));

    public LevelDesign Stars(int count) => Add(p => p.Stars(count));

    public LevelDesign Clouds(int count) => Add(p => p.Clouds(count));

    /// <summary>Builds a fresh copy of the level at the origin.</summary>
    public GameObject Build()
    {
        var root = new GameObject(Name);
        var builder = new LevelPieces(root.Transform, Look, Name);
        builder.Bounds();
        foreach (Action<LevelPieces> piece in pieces) piece(builder);
        var info = new LevelInfo
        {
            backgroundSprite = BackgroundPicture,
            levelColor = Look.Accent,
            levelID = Id,
        };
        for (int i = 0; i < spawns.Count; i++) info.spawnPoints.Add(builder.SpawnPoint(i, spawns[i]));
        info.waysUp.AddRange(WaysUp());
        info.anim = root.AddComponent(new LevelAnimation());
        root.AddComponent(info);
        return root;
    }

    internal LevelDesign Numbered(int id)
    {
        Id = id;
        return this;
    }

    /// <summary>
    /// The stretch of flat surface a point stands on, joined with the flat tops at its height that
    /// meet it end to end (a floor laid in two blocks is one stretch; a pit ends it).
    /// </summary>
    (float from, float to) StretchUnder(Vector2 point)
    {
        const float Near = 0.35f;
        float from = point.X, to = point.X;
        for (bool grown = true; grown;)
        {
            grown = false;
            foreach (LevelSurface s in surfaces)
            {
                if (s.Kind == "Ramp" || MathF.Abs(s.Left.Y - point.Y) > Near || s.Right.X < from - Near || s.Left.X > to + Near) continue;
                if (s.Left.X >= from && s.Right.X <= to) continue;
                from = MathF.Min(from, s.Left.X);
                to = MathF.Max(to, s.Right.X);
                grown = true;
            }
        }
        return (from, to);
    }

    LevelDesign Surface(string kind, Vector2 left, Vector2 right, float depth = float.PositiveInfinity)
    {
        surfaces.Add(new LevelSurface(kind, left, right, depth));
        return this;
    }

    LevelDesign Hazard(string kind, Vector2 min, Vector2 max)
    {
        hazards.Add(new LevelArea(kind, min, max));
        return this;
    }

    LevelDesign Add(Action<LevelPieces> piece)
    {
        pieces.Add(piece);
        return this;
    }
}
