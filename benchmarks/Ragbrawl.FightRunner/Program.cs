using System.Diagnostics;
using System.Diagnostics.Tracing;
using System.Globalization;
using System.Text.Json;
using Ragbrawl.Content;
using Ragbrawl.Development;
using Ragbrawl.Combat.Fighter;
using Ragbrawl.Content.Weapons;
using Ragbrawl.Platform;
using Ragbrawl.Combat.Weapons;

// Plays rounds of the four-fighter firefight arena headless and measures the managed bytes
// allocated per physics step once the pools are warm. Each round rebuilds the arena (the pools
// survive, as they do between matches), lets it settle, then measures until at most one fighter
// is left or the round's time runs out.
//
//   dotnet run -c Release --project benchmarks/Ragbrawl.FightRunner -- [--rounds N] [--seed N] [--settle S] [--limit S] [--json]
//     [--no-weapons] [--no-turret] [--no-props] [--no-fighter-sweep]

int rounds = 5, seed = 1;
float settleSeconds = 4f, limitSeconds = 40f;
bool json = false, weapons = true, turret = true, props = true, fighterSweep = true;
for (int i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--rounds": rounds = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
        case "--seed": seed = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
        case "--settle": settleSeconds = float.Parse(args[++i], CultureInfo.InvariantCulture); break;
        case "--limit": limitSeconds = float.Parse(args[++i], CultureInfo.InvariantCulture); break;
        case "--json": json = true; break;
        case "--no-weapons": weapons = false; break;
        case "--no-turret": turret = false; break;
        case "--no-props": props = false; break;
        case "--no-fighter-sweep": fighterSweep = false; break;
        default: Console.Error.WriteLine($"unknown option {args[i]}"); return 2;
    }
}

Log.ConsoleEnabled = false;
using var host = new HeadlessHost(seed);
GameContent.RegisterAll();
const string ArenaScene = "FightRunnerArena";
SceneManager.Register(ArenaScene, () => WeaponArena.Build(turret, weapons, props));
WeaponStats.Reset();

var results = new List<Dictionary<string, object>>();
using var sampler = new AllocationSampler();
long measuredBytes = 0, measuredSteps = 0, poolCreatedWhileMeasured = 0;
int totalDeaths = 0;
var wall = Stopwatch.StartNew();
long allSteps = 0;

for (int round = 0; round < rounds; round++)
{
    SceneManager.LoadSceneNow(ArenaScene);
    var fighters = new List<CharacterParams>();
    Runtime.FindComponents(fighters);
    // The engine's sweep of fast bodies allocates inside the engine; switching it off shows what is left.
    if (!fighterSweep) SetFighterSweep(fighters, false);
    long stepsAtStart = Time.StepCount;
    int bulletKills = WeaponStats.BulletKills, rocketKills = WeaponStats.RocketKills;
    host.Seconds(settleSeconds);

    int poolBefore = ObjectPool.CreatedCount;
    long stepsBefore = Time.StepCount;
    sampler.Recording = round > 0;
    long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
    float limit = Time.Elapsed + limitSeconds;
    while (Alive(fighters) > 1 && Time.Elapsed < limit) host.Frame();
    long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
    sampler.Recording = false;
    long steps = Time.StepCount - stepsBefore;

    // The first round warms the pools to the fight's peak; only later rounds count.
    if (round > 0)
    {
        measuredBytes += bytes;
        measuredSteps += steps;
        poolCreatedWhileMeasured += ObjectPool.CreatedCount - poolBefore;
    }
    int deaths = fighters.Count - Alive(fighters);
    totalDeaths += deaths;
    allSteps += Time.StepCount - stepsAtStart;
    results.Add(new Dictionary<string, object>
    {
        ["round"] = round,
        ["deaths"] = deaths,
        ["bulletKills"] = WeaponStats.BulletKills - bulletKills,
        ["rocketKills"] = WeaponStats.RocketKills - rocketKills,
        ["seconds"] = MathF.Round((Time.StepCount - stepsAtStart) * Time.FixedDeltaTime, 2),
        ["bytesPerStep"] = steps > 0 ? Math.Round(bytes / (double)steps, 1) : 0,
        ["poolCreated"] = ObjectPool.CreatedCount - poolBefore,
    });
}
wall.Stop();

var report = new Dictionary<string, object>
{
    ["seed"] = seed,
    ["rounds"] = results,
    ["deaths"] = totalDeaths,
    ["shots"] = WeaponStats.Shots,
    ["rockets"] = WeaponStats.Rockets,
    ["bulletHits"] = WeaponStats.BulletHits,
    ["selfHits"] = WeaponStats.SelfHits,
    ["bulletKills"] = WeaponStats.BulletKills,
    ["rocketBlasts"] = WeaponStats.RocketBlasts,
    ["rocketKills"] = WeaponStats.RocketKills,
    ["pickups"] = WeaponStats.Pickups,
    ["poolInstances"] = ObjectPool.CreatedCount,
    ["poolCreatedWhileWarm"] = poolCreatedWhileMeasured,
    ["bytesPerStepWarm"] = measuredSteps > 0 ? Math.Round(measuredBytes / (double)measuredSteps, 1) : 0,
    ["allocationByType"] = sampler.Shares(),
    ["simulatedSecondsPerWallSecond"] = Math.Round(allSteps * Time.FixedDeltaTime / wall.Elapsed.TotalSeconds, 1),
};
if (json) Console.WriteLine(JsonSerializer.Serialize(report, new JsonSerializerOptions { WriteIndented = true }));
else foreach ((string key, object value) in report) Console.WriteLine($"{key}: {(value is System.Collections.IEnumerable and not string ? JsonSerializer.Serialize(value) : value)}");
return 0;

static void SetFighterSweep(List<CharacterParams> fighters, bool on)
{
    var bodies = new List<Ragbrawl.Platform.Physics.RigidBody>();
    foreach (CharacterParams f in fighters) f.GameObject.GetComponentsInChildren(bodies);
    foreach (Ragbrawl.Platform.Physics.RigidBody body in bodies) body.ContinuousCollision = on;
}

static int Alive(List<CharacterParams> fighters)
{
    int n = 0;
    foreach (CharacterParams f in fighters)
        if (!f.isDeath) n++;
    return n;
}

/// <summary>
/// Samples what the measured steps allocate: the runtime reports one allocation event per
/// hundred kilobytes or so, with the type of the object that crossed the mark.
/// </summary>
sealed class AllocationSampler : EventListener
{
    readonly Dictionary<string, long> bytesByType = new();

    public volatile bool Recording;

    /// <summary>The sampled share of each type, largest first, as "type: percent".</summary>
    public List<string> Shares()
    {
        lock (bytesByType)
        {
            long total = bytesByType.Values.Sum();
            return bytesByType.OrderByDescending(kv => kv.Value).Take(8)
                .Select(kv => $"{kv.Key}: {100.0 * kv.Value / Math.Max(1, total):F1}%").ToList();
        }
    }

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (!Recording || e.EventName == null || !e.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal)) return;
        int typeAt = e.PayloadNames!.IndexOf("TypeName");
        int amountAt = e.PayloadNames.IndexOf("AllocationAmount64");
        string type = typeAt >= 0 ? e.Payload![typeAt]?.ToString() ?? "?" : "?";
        long amount = amountAt >= 0 ? Convert.ToInt64(e.Payload![amountAt], CultureInfo.InvariantCulture) : 100_000;
        lock (bytesByType) bytesByType[type] = bytesByType.GetValueOrDefault(type) + amount;
    }
}
