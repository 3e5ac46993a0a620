/*
 * Checks two sets of plain rules without loading a scene: how a series turns round winners into
 * wins and an end, and how the camera is placed so that given points stay in view. The series rows
 * feed seats to RecordRound one round at a time and read the result afterwards. The framing rows
 * pass the camera from Fit back to InView, and one case pins it to the match view itself.
 */
using System.Numerics;
using Ragbrawl.Match;
using Ragbrawl.Match.Versus;
using Ragbrawl.Platform;

namespace Ragbrawl.Tests.Versus;

/// <summary>The score of a series and the camera's framing, as plain rules.</summary>
public sealed class VersusRulesTests
{
    /// <summary>Round winners by place (0 a draw), the rounds to win, and who takes the series after them (0 nobody yet).</summary>
    [Theory]
    [InlineData(new[] { 1, 2, 1, 2, 1 }, 3, 1)]
    [InlineData(new[] { 2, 0, 0, 2 }, 2, 2)]
    [InlineData(new[] { 0, 0, 0 }, 1, 0)]
    [InlineData(new[] { 3, 3, 1, 1 }, 3, 0)]
    [InlineData(new[] { 1, 1, 1, 2, 2 }, 3, 1)]   // rounds after the winner count for nobody
    public void A_series_goes_to_the_first_place_to_win_enough_rounds_and_draws_score_for_nobody(int[] rounds, int toWin, int winner)
    {
        var seats = new List<VersusSeat> { new(1, InputDevice.LeftKeys), new(2, InputDevice.RightKeys), new(3, default, computer: true) };
        var series = new VersusSeries(seats, toWin);
        // Places count from 1, so place 1 is seats[0], and 0 records null for a draw.
        foreach (int r in rounds) series.RecordRound(r == 0 ? null : seats[r - 1]);

        Assert.Equal(winner == 0 ? null : seats[winner - 1], series.Winner);
        Assert.True(seats.All(s => s.Wins <= toWin));
        Assert.Equal(winner != 0, series.IsOver);
    }

    [Fact]
    public void Levels_come_in_turn_and_skip_the_tutorial_level()
    {
        // Five levels without level 0 leave a cycle of four, so round 4 is back at level 1.
        Assert.Equal([1, 2, 3, 4, 1, 2], Enumerable.Range(0, 6).Select(r => VersusSeries.LevelOf(r, 5)));
    }

    public static TheoryData<float[], float> Fighters => new()
    {
        { new[] { -10f, 0f, 12f, 3f }, 16f / 9f },
        { new[] { -60f, 0f, 12f, 3f }, 16f / 9f },
        { new[] { 0f, 40f, 0f, -30f, 30f, 0f }, 4f / 3f },
        { new[] { 80f, 25f }, 21f / 9f },
    };

    [Theory]
    [MemberData(nameof(Fighters))]
    public void The_framing_shows_the_whole_level_and_every_fighter_with_its_tag(float[] xy, float aspect)
    {
        var points = new List<Vector2>();
        // The coordinates are x, y pairs, so a row needs an even count or the second index runs
        // past the end.
        for (int i = 0; i < xy.Length; i += 2) points.Add(new Vector2(xy[i], xy[i + 1]));
        Vector3 camera = VersusFraming.Fit(points, aspect);

        foreach (Vector2 p in points)
        {
            Assert.True(VersusFraming.InView(camera, p, aspect), $"{p} out of view of {camera}");
            Assert.True(VersusFraming.InView(camera, p + new Vector2(0f, VersusFraming.Above - 0.01f), aspect), $"the tag over {p} is cut off");
        }
        // Never closer than the match view: the whole level stays on screen.
        Assert.True(camera.Z <= GameCamera.MatchView.Z + 1e-4f);
        // The view lies at negative Z, so negating it gives the distance. Half the visible height
        // follows from that, and half the width is the height times the aspect.
        float h = -GameCamera.MatchView.Z * VersusFraming.HalfHeightPerDistance;
        Assert.True(VersusFraming.InView(camera, new Vector2(h * aspect - 0.01f, h - 0.01f), aspect));
        Assert.True(VersusFraming.InView(camera, new Vector2(-h * aspect + 0.01f, -h + 0.01f), aspect));
    }

    [Fact]
    public void Fighters_inside_the_match_view_leave_the_camera_at_the_match_view()
    {
        Vector3 camera = VersusFraming.Fit([new(-8f, -2f), new(9f, 4f)], 16f / 9f);
        Assert.Equal(GameCamera.MatchView.X, camera.X, 3);
        Assert.Equal(GameCamera.MatchView.Y, camera.Y, 3);
        Assert.Equal(GameCamera.MatchView.Z, camera.Z, 3);
    }
}
