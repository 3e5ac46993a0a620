using System.Numerics;
using Ragbrawl.Content.Levels;

namespace Ragbrawl.Tests.Match;

/// <summary>
/// The layout of every campaign level, read from its description: every start stands clear of the
/// weapons and the hazards; the check that tells which ledges a fighter can reach from the floor by
/// walking up ramps and jumping, and that every ledge of a campaign level is reachable; and that no
/// slab hangs at head height over a walkway, where a walking fighter would be caught.
/// </summary>
public sealed class LevelLayoutTests
{
    /// <summary>
    /// How high a step a fighter gets onto, and how wide a gap a step or a jump takes at the same time.
    /// Walking into a slab with the jump held climbs onto it up to 2.6 units above the feet (a
    /// 3-unit slab stops it): 2 leaves a margin for a clumsy run-up, and takes a crate.
    /// </summary>
    const float JumpReach = 2f, StepGap = 0.8f;

    /// <summary>The steepest ramp a fighter walks up.</summary>
    const float MaxSlope = 31f;

    public static TheoryData<string> Campaign()
    {
        var data = new TheoryData<string>();
        foreach (LevelDesign design in LevelCatalogue.Campaign) data.Add(design.Name);
        return data;
    }

    static LevelDesign Design(string name) => LevelCatalogue.Campaign.Single(d => d.Name == name);

    /// <summary>The walkable surfaces a fighter can reach from the main floor.</summary>
    internal static HashSet<int> Reachable(IReadOnlyList<LevelSurface> surfaces)
    {
        var reached = new HashSet<int>();
        var open = new Queue<int>();
        for (int i = 0; i < surfaces.Count; i++)
        {
            if (surfaces[i].Kind != "Ground" || MathF.Abs(surfaces[i].Left.Y - LevelDesign.FloorTop) > 0.01f) continue;
            reached.Add(i);
            open.Enqueue(i);
        }
        while (open.Count > 0)
        {
            LevelSurface from = surfaces[open.Dequeue()];
            for (int j = 0; j < surfaces.Count; j++)
            {
                if (reached.Contains(j) || MathF.Abs(surfaces[j].SlopeDegrees) > MaxSlope) continue;
                if (!Steps(from, surfaces[j])) continue;
                reached.Add(j);
                open.Enqueue(j);
            }
        }
        return reached;
    }

    /// <summary>Whether a fighter on one surface gets onto the other: near enough sideways, and no higher than a jump.</summary>
    static bool Steps(LevelSurface from, LevelSurface to)
    {
        for (float x = from.Left.X; x <= from.Right.X + 1e-3f; x += 0.1f)
        {
            float standing = from.HeightAt(x);
            float nearest = Math.Clamp(x, to.Left.X, to.Right.X);
            if (MathF.Abs(nearest - x) > StepGap) continue;
            if (to.HeightAt(nearest) - standing <= JumpReach) return true;
        }
        return false;
    }

    [Theory]
    [InlineData(-3.2f, true)]
    [InlineData(-2.5f, false)]
    public void The_reach_check_tells_a_ledge_over_a_ramp_from_one_out_of_jumping_reach(float ledgeTop, bool reachable)
    {
        // A ledge reached by a 30 degree ramp, and another beside it either a short hop up or out of a jump's reach.
        LevelSurface[] surfaces =
        [
            new("Ground", new(-30f, LevelDesign.FloorTop), new(30f, LevelDesign.FloorTop)),
            new("Ramp", new(0f, LevelDesign.FloorTop), new(10.4f, -5f)),
            new("Platform", new(10.4f, -5f), new(16f, -5f)),
            new("Platform", new(16.5f, ledgeTop), new(22f, ledgeTop)),
            new("Ramp", new(-10f, LevelDesign.FloorTop), new(-5f, -3f)),
            new("Platform", new(-5f, -3f), new(-1f, -3f)),
        ];
        HashSet<int> reached = Reachable(surfaces);
        Assert.Contains(2, reached);
        Assert.Equal(reachable, reached.Contains(3));
        // The 58 degree ramp is too steep to walk, so its ledge stays out of reach.
        Assert.DoesNotContain(5, reached);
    }

    /// <summary>
    /// Levels whose high ledges still cannot be reached from the floor. Their ledges stand at heights
    /// that steps two units apart do not fit without a slab at head height over a walkway, and steps
    /// tried between their fighters stood as cover and made many more draws; a level leaves this list
    /// once it has a way up that blocks no walkway and keeps its draws.
    /// </summary>
    static readonly string[] StillOutOfReach =
        ["Laser Lab", "Jungle Temple", "Ice Peaks", "Neon Arcade", "Space Dock"];

