/*
 * Checks that the state of a run hangs on the current thread's world. The reset test takes each
 * entry of a table, dirties one part of the old world, resets, runs three frames and asks the
 * entry whether the new world is untouched. Another test runs two worlds on two threads in step
 * and compares their results. The store tests read the database files directly, to see which file
 * each write reached.
 */
using System.Collections;
using System.Diagnostics;
using System.Numerics;
using Microsoft.Data.Sqlite;
using Ragbrawl.Platform;
using Ragbrawl.Platform.Physics;
using Ragbrawl.Platform.Rendering;
using Ragbrawl.Platform.Tweens;
using Ragbrawl.Platform.UI;
using Ragbrawl.Tests.Physics;

namespace Ragbrawl.Tests.Core;

/// <summary>
/// One run lives in one world: a reset drops all of it, two threads run two worlds side by side,
/// and a store's writer only ever writes its own file.
/// </summary>
public sealed class WorldTests : IDisposable
{
    const string PooledPath = "WorldTests/Pooled";
    const string SceneName = "WorldTests/Scene";
    const string StandInScene = "WorldTests/StandIn";

    readonly HeadlessHost host = new(seed: 7, frameTime: 0.02f);
    readonly List<string> folders = new();

    public void Dispose()
    {
        host.Dispose();
        foreach (string folder in folders) Directory.Delete(folder, recursive: true);
    }

