/*
 * Draws the backdrop of a level as plain sprites and polygons without colliders, so nothing here
 * affects play. Depth comes from sorting orders around FarOrder and NearOrder, and from blending
 * far shapes towards the sky colour. Hills, mountains, towers, stars and clouds take their numbers
 * from Random, which advances the one seed of the LevelPieces object. The same calls in the same
 * order therefore repeat the same picture, while an added, removed or reordered draw changes all
 * scenery drawn after it.
 */
using System.Numerics;
using Ragbrawl.Platform;
using Ragbrawl.Platform.Rendering;

namespace Ragbrawl.Content.Levels;

// Far scenery behind the field, laid out from the level's own random sequence.
public sealed partial class LevelPieces
{
    /// <summary>
    /// Places four big circles about 24 apart with their centres sunk so that a shallow arc shows.
    /// Radius 18 with its top 6 above the floor is about 27 wide at floor level, enough to overlap
    /// its neighbours on average.
    /// </summary>
    public void Hills(float height)
    {
        // Despite its name, this paler colour goes to the even hills, which are drawn at FarOrder;
        // the odd ones in front use the plain backdrop colour.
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
            // The cap's lower corners lie on the slopes: at 78% of the height, 22% of the half
            // width is left. Peak 10 and half width 12 give a cap from y 7.8, reaching 2.64 to
            // either side.
            Polygon(mountain, front ? look.Backdrop : far, front ? NearOrder : FarOrder,
                new Vector2(-half, 0f), new Vector2(0f, peak), new Vector2(half, 0f));
            // A snowy or lit cap on the peak.
            Polygon(mountain, Color.Lerp(front ? look.Backdrop : far, Color.White, 0.35f), (front ? NearOrder : FarOrder) + 1,
                new Vector2(-half * 0.22f, peak * 0.78f), new Vector2(0f, peak), new Vector2(half * 0.22f, peak * 0.78f));
        }
    }

    /// <summary>
    /// Fills the view from left to right until a tower would start at 33 or beyond, so the last one
    /// may stick out past that.
    /// </summary>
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
            // Lays a window grid inside the tower's margins and lights about 45% of it. A tower 5
            // wide and 8 tall has 3 columns and 4 rows; one of 2.2 or less gets none. Random is
            // drawn for dark windows too, so the tower's size decides how far the sequence moves
            // on.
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
        // A strut is the diagonal across half a bay: 1.2 along and 1.4 up give a length of about
        // 1.84 and a tilt of about 49 degrees.
        float strut = MathF.Sqrt(bay * bay / 4f + depth * depth);
        float tilt = MathF.Atan2(depth, bay / 2f) * 180f / MathF.PI;
        int n = 0;
        // Alternating tilts form the zigzag. The struts draw one order below the chords, which
        // cover their ends, and the last one ends at about 37.4, within the chords' reach of 38.
        for (float x = -37f; x < 37f; x += bay / 2f, n++)
        {
            GameObject bar = Child(girder, "Strut", new Vector2(x + bay / 4f, 0f), GameLayers.Default);
            bar.Transform.LocalEulerAngles = new Vector3(0f, 0f, n % 2 == 0 ? tilt : -tilt);
            Sprite(bar, SpriteShape.Rectangle, new Vector2(strut, chord * 0.7f), steel, NearOrder + 19);
        }
    }

    /// <summary>
    /// Sizes are diameters, so the disc is 2 radii wide and the two faint halos brighten towards
    /// it. The orders put the moon in front of the stars and behind the clouds.
    /// </summary>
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
            // One cloud per equal slot, then jitter, so they spread out rather than bunch. A count
            // of 4 gives slots 13 wide with middles at -19.5, -6.5, 6.5 and 19.5; a count of zero
            // never reaches the division.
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
}
