/*
 * Checks keyframe clips on their own and then the animator that plays them. The clip tests call
 * Evaluate directly with chosen times. The animator tests build a small controller, attach it to a
 * game object, set parameters and step the headless host frame by frame, since the state changes
 * they look for show only after a frame. The last two tests cover misuse: an unknown parameter is
 * tolerated, an unknown target state is not.
 */
using System.Numerics;
using Ragbrawl.Platform;
using Ragbrawl.Platform.Animation;
using Ragbrawl.Foundation.Publisher;

namespace Ragbrawl.Tests.Animation;

public sealed class AnimatorTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test and disposes it afterwards, so each
    /// test has its own host. A frame lasts 0.02 seconds, which the blend test below counts on.
    /// </summary>
    readonly HeadlessHost host = new(frameTime: 0.02f);

    public void Dispose() => host.Dispose();

    /// <summary>
    /// A unit square walked in 4 seconds, one side per second. The last key is at 3, so the side
    /// from 3 to 4 exists only because the clip loops.
    /// </summary>
    static readonly AnimationClip Square = new(4f, loop: true,
        new PositionKey(0f, new Vector2(0f, 0f)),
        new PositionKey(1f, new Vector2(1f, 0f)),
        new PositionKey(2f, new Vector2(1f, 1f)),
        new PositionKey(3f, new Vector2(0f, 1f)));

    /// <summary>
    /// At 2.5 the point is halfway from (1, 1) to (0, 1), so (0.5, 1). Time 4.5 is the same as 0.5,
    /// and -0.5 the same as 3.5.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, 0f)]
    [InlineData(2.5f, 0.5f, 1f)]
    [InlineData(3.5f, 0f, 0.5f)]    // from the last key back to the first
    [InlineData(4.5f, 0.5f, 0f)]    // wraps
    [InlineData(-0.5f, 0f, 0.5f)]   // wraps backwards
    public void A_looping_clip_joins_its_keys_by_straight_lines_and_wraps(float time, float x, float y)
    {
        Vector2 p = Square.Evaluate(time);
        Assert.Equal(x, p.X, 4);
        Assert.Equal(y, p.Y, 4);
    }

    /// <summary>
    /// Times outside 0 to 1 are held at the nearer key: -1 gives 0 and 9 gives 2. Y is 0 in both
    /// keys, so X alone is checked.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0.5f, 1f)]
    [InlineData(9f, 2f)]
    public void A_single_shot_clip_holds_its_ends(float time, float x)
    {
        var clip = new AnimationClip(1f, loop: false, new PositionKey(0f, Vector2.Zero), new PositionKey(1f, new Vector2(2f, 0f)));
        Assert.Equal(x, clip.Evaluate(time).X, 4);
    }

    [Fact]
    public void Conditions_move_between_states_and_a_trigger_is_used_up()
    {
        // "Hop" names both a trigger and a state. Each state holds a different position, so the
        // pose also tells which one is playing.
        var controller = new AnimatorController("Test")
            .AddBool("Walking").AddTrigger("Hop").AddFloat("Speed")
            .AddState("Idle", AnimationClip.Hold(Vector2.Zero))
            .AddState("Walk", AnimationClip.Hold(Vector2.UnitX))
            .AddState("Run", AnimationClip.Hold(new Vector2(2f, 0f)))
            .AddState("Hop", new AnimationClip(0.1f, false, new PositionKey(0f, Vector2.UnitY)))
            .AddAnyTransition("Hop", 0f, AnimatorCondition.If("Hop"))
            .AddTransition("Hop", "Idle", 0f, AnimatorCondition.IfNot("Walking"))
            .AddTransition("Idle", "Walk", 0f, AnimatorCondition.If("Walking"))
            .AddTransition("Walk", "Run", 0f, AnimatorCondition.Greater("Speed", 5f))
            .AddTransition("Walk", "Idle", 0f, AnimatorCondition.IfNot("Walking"));
        var go = new GameObject("Animated");
        Animator animator = go.AddComponent(new Animator { Controller = controller });

        // No condition holds yet, so this shows the starting state: Idle, the first one added.
        host.Frame();
        Assert.Equal("Idle", animator.CurrentStateName);
        animator.SetBool("Walking", true);
        host.Frame();
        Assert.Equal("Walk", animator.CurrentStateName);
        Assert.Equal(1f, go.Transform.LocalPosition.X, 4);
        animator.SetFloat("Speed", 5f);
        host.Frame();
        Assert.Equal("Walk", animator.CurrentStateName);   // not greater than 5
        animator.SetFloat("Speed", 6f);
        host.Frame();
        Assert.Equal("Run", animator.CurrentStateName);

        // Run has no transition of its own, so only the one from any state can leave it.
        animator.SetTrigger("Hop");
        animator.SetBool("Walking", false);
        // Hop's way out already holds, as Walking is false, yet the frame must end in Hop: one
        // transition per frame.
        host.Frame();
        Assert.Equal("Hop", animator.CurrentStateName);
        Assert.False(animator.GetBool("Hop"));
        host.Frame();
        Assert.Equal("Idle", animator.CurrentStateName);   // the used trigger does not bring it back
    }

    [Fact]
    public void The_cycle_offset_parameter_shifts_a_state_and_transitions_blend_the_pose()
    {
        var controller = new AnimatorController("Cycle")
            .AddBool("Go").AddFloat("Offset")
            .AddState("Rest", AnimationClip.Hold(new Vector2(0f, 10f)))
            .AddState("Loop", Square, cycleOffsetParameter: "Offset")
            .AddTransition("Rest", "Loop", 0.2f, AnimatorCondition.If("Go"));
        // Both animators share one controller but keep their own parameters; a leaves Offset unset
        // and serves as the unshifted reference.
        var a = new GameObject("A").AddComponent(new Animator { Controller = controller, AnimatePhysics = true });
        var b = new GameObject("B").AddComponent(new Animator { Controller = controller, AnimatePhysics = true });
        b.SetFloat("Offset", 0.25f);   // a quarter of the 4 s cycle
        host.Frame();
        a.SetBool("Go", true);
        b.SetBool("Go", true);

        host.Frame();   // one step into a blend of 0.2 s
        Assert.True(a.InTransition);
        // Rest holds Y at 10 and the loop starts along Y = 0, so Y falls as the blend proceeds.
        // The range allows at most half of it after one step.
        Assert.InRange(a.Transform.LocalPosition.Y, 5f, 10f);
        // Twenty frames are 0.4 seconds, twice the blend, so the pose is then the loop's alone.
        host.Frames(20);
        Assert.False(a.InTransition);
        Vector2 pa = new(a.Transform.LocalPosition.X, a.Transform.LocalPosition.Y);
        Vector2 pb = new(b.Transform.LocalPosition.X, b.Transform.LocalPosition.Y);
        // StateTime leaves the offset out, so the test adds b's own: 0.25 of 4 seconds is 1
        // second. The vectors are compared without tolerance.
        Assert.Equal(Square.Evaluate(a.StateTime), pa);
        Assert.Equal(Square.Evaluate(b.StateTime + 1f), pb);
    }

    [Fact]
    public void A_missing_parameter_is_reported_once_and_ignored()
    {
        var controller = new AnimatorController("Small").AddState("Only", AnimationClip.Hold(Vector2.Zero));
        var animator = new GameObject("Quiet").AddComponent(new Animator { Controller = controller });
        // Drops earlier lines, so the count covers just the three calls below, two writes and one
        // read.
        Log.ClearRecent();
        animator.SetBool("Nope", true);
        animator.SetBool("Nope", false);
        Assert.False(animator.GetBool("Nope"));
        Assert.Single(Log.Recent(), l => l.Contains("no parameter \"Nope\""));
    }

    [Fact]
    public void A_transition_to_an_unknown_state_fails_when_the_controller_is_first_used()
    {
        // Built outside Assert.Throws, so AddTransition must accept the unknown name; the
        // exception has to come when the controller is assigned, before any frame runs.
        var controller = new AnimatorController("Broken")
            .AddState("A", AnimationClip.Hold(Vector2.Zero))
            .AddTransition("A", "Nowhere", 0f);
        Assert.Throws<InvalidOperationException>(() => new Animator { Controller = controller });
    }
}
