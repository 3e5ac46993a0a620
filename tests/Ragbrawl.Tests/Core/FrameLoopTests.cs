/*
 * Pins down the order and timing rules of the frame loop: which hooks run when, how many physics
 * steps a frame takes, when waits end, and when destruction and scene loads take effect. Most
 * tests attach recording components that share one journal, drive the headless host by frames or
 * seconds, and compare the journal with the expected order. The two iterator helpers write to the
 * same journal from sequences. A test that cares only about what happens next clears the journal
 * after its setup.
 */
using System.Collections;
using Ragbrawl.Platform;
using Ragbrawl.Foundation.Publisher;
using Ragbrawl.Screens.SceneFlow;

namespace Ragbrawl.Tests.Core;

public sealed class FrameLoopTests : IDisposable
{
    /// <summary>
    /// A frame of 0.02 s is as long as one physics step, so a plain frame at time scale 1 runs one
    /// step.
    /// </summary>
    readonly HeadlessHost host = new(seed: 7, frameTime: 0.02f);
    readonly List<string> journal = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_frame_runs_steps_then_frame_hooks_then_sequences_then_after_frame_hooks()
    {
        var go = new GameObject("probe");
        var probe = go.AddComponent(new RecordingComponent { Journal = journal });
        probe.StartSequence(Mark("seq.frame", null));
        probe.StartSequence(Mark("seq.step", Wait.PhysicsStep));
        // Drops the entries written while the component was added, so the comparison covers the
        // frame alone.
        journal.Clear();

        host.Frame();

        // The sequence waiting for a step resumes right after the step hook, ahead of the frame
        // hook; the one that yielded null resumes after the frame hook.
        Assert.Equal(new[] { "c.first", "c.step", "seq.step", "c.frame", "seq.frame", "c.after" }, journal);
    }

    [Fact]
    public void Scene_content_is_created_as_one_unit_before_any_is_enabled()
    {
        // While the scope is open no hook runs. Closing it calls the created hooks of the whole
        // batch, then the enabled hooks, parent before child, so an enabled hook can count on its
        // neighbours having been created.
        using (Runtime.Build())
        {
            var a = new GameObject("a");
            a.AddComponent(new RecordingComponent { Journal = journal, Label = "a" });
            var b = new GameObject("b", a.Transform);
            b.AddComponent(new RecordingComponent { Journal = journal, Label = "b" });
            Assert.Empty(journal);
        }
        Assert.Equal(new[] { "a.created", "b.created", "a.enabled", "b.enabled" }, journal);
    }

    [Fact]
    public void No_physics_step_runs_at_time_scale_zero()
    {
        var go = new GameObject("probe");
        go.AddComponent(new RecordingComponent { Journal = journal });
        Time.TimeScale = 0f;
        host.Frames(10);
        Assert.DoesNotContain("c.step", journal);
        Assert.Equal(10, journal.Count(j => j == "c.frame"));
        Assert.Equal(0, Time.StepCount);
    }

    [Theory]
    [InlineData(1f / 60f, 60, 50)]   // 1 s of 60 fps frames: 50 steps of 0.02 s
    [InlineData(0.1f, 10, 50)]       // slow frames catch up with up to five steps each
    [InlineData(0.5f, 2, 10)]        // a very slow frame is capped at five steps
    public void Steps_follow_scaled_time_with_a_cap_per_frame(float frameTime, int frames, int expectedSteps)
    {
        // At 0.1 s a frame needs exactly five steps, so nothing is lost: 10 × 5 = 50. At 0.5 s it
        // would need 25, but the cap leaves 5, so two frames give 10.
        host.FrameTime = frameTime;
        host.Frames(frames);
        Assert.Equal(expectedSteps, Time.StepCount);
    }

