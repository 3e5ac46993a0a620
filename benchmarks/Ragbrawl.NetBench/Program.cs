using System.Globalization;
using System.Text.Json;
using Ragbrawl.NetBench;
using Ragbrawl.Platform;

// Measures the network layer on the loopback address only (127.0.0.1; discovery is not used):
// round trip of a call, bandwidth per peer by pose rate, how smoothly a remote object is drawn at
// 100 ms latency, 10 ms jitter and 2% loss, a soak of joins and leaves with the managed heap, and
// the game thread's allocations in a warm room. Reports JSON.
//
//   dotnet run -c Release --project benchmarks/Ragbrawl.NetBench -- [--case all|rtt|bandwidth|motion|soak|alloc]
//     [--seconds S] [--joins N] [--out report.json]

string only = "all";
double seconds = 10;
int joins = 200;
string? outPath = null;
for (int i = 0; i < args.Length; i++)
{
    string value = i + 1 < args.Length ? args[i + 1] : "";
    switch (args[i])
    {
        case "--case": only = value; i++; break;
        case "--seconds": seconds = double.Parse(value, CultureInfo.InvariantCulture); i++; break;
        case "--joins": joins = int.Parse(value, CultureInfo.InvariantCulture); i++; break;
        case "--out": outPath = value; i++; break;
        default: Console.Error.WriteLine($"unknown option {args[i]}"); return 2;
    }
}

Log.ConsoleEnabled = Environment.GetEnvironmentVariable("NETBENCH_LOG") == "1";
var report = new Dictionary<string, object>
{
    ["benchmark"] = "network layer over loopback UDP (and the in-memory network)",
    ["runtime"] = Environment.Version.ToString(),
};
bool Wants(string name) => only == "all" || only == name;
if (Wants("rtt")) report["round trip of a call"] = Cases.RoundTrip(samples: 1000);
if (Wants("bandwidth")) report["bandwidth, 4 players, one 38-float pose each per tick"] = Cases.Bandwidth(seconds, poseFloats: 38);
if (Wants("motion"))
{
    report["remote motion at 100 ms + 10 ms jitter + 2% loss, UDP"] = Cases.Motion(udp: true, seconds);
    report["remote motion at 100 ms + 10 ms jitter + 2% loss, in memory"] = Cases.Motion(udp: false, 3 * seconds);
}
if (Wants("soak"))
{
    report["soak, four sessions joining again and again"] = Cases.Soak(joins, freshSessions: false);
    report["soak, a fresh session for every join"] = Cases.Soak(joins, freshSessions: true);
    report["soak, a fresh session for every join, in memory"] = Cases.Soak(joins, freshSessions: true, udp: false);
}
if (Wants("alloc"))
{
    report["allocation, warm 4-player room, UDP"] = Cases.Allocation(udp: true, seconds);
    report["allocation, warm 4-player room, in memory"] = Cases.Allocation(udp: false, seconds);
}

string json = JsonSerializer.Serialize(report, new JsonSerializerOptions { WriteIndented = true });
Console.WriteLine(json);
if (outPath != null) File.WriteAllText(outPath, json);
return 0;
