using Ragbrawl.NetMatch.Session;

namespace Ragbrawl.Tests.NetMatch;

public sealed class PoseTrackTests
{
    // One body: x, y, angle.
    static PoseTrack Track(params (double Time, float X, float Angle)[] poses)
    {
        var track = new PoseTrack(3);
        foreach ((double t, float x, float a) in poses)
        {
            float[] slot = track.Push(t)!;
            slot[0] = x;
            slot[1] = 2f * x;
            slot[2] = a;
        }
        return track;
    }

    [Theory]
    // the moment drawn, x and angle expected
    [InlineData(1.02, 1f, -5f)]       // halfway between the first two: 0 to 350 turns the short way
    [InlineData(1.06, 2.5f, 0f)]      // between the second and third: 350 to 10 passes through 0
    [InlineData(0.5, 0f, 0f)]         // before everything held: the oldest
    [InlineData(9.0, 3f, 10f)]        // past the newest: the newest, no guessing ahead
    public void A_remote_pose_is_drawn_between_the_two_that_bracket_the_moment(double at, float x, float angle)
    {
        PoseTrack track = Track((1.00, 0f, 0f), (1.04, 2f, 350f), (1.08, 3f, 10f));
        var into = new float[3];
        Assert.True(track.Sample(at, into));
        Assert.Equal(x, into[0], 3);
        Assert.Equal(2f * x, into[1], 3);
        Assert.Equal(angle, into[2] - 360f * MathF.Round(into[2] / 360f), 3);
    }

    [Fact]
    public void A_pose_older_than_the_newest_is_refused_and_a_full_track_keeps_the_latest()
    {
        var track = new PoseTrack(3);
        Assert.False(track.Sample(0, new float[3]));
        for (int i = 0; i < PoseTrack.Capacity + 3; i++) track.Push(i)![0] = i;
        Assert.Null(track.Push(5));
        Assert.Null(track.Push(PoseTrack.Capacity + 2));
        Assert.Equal(PoseTrack.Capacity, track.Count);
        var into = new float[3];
        track.Sample(0, into);
        Assert.Equal(3f, into[0]);
    }
}