    /// <summary>Per part of a run: what the old run leaves behind, and how the new run proves it got none of it.</summary>
    static readonly Dictionary<string, Func<Func<bool>>> Leftovers = new()
    {
        ["objects"] = static () =>
        {
            var root = new GameObject("root") { Tag = "WorldProbe" };
            new GameObject("child", root.Transform);
            // An inactive object is left behind too, since a reset that walked only active ones
            // would miss it.
            new GameObject("asleep").SetActive(false);
            return static () => Runtime.ObjectCount == 0 && GameObject.FindWithTag("WorldProbe") == null;
        },
        ["frame hooks"] = static () =>
        {
            var counter = new GameObject("counter").AddComponent(new FrameCounter());
            Runtime.Frame(0.02f);
            // One frame ran before the reset. If the old object were still hooked up, the three
            // frames after it would bring the count to 4.
            return () => counter.Frames == 1;
        },
        ["sequences"] = static () =>
        {
            var counter = new GameObject("ticker").AddComponent(new FrameCounter());
            counter.StartSequence(counter.Tick());
            // The first tick comes from starting the sequence, with no frame run; a sequence that
            // outlived the reset would go on counting.
            return () => counter.Ticks == 1;
        },
        ["pool and template stand-ins"] = static () =>
        {
            Templates.Override(PooledPath, static () => new GameObject("pooled"));
            ObjectPool.Warm(PooledPath, 2);
            // Leaves one instance in use and one free, so each of the counts checked below was
            // above zero before the reset.
            ObjectPool.Take(PooledPath);
            return static () => ObjectPool.CreatedCount == 0 && ObjectPool.InUseCount == 0 && ObjectPool.FreeCount(PooledPath) == 0
                && !Templates.Exists(PooledPath);
        },
        ["tweens"] = static () =>
        {
            float seen = -1f;
            Tween.Value(0f, 1f, 5f, v => seen = v);
            Runtime.Frame(0.02f);
            // The tween lasts five seconds and has run for one frame, so it is far from done and
            // would still change the value if it survived.
            float before = seen;
            return () => Tween.ActiveCount == 0 && seen == before;
        },
        ["input"] = static () =>
        {
            Input.SetKey(Key.A, true);
            Input.SetPointer(new Vector2(300f, 200f), true);
            Input.SetGamepad(Vector2.One, Vector2.One, jump: true);
            Input.AddTypedChar('x');
            return static () => !Input.GetKey(Key.A) && !Input.PointerHeld && Input.PointerPosition == Vector2.Zero
                && Input.LeftStick == Vector2.Zero && !Input.GamepadJumpHeld && !Input.HasTypedText;
        },
        ["time"] = static () =>
        {
            Time.TimeScale = 0.5f;
            for (int i = 0; i < 10; i++) Runtime.Frame(0.02f);
            // The old run had ten frames at half speed. The new one must show just the three
            // frames the test ran: one step each and 3 × 0.02 = 0.06 s at normal speed.
            return static () => Time.TimeScale == 1f && Time.FrameCount == 3 && Time.StepCount == 3
                && Math.Abs(Time.ElapsedSeconds - 0.06) < 1e-6;
        },
        ["ui registries"] = static () =>
        {
            var canvas = new GameObject("canvas");
            // Puts an entry in each registry and changes two settings, so that an empty list or a
            // default value afterwards can only come from a fresh world.
            canvas.AddComponent(new Canvas());
            var stick = new GameObject("stick", canvas.Transform);
            stick.AddComponent(new RectTransform());
            stick.AddComponent(new Joystick());
            var jump = new GameObject("jump", canvas.Transform);
            jump.AddComponent(new RectTransform());
            jump.AddComponent(new ScreenButton());
            canvas.AddComponent(new BackAction());
            Joystick.AimOrigin = Vector2.One;
            UiNavigation.FocusWidth = 2f;
            return static () => Canvas.All.Count == 0 && Joystick.All.Count == 0 && ScreenButton.All.Count == 0
                && Joystick.AimOrigin == null && UiNavigation.FocusWidth == 7f && UiInput.Hovered == null;
        },
        ["physics"] = static () =>
        {
            PhysicsScene.Box("box", new Vector2(0f, 3f));
            PhysicsScene.Ground();
            Physics2D.QueriesHitTriggers = true;
            Physics2D.SetRunLayerCollision(0, 0, false);
            // The collider is made in the new world, where the numbering has to begin again at 1
            // although the old world had already handed numbers out.
            return static () => Physics2D.World.BodyCount == 0 && Physics2D.World.ColliderCount == 0
                && !Physics2D.QueriesHitTriggers && Physics2D.GetLayerCollision(0, 0)
                && GameObject.Create("fresh", Vector2.Zero).AddComponent(new CircleCollider()).sequence == 1;
        },
        ["drawables and cameras"] = static () =>
        {
            var look = new GameObject("look");
            look.AddComponent(new SpriteRenderer());
            look.AddComponent(new Camera());
            return static () => Drawables.Sprites.Count == 0 && Camera.Main == null;
        },
        ["screen and audio"] = static () =>
        {
            Screen.LanguageOverride = "zh";
            Screen.SetSize(800, 600);
            Screen.Quit();
            Platform.Audio.Audio.MusicVolume = 0.2f;
            return static () => Screen.LanguageOverride == null && Screen.Width == 1920 && !Screen.QuitRequested && Platform.Audio.Audio.MusicVolume == 1f;
        },
        ["store, bindings and scene"] = static () =>
        {
            SaveStore.SetInt("WorldProbe", 5);
            KeyBindings.Bind(Key.A, "Q");
            SceneManager.Register(SceneName, static () => new GameObject("scenery"));
            SceneManager.LoadSceneNow(SceneName);
            // No scene has been loaded in the new world, so its name is empty, and the key is back
            // on its default binding.
            return static () => !SaveStore.HasKey("WorldProbe") && KeyBindings.PhysicalKey(Key.A) == "A" && SceneManager.ActiveSceneName == "";
        },
        ["scene stand-ins"] = static () =>
        {
            SceneManager.Register(StandInScene, static () => new GameObject("registered") { Tag = "Registered" });
            SceneManager.Override(StandInScene, static () => new GameObject("stand-in") { Tag = "StandIn" });
            SceneManager.LoadSceneNow(StandInScene);
            Assert.NotNull(GameObject.FindWithTag("StandIn"));
            Assert.Null(GameObject.FindWithTag("Registered"));
            return static () =>
            {
                // The scene is not registered again here: a registration outlives the reset, while
                // the override on top of it must be gone.
                SceneManager.LoadSceneNow(StandInScene);
                return GameObject.FindWithTag("Registered") != null && GameObject.FindWithTag("StandIn") == null;
            };
        },
        ["a slot of the game"] = static () =>
        {
            World.Current.Get<Tally>().Value = 5;
            return static () => World.Current.Get<Tally>().Value == 0;
        },
    };

    /// <summary>
    /// Passes only the names of the parts, so each one shows up as a readable test case; the test
    /// looks up the functions itself.
    /// </summary>
    public static TheoryData<string> Parts() => new(Leftovers.Keys);

    [Theory]
    [MemberData(nameof(Parts))]
    public void A_reset_leaves_nothing_of_the_old_run(string part)
    {
        // The first call dirties the old world and returns the check, which must not run until
        // after the reset. A check may hold on to objects of the old run to see whether they still
        // move.
        Func<bool> fresh = Leftovers[part]();
        World old = World.Current;

        Runtime.Reset(seed: 3);
        // The number and length of these frames are fixed: the time check counts on exactly three
        // frames of 0.02 s.
        for (int i = 0; i < 3; i++) Runtime.Frame(0.02f);

        Assert.NotSame(old, World.Current);
        Assert.Equal(3, GameRandom.Seed);
        Assert.True(fresh(), $"{part} survived the reset");
    }

