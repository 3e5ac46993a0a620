using System.Diagnostics;
using System.Numerics;
using Ragbrawl.Combat.Fighter;
using Ragbrawl.Combat.Hazards;
using Ragbrawl.Combat.Weapons;
using Ragbrawl.Content;
using Ragbrawl.Content.Fighter;
using Ragbrawl.Content.Levels;
using Ragbrawl.Development;
using Ragbrawl.Foundation.Saving;
using Ragbrawl.Match;
using Ragbrawl.Platform;
using Ragbrawl.Platform.UI;

namespace Ragbrawl.Desktop.Runner;

/// <summary>
/// Plays one match of a run in this process, from a clean runtime: the play scene is loaded afresh
/// and seeded from the run's seed and the match's index, so a match plays the same in whichever
/// process and after whichever other matches it runs. The match goes through the real flow (start,
/// clock, end, results) and the runner watches it: deaths and their causes, and how upright the
/// fighters stay.
/// </summary>
internal sealed class MatchPlayer
{
    /// <summary>A match that has not ended after this much simulated time is stopped and reported as such.</summary>
    const float MatchLimitSeconds = 60f;

    public const float FrameTime = 1f / 60f;

    /// <summary>Frames in the menu before the start, so that the scene has settled.</summary>
    const int MenuFrames = 30;

    /// <summary>A torso within this many degrees of vertical counts as upright.</summary>
    const float UprightDegrees = 30f;

    readonly int runSeed;
    readonly string playerMode;
    readonly int? level;
    readonly int? skin;
    readonly string? dataDirectory;
    readonly CharacterParts?[] torsos = new CharacterParts?[LevelChanger.FighterCount];
    readonly bool[] dead = new bool[LevelChanger.FighterCount];
    readonly DeathCause[] causes = new DeathCause[LevelChanger.FighterCount];
    readonly bool[] selfInflicted = new bool[LevelChanger.FighterCount];
    readonly bool[] byFighter = new bool[LevelChanger.FighterCount];
    readonly float[] deathTimes = new float[LevelChanger.FighterCount];
    readonly bool[] uprightNow = new bool[LevelChanger.FighterCount];
    readonly BalanceWatch balance = new();
    int played;

    public MatchPlayer(int runSeed, string playerMode, int? level, int? skin, string? dataDirectory)
    {
        this.runSeed = runSeed;
        this.playerMode = playerMode;
        this.level = level;
        this.skin = skin;
        this.dataDirectory = dataDirectory;
    }

