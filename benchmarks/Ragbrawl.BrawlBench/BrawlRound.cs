/*
 * Plays one arena case headless for a warm-up round plus the requested number of measured rounds,
 * and returns the totals as a table of figures. Measure registers Build as the scene's builder, so
 * each scene load makes a fresh arena; it then lets the fighters settle and times a fixed number
 * of frames. Both phases go through Frame, which tops up living fighters after every host frame.
 * The weapon counters are static and run on between rounds, so results are differences from a
 * snapshot.
 */
using System.Diagnostics;
using Ragbrawl.Content.Weapons;
using Ragbrawl.Platform;
using Ragbrawl.Platform.Physics;
using Ragbrawl.Combat.Fighter;
using Ragbrawl.Combat.Weapons;
using Ragbrawl.Content;
using Ragbrawl.Content.Fighter;
using Ragbrawl.Development;
using Ragbrawl.Foundation.Publisher;
using Ragbrawl.Screens;

namespace Ragbrawl.BrawlBench;

/// <summary>Runs the rounds of one case and sums up speed and allocation.</summary>
internal static class BrawlRound
{
    const string SceneName = "BrawlBenchArena";
    const float SettleSeconds = 2f;

    /// <summary>
    /// Needs at least one measured round, because the best-round figure reads the first entry of
    /// the sorted times.
    /// </summary>
    public static Dictionary<string, object> Measure(BrawlCase c, int seed, int rounds, float seconds)
    {
        using var host = new HeadlessHost(seed);
        GameContent.RegisterAll();
        SceneManager.Register(SceneName, () => Build(c));
        WeaponStats.Reset();

        var fighters = new List<CharacterParams>();
        var bodies = new List<RigidBody>();
        var wallSeconds = new List<double>();
        long frames = 0, steps = 0, bytes = 0, engineBytes = 0, gcCount = 0;
        int alive = 0;
        int shotsBefore = 0, hitsBefore = 0, pickupsBefore = 0;
        // The bound is inclusive: 4 rounds load the scene five times, round 0 being the warm-up.
        for (int round = 0; round <= rounds; round++)
        {
            SceneManager.LoadSceneNow(SceneName);
            fighters.Clear();
            Runtime.FindComponents(fighters);
            foreach (CharacterParams f in fighters)
            {
                // Null leaves the collision setting each body was built with; only true or false
                // is written to the bodies.
                if (c.FighterSweep is not bool sweep) continue;
                bodies.Clear();
                f.GameObject.GetComponentsInChildren(bodies);
                foreach (RigidBody body in bodies) body.ContinuousCollision = sweep;
            }
            // Rounds up, so a part frame still counts: 2 s at a frame time of 0.03 s gives 67
            // frames.
            int settleFrames = (int)MathF.Ceiling(SettleSeconds / host.FrameTime);
            for (int i = 0; i < settleFrames; i++) Frame(host, fighters);
            // Taken once, after round 1 has settled, which keeps the warm-up out of the counts.
            // Later rounds' settling does count here, unlike in the times and bytes.
            if (round == 1)
            {
                shotsBefore = WeaponStats.Shots;
                hitsBefore = WeaponStats.BulletHits;
                pickupsBefore = WeaponStats.Pickups;
            }

            // Counts collections of every generation in the whole process, whereas the byte
            // counter below covers only this thread.
            int gcBefore = GC.CollectionCount(0);
            long stepsBefore = Time.StepCount;
            int frameCount = (int)MathF.Ceiling(seconds / host.FrameTime);
            long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
            long engineBefore = Physics2D.World.EngineAllocatedBytes;
            // Started last and stopped first, so reading the counters is not timed.
            var clock = Stopwatch.StartNew();
            for (int i = 0; i < frameCount; i++) Frame(host, fighters);
            clock.Stop();
            long allocated = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
            long engineAllocated = Physics2D.World.EngineAllocatedBytes - engineBefore;
            if (round == 0) continue;   // the warm-up round fills the pools and the JIT

            wallSeconds.Add(clock.Elapsed.TotalSeconds);
            frames += frameCount;
            steps += Time.StepCount - stepsBefore;
            bytes += allocated;
            engineBytes += engineAllocated;
            gcCount += GC.CollectionCount(0) - gcBefore;
            alive += Alive(fighters);
        }

        double wall = wallSeconds.Sum();
        double simulated = steps * Time.FixedDeltaTime;
        // Puts the fastest round first. With 120 simulated seconds over 4 rounds and a fastest
        // round of 0.5 s, the best rate is 30 / 0.5 = 60.
        wallSeconds.Sort();
        return new Dictionary<string, object>
        {
            ["case"] = c.Name,
            ["simulatedSecondsPerWallSecond"] = Math.Round(simulated / wall, 1),
            ["bestRoundSimulatedSecondsPerWallSecond"] = Math.Round(simulated / rounds / wallSeconds[0], 1),
            ["fighters"] = c.Fighters,
            ["microsecondsPerFrame"] = Math.Round(wall * 1e6 / frames, 1),
            ["microsecondsPerStep"] = Math.Round(wall * 1e6 / steps, 1),
            ["microsecondsPerStepPerFighter"] = Math.Round(wall * 1e6 / steps / c.Fighters, 1),
            ["bytesPerFrame"] = Math.Round(bytes / (double)frames, 1),
            ["bytesPerStep"] = Math.Round(bytes / (double)steps, 1),
            ["engineBytesPerFrame"] = Math.Round(engineBytes / (double)frames, 1),
            ["gen0Collections"] = gcCount,
            ["fightersAliveAtRoundEnd"] = Math.Round(alive / (double)rounds, 2),
            ["shots"] = WeaponStats.Shots - shotsBefore,
            ["bulletHits"] = WeaponStats.BulletHits - hitsBefore,
            ["pickups"] = WeaponStats.Pickups - pickupsBefore,
            ["bodies"] = Physics2D.World.BodyCount,
        };
    }

