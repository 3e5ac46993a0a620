using System.Numerics;

namespace Ragbrawl.Match.Versus;

/// <summary>
/// Where the versus camera stands: at the match view, which shows the whole level, unless a living
/// fighter is outside it; then it moves back and over until every living fighter (with room for
/// the tag above the head) is in view.
/// </summary>
public static class VersusFraming
{
    /// <summary>Half the visible height per unit of camera distance (a 60 degree field of view).</summary>
    public static readonly float HalfHeightPerDistance = MathF.Tan(MathF.PI / 6f);

    /// <summary>Room kept around a fighter: to the sides, below the feet and above the head for the tag.</summary>
    public const float Side = 2f, Below = 2f, Above = 4f;

    /// <summary>The camera position that shows the match view and every point of <paramref name="fighters"/>.</summary>
    public static Vector3 Fit(List<Vector2> fighters, float aspect)
    {
        Vector3 view = GameCamera.MatchView;
        float halfHeight = -view.Z * HalfHeightPerDistance;
        float halfWidth = halfHeight * aspect;
        float minX = view.X - halfWidth, maxX = view.X + halfWidth;
        float minY = view.Y - halfHeight, maxY = view.Y + halfHeight;
        for (int i = 0; i < fighters.Count; i++)
        {
            Vector2 p = fighters[i];
            minX = MathF.Min(minX, p.X - Side);
            maxX = MathF.Max(maxX, p.X + Side);
            minY = MathF.Min(minY, p.Y - Below);
            maxY = MathF.Max(maxY, p.Y + Above);
        }
        float needHalfHeight = MathF.Max((maxY - minY) * 0.5f, (maxX - minX) * 0.5f / aspect);
        return new Vector3((minX + maxX) * 0.5f, (minY + maxY) * 0.5f, -needHalfHeight / HalfHeightPerDistance);
    }

    /// <summary>Whether a world point is inside what a camera at <paramref name="camera"/> shows.</summary>
    public static bool InView(Vector3 camera, Vector2 point, float aspect)
    {
        float halfHeight = -camera.Z * HalfHeightPerDistance;
        return MathF.Abs(point.X - camera.X) <= halfHeight * aspect && MathF.Abs(point.Y - camera.Y) <= halfHeight;
    }
}
