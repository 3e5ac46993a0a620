namespace Ragbrawl.Platform;

/// <summary>
/// The one seedable source of chance of the current world. Integer draws are uniform over a
/// half-open range (Range(0, 5) gives 0 to 4); real draws cover a closed range, both ends included.
/// </summary>
public static class GameRandom
{
    public static int Seed => World.Current.Random.Seed;

    public static void Reseed(int seed) => World.Current.Random.Reseed(seed);

    /// <summary>An integer in [min, max); returns min when the range is empty.</summary>
    public static int Range(int min, int max) => max <= min ? min : World.Current.Random.Source.Next(min, max);

    /// <summary>A real number in [min, max].</summary>
    public static float Range(float min, float max) => min + (max - min) * Value;

    /// <summary>A real number in [0, 1].</summary>
    public static float Value => (float)(World.Current.Random.Source.Next(0, int.MaxValue) / (double)(int.MaxValue - 1));
}