    /// <summary>The arena with its four fighters, and the others spread evenly along the floor from wall to wall.</summary>
    static void Build(BrawlCase c)
    {
        WeaponArena.Build(c.Armed, c.Armed, c.Armed);
        // Zero when the case asks for just the arena's own fighters, and the loop is then skipped.
        int extra = c.Fighters - WeaponArena.FighterSpots.Length;
        for (int i = 0; i < extra; i++)
        {
            // Each fighter stands mid-slot, 1 unit clear of the walls: a half width of 10 and 4
            // extras give -6.75, -2.25, 2.25 and 6.75.
            float x = -WeaponArena.HalfWidth + 1f + (2f * WeaponArena.HalfWidth - 2f) * (i + 0.5f) / extra;
            GameObject? fighter = Templates.Spawn(FighterContent.ComputerTemplate, new System.Numerics.Vector2(x, WeaponArena.FloorTop));
            fighter?.GetComponent<PhysicsController>()?.EnablePhysics();
        }
    }

    /// <summary>One frame, then everybody back to full health once below half, so all four keep fighting.</summary>
    static void Frame(HeadlessHost host, List<CharacterParams> fighters)
    {
        host.Frame();
        for (int i = 0; i < fighters.Count; i++)
        {
            CharacterParams f = fighters[i];
            // Full health is twice maxHealth, so maxHealth itself is the halfway mark: at 100, a
            // health of 99 becomes 200 and 100 stays. The dead are not revived, which lets Alive
            // count survivors.
            if (!f.isDeath && f.health < f.maxHealth) f.health = 2 * f.maxHealth;
        }
    }

    static int Alive(List<CharacterParams> fighters)
    {
        int n = 0;
        foreach (CharacterParams f in fighters)
            if (!f.isDeath) n++;
        return n;
    }
}
