namespace Ragbrawl.Platform;

/// <summary>The seeded source of chance of one world; <see cref="GameRandom"/> is its facade.</summary>
internal sealed class RandomState(int seed)
{
    internal int Seed = seed;

    internal Random Source = new(seed);

    internal void Reseed(int seed)
    {
        Seed = seed;
        Source = new Random(seed);
    }
}
