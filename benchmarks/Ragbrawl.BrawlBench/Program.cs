using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Ragbrawl.Content;
using Ragbrawl.Development;
using Ragbrawl.Combat.Fighter;
using Ragbrawl.BrawlBench;
using Ragbrawl.Platform;
using Ragbrawl.Combat.Weapons;

// Plays four computer fighters brawling in the weapon arena, headless on the fixed frame time, and
// reports simulated seconds per wall second, the cost of a physics step and managed bytes per frame
// as JSON. A fighter that
// falls below half health is healed to full, so that all four keep fighting (and keep dropping
// and taking weapons) for the whole round. The first round of each case warms the pools and the
// JIT and is not counted.
//
//   dotnet run -c Release --project benchmarks/Ragbrawl.BrawlBench -- [--rounds N] [--seconds S] [--seed N]
//     [--case armed|bare|all] [--fighter-sweep game|on|off|compare] [--fighters 4,8,16,32] [--out report.json]
// --fighter-sweep: the fighter segments' continuous collision as the game sets it (the default),
// forced on or off, or all three one after the other.
// --fighters: the brawl with each of these numbers of fighters (default 4), to see how the cost of
// a step grows with the crowd.

int rounds = 4, seed = 1;
float seconds = 30f;
string only = "all", sweep = "game";
int[] crowds = [4];
string? outPath = null;
for (int i = 0; i < args.Length; i++)
{
    string value = i + 1 < args.Length ? args[i + 1] : "";
    switch (args[i])
    {
        case "--rounds": rounds = int.Parse(value, CultureInfo.InvariantCulture); i++; break;
        case "--seconds": seconds = float.Parse(value, CultureInfo.InvariantCulture); i++; break;
        case "--seed": seed = int.Parse(value, CultureInfo.InvariantCulture); i++; break;
        case "--case": only = value; i++; break;
        case "--fighter-sweep": sweep = value; i++; break;
        case "--out": outPath = value; i++; break;
        case "--fighters": crowds = value.Split(',').Select(static n => int.Parse(n, CultureInfo.InvariantCulture)).ToArray(); i++; break;
        default: Console.Error.WriteLine($"unknown option {args[i]}"); return 2;
    }
}

Log.ConsoleEnabled = false;
var cases = new List<BrawlCase>();
if (crowds.Any(static n => n < WeaponArena.FighterSpots.Length))
{
    Console.Error.WriteLine($"--fighters: at least {WeaponArena.FighterSpots.Length} (the arena's own)");
    return 2;
}
foreach (int crowd in crowds)
foreach (bool armed in new[] { true, false })
{
    if (only != "all" && only != (armed ? "armed" : "bare")) continue;
    if (sweep is "game" or "compare") cases.Add(new BrawlCase(armed, FighterSweep: null, crowd));
    if (sweep is "on" or "compare") cases.Add(new BrawlCase(armed, FighterSweep: true, crowd));
    if (sweep is "off" or "compare") cases.Add(new BrawlCase(armed, FighterSweep: false, crowd));
}

// One unreported pass first, so that the first case does not pay for the compiler's warm-up.
if (cases.Count > 0) BrawlRound.Measure(cases[0], seed, 1, seconds);
var results = new List<Dictionary<string, object>>();
foreach (BrawlCase c in cases) results.Add(BrawlRound.Measure(c, seed, rounds, seconds));

string json = JsonSerializer.Serialize(new Dictionary<string, object>
{
    ["benchmark"] = "computer fighters brawling in the weapon arena",
    ["runtime"] = Environment.Version.ToString(),
    ["seed"] = seed,
    ["secondsPerRound"] = seconds,
    ["measuredRounds"] = rounds,
    ["results"] = results,
}, new JsonSerializerOptions { WriteIndented = true });
Console.WriteLine(json);
if (outPath != null) File.WriteAllText(outPath, json);
return 0;