    [Fact]
    public void A_slot_is_made_once_per_world_and_each_type_has_its_own()
    {
        World world = World.Current;
        Tally tally = world.Get<Tally>();
        tally.Value = 4;

        Assert.Same(tally, world.Get<Tally>());
        // The two types have the same shape, so only the type itself can keep their slots apart.
        Assert.NotSame(tally, world.Get<OtherTally>());
        Assert.Equal(4, World.Current.Get<Tally>().Value);
    }

    [Fact]
    public void A_live_instance_is_let_go_only_by_itself_and_a_reset_drops_it()
    {
        var first = new Tally();
        var second = new Tally();
        RunInstance<Tally>.Set(first);
        RunInstance<Tally>.Set(second);

        RunInstance<Tally>.Release(first);   // a stale one going away leaves the newer one live
        Assert.Same(second, RunInstance<Tally>.Current);

        Runtime.Reset();
        Assert.Null(RunInstance<Tally>.Current);
    }

    [Fact]
    public void Two_threads_each_run_their_own_world_at_the_same_time()
    {
        const int frames = 120;
        // Both threads meet here before each frame, so the two worlds really run at the same time
        // and not one after the other.
        var together = new Barrier(2);
        var runs = new OwnRun?[2];
        var failures = new Exception?[2];
        var threads = new Thread[2];
        for (int i = 0; i < 2; i++)
        {
            // A copy for each pass, because the lambda would otherwise share the loop variable and
            // might read it after it has moved on.
            int index = i;
            threads[i] = new Thread(() =>
            {
                // An exception that escaped a thread would bring down the whole test process, so
                // it is kept for the checks below. Leaving the barrier lets the other thread carry
                // on instead of waiting forever.
                try { runs[index] = RunOwnWorld(index, together, frames); }
                catch (Exception e) { failures[index] = e; together.RemoveParticipant(); }
            });
            threads[i].Start();
        }
        foreach (Thread t in threads) t.Join();

        // Checked before the results are used, so a failed run reports its own exception and not a
        // null result.
        Assert.Null(failures[0]);
        Assert.Null(failures[1]);
        OwnRun left = runs[0]!, right = runs[1]!;
        Assert.NotSame(left.World, right.World);
        for (int i = 0; i < 2; i++)
        {
            OwnRun run = runs[i]!;
            // The two extra objects are the ground and the ball: 3 + 2 = 5 in one world and 7 + 2
            // = 9 in the other.
            Assert.Equal(run.Counters + 2, run.ObjectCount);
            Assert.False(run.SawTheOtherThreadsObjects);
            Assert.All(run.FramesPerCounter, n => Assert.Equal(frames, n));
            Assert.Equal(frames, run.FrameCount);
            Assert.Equal(1, run.BodyCount);
        }
        // The same seed in each world: the draws and the fall match although the frames interleaved.
        Assert.Equal(left.Draws, right.Draws);
        Assert.Equal(left.BallHeight, right.BallHeight);
        // The ball starts at 10, so this rules out heights that match only because nothing fell.
        Assert.True(left.BallHeight < 9f);
        // This thread's world saw none of it.
        Assert.Equal(0, Runtime.ObjectCount);
        Assert.Equal(0, Time.FrameCount);
    }

    [Theory]
    [InlineData("the run was reset")]
    [InlineData("its thread ended")]
    public void The_store_of_a_dropped_world_writes_only_its_own_file(string how)
    {
        string oldFolder = Folder(), newFolder = Folder();
        KeyValueStore dropped;
        if (how == "its thread ended")
        {
            KeyValueStore? store = null;
            var thread = new Thread(() =>
            {
                SaveStore.Open(oldFolder);
                SaveStore.SetInt("Old", 1);
                // Taken while still on this thread, since the current world of the test's own
                // thread is a different one.
                store = World.Current.Save;
            });
            thread.Start();
            thread.Join();
            dropped = store!;
        }
        else
        {
            SaveStore.Open(oldFolder);
            SaveStore.SetInt("Old", 1);
            dropped = World.Current.Save;
            Runtime.Reset();
        }
        // The new store is opened while the old one may still have writes waiting, which is the
        // moment when they could land in the wrong file.
        SaveStore.Open(newFolder);
        SaveStore.SetInt("New", 2);
        // A late write through a reference the old run kept.
        dropped.SetInt("Stale", 3);

        try
        {
            var clock = Stopwatch.StartNew();
            // Nothing is flushed by hand here; the loop gives both stores up to three seconds to
            // write by themselves and stops as soon as both values are on disk.
            while ((ReadDirectly(oldFolder, "Old") == null || ReadDirectly(newFolder, "New") == null) && clock.ElapsedMilliseconds < 3000)
                Thread.Sleep(10);
            // Time for any other timer to fire.
            Thread.Sleep(2 * SaveStore.AutoFlushDelayMilliseconds);

            Assert.False(SaveStore.HasKey("Old"));
            Assert.False(SaveStore.HasKey("Stale"));
            Assert.Equal(1, ReadDirectly(oldFolder, "Old"));
            Assert.Null(ReadDirectly(newFolder, "Old"));
            Assert.Null(ReadDirectly(newFolder, "Stale"));
            Assert.Equal(2, ReadDirectly(newFolder, "New"));
        }
        finally
        {
            // The test holds the only handle it can close the old store with, and both stores have
            // to be closed before the folders are deleted.
            dropped.Close();
            SaveStore.Close();
        }
    }

