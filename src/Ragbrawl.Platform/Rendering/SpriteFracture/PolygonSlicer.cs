/*
 * Breaks a convex outline into smaller convex pieces and supplies the polygon measures this needs.
 * Slice repeatedly takes the largest piece, has Split cut it along a random line and keeps the
 * result only if Usable accepts both halves. A straight cut through a convex polygon leaves convex
 * halves in the same winding, so pieces can be cut again. Area, Centroid and CounterClockwise all
 * rest on the same signed cross-product sum over the edges.
 */
using System.Numerics;

namespace Ragbrawl.Platform.Rendering.SpriteFracture;

/// <summary>
/// Cuts a convex outline into convex pieces by straight cuts: each cut halves the largest piece
/// along a random line through a point near its centre. Pieces stay within the corner count a
/// polygon collider accepts and above a minimum size.
/// </summary>
internal static class PolygonSlicer
{
    public const int MaxCorners = 8;
    public const float MinArea = 0.01f;
    const float MinEdge = 0.02f;
    /// <summary>
    /// Tries are pooled over the whole job: six pieces allow 48 in total, after which Slice returns
    /// what it has.
    /// </summary>
    const int AttemptsPerCut = 8;

    /// <summary>Cuts <paramref name="outline"/> (convex, counter-clockwise) into up to <paramref name="count"/> pieces.</summary>
    public static List<Vector2[]> Slice(Vector2[] outline, int count)
    {
        // The outline itself is the first piece, and comes back as the same array if no cut
        // succeeds.
        var pieces = new List<Vector2[]> { outline };
        int attempts = 0;
        while (pieces.Count < count && attempts < count * AttemptsPerCut)
        {
            attempts++;
            int largest = 0;
            for (int i = 1; i < pieces.Count; i++)
                if (Area(pieces[i]) > Area(pieces[largest])) largest = i;
            Vector2[] piece = pieces[largest];
            Vector2 centre = Centroid(piece);
            // A quarter of the side of a square of equal area: for area 4 the point moves up to
            // 0.5 from the centre on each axis.
            float reach = MathF.Sqrt(Area(piece)) * 0.25f;
            Vector2 through = centre + new Vector2(GameRandom.Range(-reach, reach), GameRandom.Range(-reach, reach));
            // Half a turn covers every line direction; the other half would only swap front and
            // back.
            float angle = GameRandom.Range(0f, MathF.PI);
            Vector2 normal = new(MathF.Cos(angle), MathF.Sin(angle));
            if (!Split(piece, through, normal, out Vector2[] front, out Vector2[] back)) continue;
            // A refused cut leaves the list unchanged, so the next try takes the same piece with a
            // new line.
            if (!Usable(front) || !Usable(back)) continue;
            pieces[largest] = front;
            pieces.Add(back);
        }
        return pieces;
    }

    /// <summary>Splits a convex polygon by the line through <paramref name="point"/> with the given normal.</summary>
    public static bool Split(Vector2[] polygon, Vector2 point, Vector2 normal, out Vector2[] front, out Vector2[] back)
    {
        var f = new List<Vector2>(polygon.Length + 1);
        var b = new List<Vector2>(polygon.Length + 1);
        for (int i = 0; i < polygon.Length; i++)
        {
            Vector2 a = polygon[i];
            Vector2 c = polygon[(i + 1) % polygon.Length];
            float da = Vector2.Dot(a - point, normal);
            float dc = Vector2.Dot(c - point, normal);
            // A corner exactly on the line belongs to both halves. The crossing test below uses
            // strict signs so that such a corner is not added twice.
            if (da >= 0f) f.Add(a);
            if (da <= 0f) b.Add(a);
            if ((da > 0f && dc < 0f) || (da < 0f && dc > 0f))
            {
                // With da = 3 and dc = -1 the crossing lies 3/4 of the way from a to c.
                Vector2 cross = a + (c - a) * (da / (da - dc));
                f.Add(cross);
                b.Add(cross);
            }
        }
        front = f.ToArray();
        back = b.ToArray();
        return front.Length >= 3 && back.Length >= 3;
    }

    public static float Area(Vector2[] polygon)
    {
        float twice = 0f;
        for (int i = 0; i < polygon.Length; i++)
        {
            Vector2 a = polygon[i], c = polygon[(i + 1) % polygon.Length];
            twice += a.X * c.Y - c.X * a.Y;
        }
        // The sum's sign depends on the winding, so its absolute value is taken; a unit square
        // sums to 2 and gives 1.
        return MathF.Abs(twice) * 0.5f;
    }

    public static Vector2 Centroid(Vector2[] polygon)
    {
        float twice = 0f;
        Vector2 sum = Vector2.Zero;
        for (int i = 0; i < polygon.Length; i++)
        {
            Vector2 a = polygon[i], c = polygon[(i + 1) % polygon.Length];
            float cross = a.X * c.Y - c.X * a.Y;
            twice += cross;
            sum += (a + c) * cross;
        }
        // A nearly flat polygon would divide by almost zero, so the mean of its corners is used.
        if (MathF.Abs(twice) < 1e-9f)
        {
            Vector2 mean = Vector2.Zero;
            foreach (Vector2 p in polygon) mean += p;
            return mean / polygon.Length;
        }
        return sum / (3f * twice);
    }

    /// <summary>Counter-clockwise order, as colliders expect.</summary>
    public static Vector2[] CounterClockwise(Vector2[] polygon)
    {
        float twice = 0f;
        for (int i = 0; i < polygon.Length; i++)
        {
            Vector2 a = polygon[i], c = polygon[(i + 1) % polygon.Length];
            twice += a.X * c.Y - c.X * a.Y;
        }
        // A negative sum means clockwise. Polygons already in order are returned as the same
        // array; others are reversed in a copy, leaving the input alone. Breakable.Break needs
        // this after scaling, since mirroring one axis flips the order.
        if (twice >= 0f) return polygon;
        var reversed = (Vector2[])polygon.Clone();
        Array.Reverse(reversed);
        return reversed;
    }

    /// <summary>
    /// Refuses slivers, very short edges and too many corners. Cutting one corner off an octagon
    /// leaves a triangle and a nine-cornered piece, which is over MaxCorners.
    /// </summary>
    static bool Usable(Vector2[] piece)
    {
        if (piece.Length < 3 || piece.Length > MaxCorners || Area(piece) < MinArea) return false;
        for (int i = 0; i < piece.Length; i++)
            if (Vector2.Distance(piece[i], piece[(i + 1) % piece.Length]) < MinEdge) return false;
        return true;
    }
}
