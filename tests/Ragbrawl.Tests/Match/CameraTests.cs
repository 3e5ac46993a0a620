/*
 * Checks the match camera, the rotator, the followers and the world canvas scaler. The camera
 * tests share a match controller and a camera placed away from the match view; they set the match
 * state, run frames and measure the distance left. Most movements here ease by a share of the
 * remaining way, so the expected numbers follow from speed times frame or step time.
 */
using System.Numerics;
using Ragbrawl.Match;
using Ragbrawl.Platform;
using Ragbrawl.Platform.UI;
using static Ragbrawl.Match.GameController;
using Ragbrawl.Foundation.Publisher;
using Ragbrawl.Foundation.Widgets;

namespace Ragbrawl.Tests.Match;

public sealed class CameraTests : IDisposable
{
    static readonly Vector3 Away = new(12f, -6f, -18f);

    readonly HeadlessHost host = new();
    readonly GameController match;
    readonly GameCamera cam;

    public CameraTests()
    {
        match = new GameObject("GameController").AddComponent(new GameController());
        var camera = new GameObject("Main Camera");
        // The place is set before GameCamera is added, so the component starts from Away; a later
        // test reads that same place back from savePos.
        camera.Transform.Position = Away;
        cam = camera.AddComponent(new GameCamera());
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Distance still to go to the match view; zero means the camera has arrived.
    /// </summary>
    float Gap => Vector3.Distance(cam.Transform.Position, GameCamera.MatchView);

    [Theory]
    [InlineData(GameState.EndLevel)]
    [InlineData(GameState.LevelChanging)]
    [InlineData(GameState.Starting)]
    public void Between_matches_the_camera_returns_to_the_match_view_within_about_a_second(GameState state)
    {
        match.currentState = state;
        float start = Gap;

        host.Frames(60);

        // Each frame leaves 11/12 of the way, and 11/12 to the power of 60 is about 0.005, inside
        // the allowed 1 percent. The further 120 frames bring it practically to zero.
        Assert.InRange(Gap, 0f, start * 0.01f);
        host.Frames(120);
        Assert.InRange(Gap, 0f, 1e-3f);
    }

    [Theory]
    [InlineData(GameState.InGame)]
    [InlineData(GameState.Paused)]
    public void During_a_match_the_camera_stays_where_it_is(GameState state)
    {
        match.currentState = state;
        host.Frames(60);
        // Exact equality is meant: during a match the camera must not be moved even by a rounding
        // error.
        Assert.Equal(Away, cam.Transform.Position);
    }

    [Fact]
    public void At_time_scale_zero_the_camera_does_not_move_even_after_a_match()
    {
        // EndLevel would normally move the camera, so standing still here can only come from the
        // time scale.
        match.currentState = GameState.EndLevel;
        Time.TimeScale = 0f;
        host.Frames(60);
        Assert.Equal(Away, cam.Transform.Position);
    }

    [Fact]
    public void Each_frame_covers_five_times_the_frame_time_of_the_remaining_way()
    {
        match.currentState = GameState.EndLevel;
        float before = Gap;
        host.Frame();
        // At 60 frames a second the share is 5 / 60, so a gap of 12 would shrink to 11 in one
        // frame.
        Assert.Equal(before * (1f - 5f / 60f), Gap, 3);
    }

    [Fact]
    public void While_the_menu_asks_for_it_the_camera_eases_to_its_target_instead()
    {
        match.currentState = GameState.EndLevel;
        // The state is one that sends the camera to the match view, so arriving at movePos shows
        // that moveToPos takes precedence.
        cam.moveToPos = true;
        cam.movePos = new Vector3(-4f, 3f, -20f);

        host.Frames(180);

        Assert.InRange(Vector3.Distance(cam.Transform.Position, cam.movePos), 0f, 1e-3f);
        Assert.Equal(Away, cam.savePos);
    }

    [Fact]
    public void The_rotator_turns_toward_the_chosen_angle_a_share_of_the_way_each_frame()
    {
        var rotated = new GameObject("Rotator");
        var rotator = rotated.AddComponent(new CameraRotator
        {
            rotationAngles = [Vector3.Zero, new Vector3(0f, 0f, 90f)],
            currentAngle = 1,
            rotationSpeed = 5f,
        });

        host.Frame();
        float first = rotated.Transform.Angle;
        // A share of 5 / 60 of 90 degrees is 7.5 in the first frame; the wide range rules out both
        // standing still and jumping to the end.
        Assert.InRange(first, 1f, 20f);

        host.Frames(120);
        Assert.Equal(90f, rotated.Transform.Angle, 1);

        rotator.currentAngle = 0;
        host.Frames(200);
        Assert.Equal(0f, rotated.Transform.Angle, 1);
    }

    /// <summary>
    /// One rotation can be written as several sets of Euler angles, so comparing the numbers works
    /// only for angles in the form that ToEuler returns, as these rows are.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(0f, 0f, 135f)]
    [InlineData(-60f, 0f, 0f)]
    [InlineData(20f, 30f, 40f)]
    public void Euler_angles_survive_the_way_through_a_rotation(float x, float y, float z)
    {
        Vector3 back = CameraRotator.ToEuler(CameraRotator.ToRotation(new Vector3(x, y, z)));
        Assert.Equal(x, back.X, 2);
        Assert.Equal(y, back.Y, 2);
        Assert.Equal(z, back.Z, 2);
    }

    [Fact]
    public void Followers_trail_their_targets()
    {
        var target = GameObject.Create("Target", new Vector2(5f, 5f));
        var follower = new GameObject("Follower");
        follower.AddComponent(new CanvasFollower { target = target.Transform, smooth = 10f, offset = new Vector3(0f, 2f, 0f) });
        var shadow = new GameObject("Shadow");
        shadow.AddComponent(new ObjectFollow { target = target });
        // No frame has run yet, so ObjectFollow takes its target's place as soon as it is added;
        // the CanvasFollower starts from the origin instead.
        Assert.Equal(new Vector3(5f, 5f, 0f), shadow.Transform.Position);

        target.Transform.Position = new Vector3(6f, 5f, 0f);
        host.Frame();
        // The goal is the target plus the offset, (6, 7). One physics step of 0.02 at smooth 10
        // covers a fifth of the way from the origin: 1.2 and 1.4.
        Assert.Equal(1.2f, follower.Transform.Position.X, 4);
        Assert.Equal(1.4f, follower.Transform.Position.Y, 4);

        host.Frame();
        Assert.Equal(5.6f, shadow.Transform.Position.X, 4);
        host.Frames(120);
        Assert.Equal(0f, Vector3.Distance(new Vector3(6f, 7f, 0f), follower.Transform.Position), 3);
        Assert.Equal(6f, shadow.Transform.Position.X, 4);
    }

    /// <summary>
    /// The first two rows differ in pixels but share 16:9 and so get the same width: the ratio
    /// decides, not the resolution. The last two are narrower than they are high and keep the 300
    /// set below.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 1f, 1f, 1920f)]
    [InlineData(1280, 720, 1f, 1f, 1920f)]
    [InlineData(2400, 1080, 1f, 0.5f, 2307.6f)]
    [InlineData(1080, 1080, 2f, 1f, 853.3f)]
    [InlineData(700, 900, 1f, 0.5f, 300f)]
    [InlineData(600, 1000, 1f, 0.5f, 300f)]
    public void The_canvas_widens_with_the_aspect_ratio_and_narrow_screens_keep_their_size(int w, int h, float s, float a, float width)
    {
        var canvas = new GameObject("World canvas");
        var rect = canvas.AddComponent(new RectTransform { SizeDelta = new Vector2(300f, 1080f) });
        var scaler = canvas.AddComponent(new CanvasWorldScaler { rectTransform = rect, s = s, a = a });

        scaler.Apply(w, h);

        // Precision 0 compares whole units, so the rounded widths in the rows are close enough;
        // the height must stay exactly 1080.
        Assert.Equal(width, rect.SizeDelta.X, 0);
        Assert.Equal(1080f, rect.SizeDelta.Y);
    }
}