    [Fact]
    public void A_shutdown_flush_on_another_thread_writes_the_store_of_every_world_with_a_file_open()
    {
        string folder = Folder();
        SaveStore.Open(folder);
        SaveStore.SetInt("Money", 264);

        // Runs the flush as a task, so it has to find the store through the list of open files and
        // not through the current world. Waiting for it keeps the checks from running early.
        Task.Run(OpenSaveFiles.FlushAll).Wait();

        Assert.False(SaveStore.HasPendingWrites);
        Assert.Equal(264, ReadDirectly(folder, "Money"));
        SaveStore.Close();
    }

    static OwnRun RunOwnWorld(int index, Barrier together, int frames)
    {
        // Made on the thread that uses it, because the host works on that thread's world. It is
        // disposed only after the result has been put together.
        using var run = new HeadlessHost(seed: 11, frameTime: 0.02f);
        string tag = index == 0 ? "LeftProbe" : "RightProbe";
        string other = index == 0 ? "RightProbe" : "LeftProbe";
        // Gives 3 counters to one world and 7 to the other, so objects that crossed over would
        // show up in the counts.
        int count = 3 + 4 * index;
        var counters = new List<FrameCounter>();
        for (int i = 0; i < count; i++)
            counters.Add(new GameObject("counter") { Tag = tag }.AddComponent(new FrameCounter()));
        PhysicsScene.Ground();
        var ball = GameObject.Create("ball", new Vector2(0f, 10f));
        ball.AddComponent(new CircleCollider());
        RigidBody body = ball.AddComponent(new RigidBody());

        var draws = new List<int>();
        bool sawOther = false;
        for (int f = 0; f < frames; f++)
        {
            together.SignalAndWait();
            run.Frame();
            draws.Add(GameRandom.Range(0, 1000));
            // Collects over all frames, so a single sighting of the other thread's tag is enough
            // to fail the test.
            sawOther |= GameObject.FindWithTag(other) != null;
        }
        return new OwnRun(World.Current, count, Runtime.ObjectCount, sawOther, counters.Select(c => c.Frames).ToList(),
            Time.FrameCount, Physics2D.World.BodyCount, body.Position.Y, draws);
    }

    string Folder()
    {
        string folder = Directory.CreateTempSubdirectory("ragbrawl-world-").FullName;
        folders.Add(folder);
        return folder;
    }

    /// <summary>Reads a number straight from a store's file, as another process would.</summary>
    static double? ReadDirectly(string folder, string key)
    {
        // Without pooling the connection lets go of the file when disposed, so the folder can be
        // deleted later. Read-only mode makes sure that looking does not create or change
        // anything.
        using var conn = new SqliteConnection($"Data Source={Path.Combine(folder, SaveStore.FileName)};Pooling=False;Mode=ReadOnly");
        conn.Open();
        using SqliteCommand cmd = conn.CreateCommand();
        cmd.CommandText = "SELECT number FROM entries WHERE key = $k";
        cmd.Parameters.AddWithValue("$k", key);
        // A missing row gives null. So would a number stored as an integer, since it arrives as a
        // long and does not match the double pattern.
        return cmd.ExecuteScalar() is double d ? d : null;
    }

    /// <summary>
    /// Holds plain copies read on the thread that ran the world; the static properties would show
    /// the test's own world once it looks.
    /// </summary>
    sealed record OwnRun(World World, int Counters, int ObjectCount, bool SawTheOtherThreadsObjects, List<int> FramesPerCounter,
        int FrameCount, int BodyCount, float BallHeight, List<int> Draws);

    sealed class Tally
    {
        public int Value;
    }

    sealed class OtherTally
    {
        public int Value;
    }

    /// <summary>
    /// Counts the frame hooks and sequence resumes it receives, so its fields tell whether a world
    /// is still driving it.
    /// </summary>
    sealed class FrameCounter : Component
    {
        public int Frames;
        public int Ticks;

        protected override void OnFrame() => Frames++;

        public IEnumerator Tick()
        {
            while (true)
            {
                Ticks++;
                yield return null;
            }
        }
    }
}