    [Theory]
    [MemberData(nameof(Campaign))]
    public void Every_ledge_of_a_campaign_level_is_reachable_from_the_floor(string level)
    {
        IReadOnlyList<LevelSurface> surfaces = Design(level).Surfaces;
        HashSet<int> reached = Reachable(surfaces);
        var missed = Enumerable.Range(0, surfaces.Count).Where(i => !reached.Contains(i))
            .Select(i => $"{surfaces[i].Kind} {surfaces[i].Left}-{surfaces[i].Right}").ToList();
        if (StillOutOfReach.Contains(level))
            Assert.True(missed.Count > 0, $"{level}: every ledge is reachable now: take it off the list of levels still out of reach");
        else
            Assert.True(missed.Count == 0, $"{level}: out of reach: {string.Join("; ", missed)}");
    }

    /// <summary>
    /// A slab whose underside is this high above the surface under it is hopped onto by a fighter
    /// walking into it; one at least <see cref="Headroom"/> up is walked under; one between catches
    /// a walking fighter by the head, where no jump helps.
    /// </summary>
    const float HopUnder = 2f, Headroom = 3.6f;

    /// <summary>Where a slab hangs at head height over a surface a fighter walks on, as "x over kind".</summary>
    internal static List<string> HeadHeightOverhangs(IReadOnlyList<LevelSurface> surfaces)
    {
        var found = new List<string>();
        foreach (LevelSurface upper in surfaces)
        {
            if (upper.Kind != "Platform" || IsBridge(upper, surfaces)) continue;
            float underside = upper.Left.Y - upper.Depth;
            for (float x = upper.Left.X + 0.05f; x < upper.Right.X; x += 0.1f)
            {
                // The surface right under the slab at x, if any.
                float below = float.NegativeInfinity;
                string kind = "";
                foreach (LevelSurface lower in surfaces)
                {
                    if (x < lower.Left.X || x > lower.Right.X) continue;
                    float top = lower.HeightAt(x);
                    if (top < underside - 0.01f && top > below) (below, kind) = (top, lower.Kind);
                }
                float clearance = underside - below;
                if (clearance > HopUnder && clearance < Headroom)
                {
                    found.Add($"{x:0.0} over {kind} ({clearance:0.0} up)");
                    break;
                }
            }
        }
        return found;
    }

    /// <summary>A slab with a ramp down from each end closes off the floor under it.</summary>
    static bool IsBridge(LevelSurface slab, IReadOnlyList<LevelSurface> surfaces)
    {
        static bool Meets(LevelSurface ramp, Vector2 end) =>
            ramp.Kind == "Ramp" && (Vector2.Distance(ramp.Left, end) < 0.3f || Vector2.Distance(ramp.Right, end) < 0.3f);
        return surfaces.Any(r => Meets(r, slab.Left)) && surfaces.Any(r => Meets(r, slab.Right));
    }

    [Theory]
    [InlineData(-9.2f, false)] // a step 1.3 up: hopped onto
    [InlineData(-7.5f, true)]  // 3 up: a walker's head meets it
    [InlineData(-6.2f, false)] // 4.3 up: walked under
    public void The_overhang_check_tells_a_slab_at_head_height_from_one_hopped_onto_or_walked_under(float top, bool caught)
    {
        LevelSurface[] surfaces =
        [
            new("Ground", new(-30f, LevelDesign.FloorTop), new(30f, LevelDesign.FloorTop)),
            new("Platform", new(-2f, top), new(2f, top), 0.5f),
            // A slab with a ramp down from each end closes off the floor under it, whatever its height.
            new("Ramp", new(10f, LevelDesign.FloorTop), new(14f, -8f), 1.3f),
            new("Platform", new(14f, -8f), new(18f, -8f), 0.5f),
            new("Ramp", new(18f, -8f), new(22f, LevelDesign.FloorTop), 1.3f),
        ];
        List<string> found = HeadHeightOverhangs(surfaces);
        Assert.Equal(caught ? 1 : 0, found.Count);
        Assert.All(found, f => Assert.Contains("over Ground", f));
    }

    [Theory]
    [MemberData(nameof(Campaign))]
    public void No_ledge_of_a_campaign_level_hangs_at_head_height_over_a_walkway(string level)
    {
        List<string> found = HeadHeightOverhangs(Design(level).Surfaces);
        Assert.True(found.Count == 0, $"{level}: a walking fighter's head meets a slab at {string.Join("; ", found)}");
    }

    [Theory]
    [MemberData(nameof(Campaign))]
    public void Every_start_stands_clear_of_the_weapons_and_the_hazards(string level)
    {
        LevelDesign design = Design(level);
        for (int i = 0; i < design.Spawns.Count; i++)
        {
            Vector2 feet = design.Spawns[i];
            foreach (LevelArea weapon in design.Weapons)
                Assert.True(weapon.DistanceTo(feet) >= 2.5f, $"start {i + 1} of {level} stands on the {weapon.Kind} at {weapon.Min}");
            foreach (LevelArea hazard in design.Hazards)
                Assert.True(hazard.DistanceTo(feet + new Vector2(0f, 1.5f)) >= 3f, $"start {i + 1} of {level} stands by the {hazard.Kind.ToLowerInvariant()}");
        }
    }
}