    /// <summary>The seed of match <paramref name="index"/> of a run: a mix of both, the same on every machine.</summary>
    public static int MatchSeed(int runSeed, int index)
    {
        ulong z = unchecked((ulong)(uint)runSeed * 0x9E3779B97F4A7C15UL + (ulong)index + 1);
        z = unchecked((z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL);
        z = unchecked((z ^ (z >> 27)) * 0x94D049BB133111EBUL);
        return (int)((z ^ (z >> 31)) & 0x7FFFFFFF);
    }

    /// <summary>The level of match <paramref name="index"/>: the one asked for, else level after level from level 1.</summary>
    public int LevelOf(int index) =>
        level is int l && l != GameController.NextLevel ? l : (1 + index) % LevelContent.CampaignLevels.Count;

    public MatchRecord Play(int index)
    {
        int matchLevel = LevelOf(index);
        var wall = Stopwatch.StartNew();
        TimeSpan cpu = Process.GetCurrentProcess().TotalProcessorTime;
        MatchRecord record;
        using (var host = new HeadlessHost(MatchSeed(runSeed, index), FrameTime, dataDirectory))
        {
            GameContent.RegisterAll();
            DevelopmentScenes.Register();
            // No pointer and nothing drawn: the UI builds no hit list.
            UiInput.HitList = UiHitList.None;
            // The skin is worn for this match only: a save on disk keeps the skin it had.
            int savedSkin = SaveKeys.Skin.Get();
            if (skin is int worn) SaveKeys.Skin.Set(worn);
            SceneManager.LoadSceneNow(GameContent.PlayScene);
            GameController? controller = GameController.instance;
            if (controller == null)
                return MatchRecord.Failed(index, matchLevel, $"the scene \"{GameContent.PlayScene}\" has no match controller");
            // A hero under the computer plays through the sticks, so that it uses its power.
            IFrameSystem? pilot = playerMode == "human" ? new HumanPilot(controller, LevelCatalogue.Campaign[matchLevel].Hazards)
                : playerMode == "ai" && skin is int hero && FighterSkins.IsHero(hero) ? new HeroPilot(controller) : null;
            if (pilot != null) Runtime.AddInputSystem(pilot);
            else if (playerMode == "ai") controller.playerSpawned += SteerByComputer;
            host.Frames(MenuFrames);
            controller.StartGame(matchLevel);
            record = Watch(host, controller, index, played > 0);
            controller.playerSpawned -= SteerByComputer;
            if (pilot != null) Runtime.RemoveInputSystem(pilot);
            record.PowerUses = WeaponStats.PowerUses;
            record.PowerShots = WeaponStats.PowerShots;
            record.BulletHits = WeaponStats.BulletHits;
            record.BulletSelfHits = WeaponStats.SelfHits;
            record.ObjectsAtEnd = Runtime.ObjectCount;
            record.PoolCreated = ObjectPool.CreatedCount;
            SaveKeys.Skin.Set(savedSkin);
        }
        played++;
        record.WallSeconds = wall.Elapsed.TotalSeconds;
        record.CpuSeconds = (Process.GetCurrentProcess().TotalProcessorTime - cpu).TotalSeconds;
        // After a full collection: what the process keeps, not what it has not collected yet.
        record.ManagedBytes = GC.GetTotalMemory(forceFullCollection: true);
        record.WorkingSetBytes = Environment.WorkingSet;
        return record;
    }

    /// <summary>Runs frames from the start until the results are on show (or the time limit passes).</summary>
    MatchRecord Watch(HeadlessHost host, GameController controller, int index, bool warm)
    {
        var record = new MatchRecord { Index = index, Warm = warm };
        if (controller.currentState != GameController.GameState.LevelChanging)
            return MatchRecord.Failed(index, LevelOf(index), $"the match did not start: the controller is {controller.currentState}");
        Array.Clear(torsos);
        Array.Clear(dead);
        Array.Clear(causes);
        Array.Clear(selfInflicted);
        Array.Clear(byFighter);
        Array.Fill(deathTimes, -1f);
        double simulatedAtStart = Time.ElapsedSeconds;
        long framesAtStart = Time.FrameCount;
        long stepsAtRelease = Time.StepCount;
        double limit = Time.ElapsedSeconds + MatchLimitSeconds;
        bool released = false;
        while (Time.ElapsedSeconds < limit && !ShutdownSignals.Requested)
        {
            GameController.GameState before = controller.currentState;
            bool inPlay = MatchPhase.InPlay(controller);
            long engineBefore = EngineBytes();
            long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            host.Frame();
            long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
            long engine = EngineBytes() - engineBefore;
            GameController.GameState after = controller.currentState;

            record.OverallBytes += allocated;
            record.OverallFrames++;
            if (before == GameController.GameState.InGame && after == GameController.GameState.InGame)
            {
                record.SteadyBytes += allocated;
                record.SteadyEngineBytes += engine;
                record.SteadyFrames++;
                if (inPlay)
                {
                    record.PlayBytes += allocated;
                    record.PlayEngineBytes += engine;
                    record.PlayFrames++;
                }
            }
            if (!released && after == GameController.GameState.InGame)
            {
                released = true;
                stepsAtRelease = Time.StepCount;
                FindTorsos(controller);
                balance.Begin(controller);
            }
            if (released) Observe(controller, record, controller.gameTime);
            // The results are on show once the end's freeze is over.
            if (after == GameController.GameState.EndLevel && Time.TimeScale > 0f)
            {
                record.Ended = true;
                break;
            }
        }
        balance.Finish(controller, record, controller.gameTime);
        record.SimulatedSeconds = Time.ElapsedSeconds - simulatedAtStart;
        record.Frames = Time.FrameCount - framesAtStart;
        record.Level = controller.currentLevelID;
        record.Time = controller.gameTime;
        record.Steps = Time.StepCount - stepsAtRelease;
        MatchResult results = controller.LastResult;
        if (record.Ended)
        {
            record.Outcome = results.Outcome;
            record.Winner = results.WinnerName;
            record.Reward = results.Reward;
        }
        for (int i = 0; i < controller.charParams.Count; i++)
        {
            CharacterParams p = controller.charParams[i];
            if (p.isDeath) record.Deaths++;
            // A death in the last frame of the match (or in the end's freeze) is read here.
            if (p.isDeath && i < dead.Length && !dead[i]) NoteDeath(i, p, record, controller.gameTime);
            Nickname? tag = p.nickName;
            int slot = Math.Min(i, causes.Length - 1);
            record.Fighters.Add(new FighterRecord(tag?.nickName ?? "", tag?.kills ?? 0, !p.isDeath, p.GameObject == controller.player,
                p.isDeath ? causes[slot] : DeathCause.None, p.isDeath && selfInflicted[slot], p.isDeath && byFighter[slot]));
            record.DeathTimes.Add(p.isDeath ? deathTimes[slot] : -1f);
        }
        return record;
    }

    /// <summary>What the physics engine allocated so far in this run's world.</summary>
    static long EngineBytes() => Runtime.Physics is Ragbrawl.Platform.Physics.PhysicsWorld physics ? physics.EngineAllocatedBytes : 0;

    void FindTorsos(GameController controller)
    {
        for (int i = 0; i < controller.charParams.Count && i < torsos.Length; i++)
            torsos[i] = controller.charParams[i].charParts;
    }

    /// <summary>
    /// Per frame of the running match: how upright the living stand (the torso, lower to upper
    /// spine, within 30 degrees of vertical; armed and unarmed apart), and each new death's cause.
    /// </summary>
    void Observe(GameController controller, MatchRecord record, float gameTime)
    {
        if (controller.currentState != GameController.GameState.InGame) return;
        float cosLimit = MathF.Cos(UprightDegrees * MathF.PI / 180f);
        for (int i = 0; i < controller.charParams.Count && i < torsos.Length; i++)
        {
            CharacterParams p = controller.charParams[i];
            if (p.isDeath)
            {
                if (!dead[i]) NoteDeath(i, p, record, gameTime);
                continue;
            }
            CharacterParts? parts = torsos[i];
            uprightNow[i] = true;
            if (parts == null || !parts.spineUpper.Enabled) continue;
            Vector2 torso = parts.spineUpper.Position - parts.spineLower.Position;
            bool upright = torso.LengthSquared() > 1e-6f && torso.Y / torso.Length() >= cosLimit;
            uprightNow[i] = upright;
            if (p.characterWeapons?.weapon != null)
            {
                record.ArmedFrames++;
                if (upright) record.ArmedUpright++;
            }
            else
            {
                record.UnarmedFrames++;
                if (upright) record.UnarmedUpright++;
            }
        }
        balance.Frame(controller, record, gameTime, FrameTime, uprightNow);
    }

    void NoteDeath(int i, CharacterParams p, MatchRecord record, float gameTime)
    {
        dead[i] = true;
        deathTimes[i] = gameTime;
        causes[i] = CauseOf(p);
        selfInflicted[i] = p.lastDamager != null && p.lastDamager == p.nickName;
        byFighter[i] = p.lastDamager != null && p.lastDamager != p.nickName;
        if (record.FirstDeathSpawn >= 0) return;
        record.FirstDeathSpawn = i;
        record.FirstDeathTime = gameTime;
    }

    /// <summary>
    /// Each source deals its own amount: that of the killing hit names the cause. A one-point blow
    /// is a knock (a swinging limb, or a bullet's or a thrown gun's body striking a segment in the
    /// same step as its own damage), never a hazard, whoever or whatever dealt it.
    /// </summary>
    static DeathCause CauseOf(CharacterParams p) => p.lastDamage switch
    {
        Bullet.BulletDamage => DeathCause.Bullet,
        Rocket.BlastDamage or SplashDamage.SplashHit => DeathCause.Blast,
        KillerTrigger.KillerDamage => DeathCause.Fall,
        KillerTrigger.SoftDamage => DeathCause.Hazard,
        <= 1 => DeathCause.Contact,
        _ => p.lastDamager != null ? DeathCause.Contact : DeathCause.Hazard,
    };

    static void SteerByComputer(GameObject fighter)
    {
        CharacterController? controller = fighter.GetComponent<CharacterController>();
        if (controller != null) controller.isAI = true;
    }
}
