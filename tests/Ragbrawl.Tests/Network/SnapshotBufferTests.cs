using Ragbrawl.Platform.Network;

namespace Ragbrawl.Tests.Network;

/// <summary>Drawing a remote object from its poses: interpolation, angles, gaps, stalls and the sender's clock.</summary>
public sealed class SnapshotBufferTests
{
    /// <summary>Poses of (x, angle) sent at 0, 0.04, 0.08 ... by a sender whose clock is 100 s ahead of ours, arriving 0.05 s later.</summary>
    static SnapshotBuffer Fed(int poses, Func<int, (float x, float angle)> pose, params int[] lost)
    {
        var b = new SnapshotBuffer(width: 2) { Delay = 0.1 };
        b.MarkAngle(1);
        for (int i = 0; i < poses; i++)
        {
            if (lost.Contains(i)) continue;
            (float x, float a) = pose(i);
            Assert.True(b.Add(100 + i * 0.04, i * 0.04 + 0.05, [x, a]));
        }
        return b;
    }

    static float[] At(SnapshotBuffer b, double now)
    {
        float[] v = new float[2];
        Assert.True(b.Sample(now, v));
        return v;
    }

    [Theory]
    // now, expected x: the object is shown 0.1 s behind the newest quick arrival (the arrival lag of 0.05 s is learnt)
    [InlineData(0.45, 3.0)]     // sender time 100.30: pose 7.5 lies between poses 7 and 8
    [InlineData(0.47, 3.2)]
    [InlineData(0.15, 0.0)]     // before the first pose: the first one
    public void Between_two_poses_the_object_is_interpolated_at_the_learnt_delay(double now, double x)
    {
        SnapshotBuffer b = Fed(10, i => (i * 0.4f, 0));
        Assert.Equal(100 - 0.05, b.ClockOffset, 6);
        Assert.Equal(x, At(b, now)[0], 4);
    }

    [Fact]
    public void An_angle_turns_the_short_way_round()
    {
        SnapshotBuffer b = Fed(2, i => (0, i == 0 ? 350 : 10));
        // Halfway from 350 to 10 (sender time 100.02) is 360, not 180.
        Assert.Equal(360, At(b, 0.17)[1], 3);
    }

    [Fact]
    public void A_lost_pose_is_bridged_from_its_neighbours()
    {
        SnapshotBuffer b = Fed(10, i => (i * 1f, 0), lost: [5, 6]);
        // Sender time 100.22 lies between poses 4 (100.16) and 7 (100.28).
        Assert.Equal(5.5, At(b, 0.37)[0], 3);
    }

    [Fact]
    public void When_poses_stop_the_motion_carries_on_a_little_then_holds()
    {
        SnapshotBuffer b = Fed(10, i => (i * 1f, 0));   // last pose 9 at sender time 100.36, moving 25 a second
        Assert.Equal(9.0, At(b, 0.51)[0], 3);           // exactly the last pose
        Assert.Equal(10.0, At(b, 0.55)[0], 3);          // 0.04 s on
        Assert.Equal(11.5, At(b, 0.9)[0], 3);           // at most 0.1 s on (2.5), then held
        Assert.Equal(11.5, At(b, 5)[0], 3);
    }

    [Fact]
    public void A_pose_older_than_the_newest_is_refused_and_a_full_buffer_drops_its_oldest()
    {
        var b = new SnapshotBuffer(width: 1, capacity: 4);
        for (int i = 0; i < 6; i++) Assert.True(b.Add(i, i, [i]));
        Assert.False(b.Add(5, 6, [99]));
        Assert.False(b.Add(3, 6, [99]));
        Assert.Equal(4, b.Count);
        b.Delay = 0;
        float[] v = new float[1];
        Assert.True(b.Sample(0, v));                // before the oldest kept pose (2)
        Assert.Equal(2, v[0]);
        Assert.False(new SnapshotBuffer(1).Sample(0, v));
    }

    [Fact]
    public void A_quicker_arrival_moves_the_learnt_offset_and_a_slower_path_is_followed_slowly()
    {
        var b = new SnapshotBuffer(width: 1);
        b.Add(10, 0.3, [0]);                     // offset 9.7
        b.Add(10.04, 0.24, [0]);                 // quicker: 9.8
        Assert.Equal(9.8, b.ClockOffset, 6);
        for (int i = 2; i < 252; i++) b.Add(10 + i * 0.04, 0.24 + i * 0.04 + 0.5, [0]);   // 10 s of poses half a second slower
        Assert.InRange(b.ClockOffset, 9.8 - 0.021, 9.8 - 0.019);   // sank 2 ms a second
    }
}
