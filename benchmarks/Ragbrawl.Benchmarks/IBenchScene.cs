namespace Ragbrawl.Benchmarks;

/// <summary>One way of building and stepping the benchmark world.</summary>
internal interface IBenchScene
{
    string Name { get; }

    void Build(bool continuous);

    /// <summary>Applies the standing forces and steps the world once.</summary>
    void Step(long step);

    /// <summary>Average height of the heads, to check that the fighters still stand.</summary>
    float HeadHeight();

    /// <summary>Sum of the head rays' hit distances, so the rays are not optimised away.</summary>
    float RaySum { get; }

    void Dispose();
}