    [Fact]
    public void A_real_time_wait_ends_at_time_scale_zero_while_a_scaled_wait_does_not()
    {
        var owner = new GameObject("owner").AddComponent(new RecordingComponent { Journal = journal });
        owner.StartSequence(Mark("real", Wait.RealSeconds(0.1f)));
        owner.StartSequence(Mark("scaled", Wait.Seconds(0.1f)));
        Time.TimeScale = 0f;
        // Half a second of frames is well past the 0.1 s wait in real time, while scaled time has
        // not moved at all.
        host.Seconds(0.5f);
        Assert.Contains("real", journal);
        Assert.DoesNotContain("scaled", journal);
        Time.TimeScale = 1f;
        host.Seconds(0.2f);
        Assert.Contains("scaled", journal);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_sequence_stops_when_its_object_is_deactivated_or_destroyed(bool destroy)
    {
        var parent = new GameObject("parent");
        // The sequence belongs to the child but the test acts on the parent, so the stop has to
        // travel down the hierarchy.
        var child = new GameObject("child", parent.Transform);
        var owner = child.AddComponent(new RecordingComponent { Journal = journal });
        Sequence seq = owner.StartSequence(Ticks())!;
        host.Frames(3);
        int ticksBefore = journal.Count(j => j == "tick");

        if (destroy) GameObject.Destroy(parent);
        else parent.SetActive(false);
        host.Frames(5);

        // Destruction waits for the end of the frame, so a destroyed object's sequence runs once more.
        Assert.False(seq.IsRunning);
        Assert.Equal(destroy ? ticksBefore + 1 : ticksBefore, journal.Count(j => j == "tick"));
        if (!destroy)
        {
            // Activating the parent again must not revive the old sequence; its owner would have
            // to start a new one.
            parent.SetActive(true);
            host.Frames(3);
            Assert.Equal(ticksBefore, journal.Count(j => j == "tick"));
            Assert.False(seq.IsRunning);
        }
    }

    [Fact]
    public void Stopping_one_components_sequences_leaves_the_others_running()
    {
        var go = new GameObject("both");
        var a = go.AddComponent(new RecordingComponent { Journal = journal, Label = "a" });
        var b = go.AddComponent(new RecordingComponent { Journal = journal, Label = "b" });
        Sequence sa = a.StartSequence(Ticks())!;
        Sequence sb = b.StartSequence(Ticks())!;
        // Both components sit on one object, so this shows that sequences belong to the component
        // that started them and not to the object.
        a.StopAllSequences();
        Assert.False(sa.IsRunning);
        Assert.True(sb.IsRunning);
    }

    [Fact]
    public void An_object_destroyed_during_a_frame_is_gone_at_its_end_and_its_children_with_it()
    {
        var root = new GameObject("doomed") { Tag = "Player" };
        var child = new GameObject("child", root.Transform);
        child.AddComponent(new RecordingComponent { Journal = journal });
        var killer = new GameObject("killer").AddComponent(new DestroyOnFirstFrame { Target = root });
        host.Frame();
        // The killer looked at its target right after asking for destruction, still inside the
        // frame; the target is reported destroyed only once the frame is over.
        Assert.True(killer.SawTargetAliveAfterDestroyCall);
        Assert.True(root.IsDestroyed);
        Assert.True(child.IsDestroyed);
        Assert.Contains("c.destroyed", journal);
        Assert.Null(GameObject.FindWithTag("Player"));
    }

    [Fact]
    public void A_disabled_component_gets_no_frame_or_step_calls_and_is_told_of_it()
    {
        var go = new GameObject("probe");
        var c = go.AddComponent(new RecordingComponent { Journal = journal });
        host.Frame();
        c.Enabled = false;
        // Cleared after disabling, so the disabled entry itself does not spoil the check for an
        // empty journal.
        journal.Clear();
        host.Frames(3);
        Assert.Empty(journal);
        c.Enabled = true;
        // The enabled hook runs inside the property setter, with no frame in between, and the
        // created hook is not called a second time.
        Assert.Equal("c.enabled", journal.Single());
    }

    [Fact]
    public void Finds_by_tag_skip_inactive_objects_and_keep_creation_order()
    {
        var first = new GameObject("first") { Tag = "Player" };
        var hidden = new GameObject("hidden") { Tag = "Player" };
        var third = new GameObject("third") { Tag = "Player" };
        hidden.SetActive(false);
        // The arrays are compared in order, so this checks both that the inactive object is left
        // out and that the older one comes first.
        Assert.Equal(new[] { first, third }, GameObject.FindGameObjectsWithTag("Player"));
        Assert.Same(first, GameObject.FindWithTag("Player"));
    }

    [Fact]
    public void A_scene_load_keeps_only_objects_that_survive_it()
    {
        SceneManager.Register("One", () => new GameObject("from one"));
        SceneManager.Register("Two", () => new GameObject("from two") { Tag = "Marker" });
        SceneManager.LoadSceneNow("One");
        var keeper = new GameObject("keeper") { SurvivesSceneLoad = true, Tag = "Keep" };
        // The flag is set on the parent alone; the child survives because it hangs below it.
        var keeperChild = new GameObject("keeper child", keeper.Transform);

        SceneManager.LoadScene(SceneManager.IndexOf("Two"));
        // LoadScene is followed by a frame to carry the load out, whereas LoadSceneNow above has
        // finished when it returns.
        host.Frame();

        Assert.Equal("Two", SceneManager.ActiveSceneName);
        Assert.False(keeper.IsDestroyed);
        Assert.False(keeperChild.IsDestroyed);
        Assert.NotNull(GameObject.FindWithTag("Marker"));
    }

    [Fact]
    public void An_object_destroyed_then_kept_through_an_immediate_scene_load_is_still_destroyed()
    {
        SceneManager.Register("One", () => new GameObject("from one"));
        SceneManager.LoadSceneNow("One");
        var doomed = new GameObject("doomed");
        GameObject.Destroy(doomed);
        // Set after the destroy call, so the immediate load spares the object while its
        // destruction is still pending. The next frame must then carry that destruction out.
        doomed.SurvivesSceneLoad = true;

        SceneManager.LoadSceneNow("One");
        Assert.False(doomed.IsDestroyed);
        host.Frame();

        Assert.True(doomed.IsDestroyed);
    }

    [Fact]
    public void Seeded_draws_repeat_and_integer_ranges_are_half_open()
    {
        GameRandom.Reseed(42);
        var first = Enumerable.Range(0, 200).Select(_ => GameRandom.Range(0, 5)).ToArray();
        GameRandom.Reseed(42);
        var second = Enumerable.Range(0, 200).Select(_ => GameRandom.Range(0, 5)).ToArray();
        Assert.Equal(first, second);
        // The upper bound 5 is never drawn, and 200 draws are enough for each value from 0 to 4 to
        // turn up.
        Assert.Equal(new[] { 0, 1, 2, 3, 4 }, first.Distinct().Order());
        Assert.All(Enumerable.Range(0, 200).Select(_ => GameRandom.Range(2f, 3f)), v => Assert.InRange(v, 2f, 3f));
    }

    /// <summary>
    /// The label is written only once the wait is over, so its place in the journal shows when the
    /// loop resumed the sequence.
    /// </summary>
    IEnumerator Mark(string label, object? wait)
    {
        yield return wait;
        journal.Add(label);
    }

    /// <summary>
    /// Starting a sequence runs it up to its first yield, so one tick is written at the start and
    /// one more at each resume.
    /// </summary>
    IEnumerator Ticks()
    {
        while (true)
        {
            journal.Add("tick");
            yield return null;
        }
    }

    /// <summary>
    /// Asks for its target's destruction from within a frame hook and records whether the target
    /// still counted as alive straight after the call.
    /// </summary>
    sealed class DestroyOnFirstFrame : Component
    {
        public GameObject Target { get; init; } = null!;

        public bool SawTargetAliveAfterDestroyCall { get; private set; }

        protected override void OnFrame()
        {
            // Once the request is pending, later frames leave here, so the recorded answer is not
            // overwritten.
            if (Target.IsDestroyPending) return;
            GameObject.Destroy(Target);
            SawTargetAliveAfterDestroyCall = !Target.IsDestroyed;
        }
    }
}
