using System.Numerics;
using Ragbrawl.Content.Levels;
using Ragbrawl.Desktop.Runner;

namespace Ragbrawl.Tests.Desktop;

/// <summary>
/// The human-like pilot's eye for hazards: it holds its walk short of a blade, a pool or a pit it
/// sees ahead, steps away from one at its heels, and walks on where the hazard lies a tier below.
/// </summary>
public sealed class HumanPilotTests
{
    /// <summary>A standing fighter's head is this far above its feet.</summary>
    const float Standing = 3.1f;

    public static TheoryData<string, string, float, float, float, float, float, float, float, float> Walks() => new()
    {
        // what it shows, kind, hazard box (min x, min y, max x, max y), hips x, feet y, walk, walk the pilot keeps
        { "a floor saw ahead stops the walk", "Saw", -1.1f, -12.1f, 1.1f, -9.9f, -3f, -11f, 1f, 0f },
        { "walking away from a floor saw goes on", "Saw", -1.1f, -12.1f, 1.1f, -9.9f, -3f, -11f, -1f, -1f },
        { "a blade on the wall at head height stops the walk", "Saw", 25.8f, -8f, 29.8f, -4f, 23.5f, -11f, 1f, 0f },
        { "a saw at the heels is walked away from", "Saw", -1.1f, -12.1f, 1.1f, -9.9f, 1.5f, -11f, -1f, 1f },
        { "the edge of a pit stops the walk", "Pit", -4f, -21f, 4f, -11f, -6.5f, -11f, 1f, 0f },
        { "a saw far below a ledge does not", "Saw", -1.1f, -12.1f, 1.1f, -9.9f, -3f, 1f, 1f, 1f },
    };

    [Theory]
    [MemberData(nameof(Walks))]
    public void The_walk_keeps_clear_of_the_hazards_in_view(string because, string kind, float minX, float minY, float maxX, float maxY,
        float hipsX, float feetY, float walk, float kept)
    {
        LevelArea[] hazards = [new(kind, new(minX, minY), new(maxX, maxY))];

        float result = HumanPilot.AwayFromHazards(hazards, new Vector2(hipsX, feetY + 1.6f), feetY + Standing, walk);

        Assert.True(result == kept, $"{because}: walked {result}, expected {kept}");
    }
}
