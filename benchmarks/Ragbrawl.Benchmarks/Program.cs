using System.Diagnostics;
using System.Text.Json;

using Ragbrawl.Benchmarks;
using Ragbrawl.Platform;

// Steps a world of four fighters (44 bodies, 40 hinges) standing on a ground, once straight on the
// engine and once through the physics layer, and reports time and managed bytes per step as JSON.
// Each head casts a ray at the ground every step in both. The engine allocates by itself (more with
// continuous collision); the layer's own bytes come from a deterministic re-run that steps the same
// world through the engine alone.
// Usage: Ragbrawl.Benchmarks [--steps N] [--rounds N] [--out report.json]

int steps = 3000, rounds = 7;
string? outPath = null;
for (int i = 0; i < args.Length - 1; i++)
{
    if (args[i] == "--steps") steps = int.Parse(args[++i]);
    else if (args[i] == "--rounds") rounds = int.Parse(args[++i]);
    else if (args[i] == "--out") outPath = args[++i];
}
Log.ConsoleEnabled = false;

var report = new List<Dictionary<string, object>>();
foreach (bool continuous in new[] { false, true })
{
    var bare = new List<StepSample>();
    var layer = new List<StepSample>();
    var engineOnly = new List<StepSample>();
    for (int round = 0; round < rounds; round++)
    {
        // Alternate the order so drift in the machine's speed hits both alike.
        IBenchScene first = round % 2 == 0 ? new BareEngineScene() : new LayerScene();
        IBenchScene second = round % 2 == 0 ? new LayerScene() : new BareEngineScene();
        foreach (IBenchScene scene in new[] { first, second })
        {
            StepSample sample = Measure(scene, continuous, steps);
            (scene is BareEngineScene ? bare : layer).Add(sample);
        }
        engineOnly.Add(Measure(new LayerScene(engineOnly: true), continuous, steps));
    }
    StepSample b = StepSample.Median(bare), l = StepSample.Median(layer), e = StepSample.Median(engineOnly);
    report.Add(new Dictionary<string, object>
    {
        ["continuousCollision"] = continuous,
        ["bodies"] = 44,
        ["hinges"] = 40,
        ["stepsPerRound"] = steps,
        ["rounds"] = rounds,
        ["bareMicrosecondsPerStep"] = Math.Round(b.Microseconds, 2),
        ["layerMicrosecondsPerStep"] = Math.Round(l.Microseconds, 2),
        ["layerOverBare"] = Math.Round(l.Microseconds / b.Microseconds, 3),
        ["bareBytesPerStep"] = Math.Round(b.Bytes, 1),
        ["layerBytesPerStep"] = Math.Round(l.Bytes, 1),
        ["layerOwnBytesPerStep"] = Math.Round(l.Bytes - e.Bytes, 1),
        ["bareHeadHeightAtEnd"] = Math.Round(b.HeadHeight, 2),
        ["layerHeadHeightAtEnd"] = Math.Round(l.HeadHeight, 2),
    });
}

string json = JsonSerializer.Serialize(new Dictionary<string, object>
{
    ["benchmark"] = "physics step, four fighters on a ground",
    ["runtime"] = Environment.Version.ToString(),
    ["results"] = report,
}, new JsonSerializerOptions { WriteIndented = true });
Console.WriteLine(json);
if (outPath != null) File.WriteAllText(outPath, json);

static StepSample Measure(IBenchScene scene, bool continuous, int steps)
{
    scene.Build(continuous);
    long step = 0;
    for (int i = 0; i < 300; i++) scene.Step(step++);   // settle and warm up
    GC.Collect();
    GC.WaitForPendingFinalizers();
    long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
    var clock = Stopwatch.StartNew();
    for (int i = 0; i < steps; i++) scene.Step(step++);
    clock.Stop();
    long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
    var sample = new StepSample(clock.Elapsed.TotalMicroseconds / steps, (double)bytes / steps, scene.HeadHeight());
    scene.Dispose();
    return sample;
}

internal readonly record struct StepSample(double Microseconds, double Bytes, float HeadHeight)
{
    public static StepSample Median(List<StepSample> samples)
    {
        var times = samples.Select(s => s.Microseconds).Order().ToList();
        var bytes = samples.Select(s => s.Bytes).Order().ToList();
        return new StepSample(times[times.Count / 2], bytes[bytes.Count / 2], samples[^1].HeadHeight);
    }
}
