namespace Ragbrawl.Platform;

/// <summary>
/// The one seedable source of chance. Integer draws are uniform over a half-open range
/// (Range(0, 5) gives 0 to 4); real draws cover a closed range, both ends included.
/// </summary>
public static class GameRandom
{
    static Random source = new(1);

    public static int Seed { get; private set; } = 1;

    public static void Reseed(int seed)
    {
        Seed = seed;
        source = new Random(seed);
    }

    /// <summary>An integer in [min, max); returns min when the range is empty.</summary>
    public static int Range(int min, int max) => max <= min ? min : source.Next(min, max);

    /// <summary>A real number in [min, max].</summary>
    public static float Range(float min, float max) => min + (max - min) * Value;

    /// <summary>A real number in [0, 1].</summary>
    public static float Value => (float)(source.Next(0, int.MaxValue) / (double)(int.MaxValue - 1));
}
