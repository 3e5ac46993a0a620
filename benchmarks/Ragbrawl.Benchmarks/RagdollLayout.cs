using System.Numerics;

namespace Ragbrawl.Benchmarks;

/// <summary>
/// The benchmark fighter: eleven bars and a head joined by ten hinges, standing with its feet at
/// y = 0. Both the bare-engine scene and the physics-layer scene build it from this table.
/// </summary>
internal static class RagdollLayout
{
    public const int Head = 0, UpperTorso = 1, LowerTorso = 2;

    /// <summary>Centre relative to the fighter's feet, bar width and length (radius for the head), mass.</summary>
    public static readonly Part[] Parts =
    [
        new("head", new(0f, 3.25f), new(0.3f, 0f), 1f, IsHead: true),
        new("upperTorso", new(0f, 2.6f), new(0.5f, 0.7f), 2f),
        new("lowerTorso", new(0f, 2.0f), new(0.45f, 0.6f), 2f),
        new("upperArmL", new(-0.4f, 2.55f), new(0.2f, 0.7f), 1f),
        new("upperArmR", new(0.4f, 2.55f), new(0.2f, 0.7f), 1f),
        new("lowerArmL", new(-0.4f, 1.85f), new(0.18f, 0.7f), 1f),
        new("lowerArmR", new(0.4f, 1.85f), new(0.18f, 0.7f), 1f),
        new("upperLegL", new(-0.25f, 1.35f), new(0.28f, 0.9f), 1f),
        new("upperLegR", new(0.25f, 1.35f), new(0.28f, 0.9f), 1f),
        new("lowerLegL", new(-0.25f, 0.45f), new(0.25f, 0.9f), 1f),
        new("lowerLegR", new(0.25f, 0.45f), new(0.25f, 0.9f), 1f),
    ];

    /// <summary>The hinge lives on <c>Body</c>, connects to <c>Connected</c>, pinned at a point relative to the feet; limits in degrees.</summary>
    public static readonly Hinge[] Hinges =
    [
        new(Head, UpperTorso, new(0f, 2.95f), -30f, 30f),
        new(LowerTorso, UpperTorso, new(0f, 2.3f), -20f, 20f),
        new(3, UpperTorso, new(-0.4f, 2.9f), -150f, 150f),
        new(4, UpperTorso, new(0.4f, 2.9f), -150f, 150f),
        new(5, 3, new(-0.4f, 2.2f), -140f, 0f),
        new(6, 4, new(0.4f, 2.2f), 0f, 140f),
        new(7, LowerTorso, new(-0.25f, 1.8f), -100f, 60f),
        new(8, LowerTorso, new(0.25f, 1.8f), -60f, 100f),
        new(9, 7, new(-0.25f, 0.9f), 0f, 130f),
        new(10, 8, new(0.25f, 0.9f), -130f, 0f),
    ];

    public static readonly float[] FighterX = [-9f, -3f, 3f, 9f];

    /// <summary>Length of the ray each head casts down at the ground every step, like the game's head spring.</summary>
    public const float HeadRayLength = 4f;

    public static float TotalMass
    {
        get
        {
            float m = 0f;
            foreach (Part p in Parts) m += p.Mass;
            return m;
        }
    }

    /// <summary>
    /// The forces that keep a fighter standing and swaying on its spot each step: a lift on the
    /// head, a weight on the hips, a slow side-to-side push and a pull back to its start, the same
    /// for both scenes.
    /// </summary>
    public static void Forces(int fighter, long step, float hipsX, out Vector2 head, out Vector2 hips)
    {
        float weight = TotalMass * 9.81f;
        head = new Vector2(0f, weight * 1.1f);
        float sway = MathF.Sin(step * 0.05f + fighter) * weight * 0.5f;
        float home = (FighterX[fighter] - hipsX) * weight * 0.5f;
        hips = new Vector2(sway + home, -weight * 0.3f);
    }

    public readonly record struct Part(string Name, Vector2 Center, Vector2 Size, float Mass, bool IsHead = false);

    public readonly record struct Hinge(int Body, int Connected, Vector2 Pin, float Lower, float Upper);
}
