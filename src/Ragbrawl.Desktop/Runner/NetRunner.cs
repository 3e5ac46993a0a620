/*
 * Drives one networked room frame by frame and reports what happens as lines of JSON. Run first
 * turns the arguments into a table of texts, and TryNumbers, Int and Real check every number
 * before anything is opened. Then it sets up the headless host, the content, the shared options
 * and settings, the session and the room, in that order. The room's two events write through Line
 * while the loop runs, and the loop itself watches for scene and state changes. It stops on enough
 * reports, a lost room, the timeout or a shutdown signal.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Ragbrawl.Content;
using Ragbrawl.NetMatch.Flow;
using Ragbrawl.NetMatch.Session;
using Ragbrawl.Platform;
using Ragbrawl.Platform.Network;

namespace Ragbrawl.Desktop.Runner;

/// <summary>
/// "simulate --net host|join": a headless game in a real room over the network, paced at 60 frames
/// a second of wall time (the other games of the room run in real time too). The host opens a room
/// and fills the empty places with computer fighters; a joining game's fighter is steered by the
/// host's computer steering. It prints one JSON line per event (in the lobby, a match started, a
/// match with its winner, deaths and traffic, the room left) and ends after the wanted matches.
/// </summary>
public static class NetRunner
{
    const float FrameTime = 1f / 60f;

    /// <summary>
    /// Run asks this table which options exist and take a value. The defaults named in the texts
    /// are set separately, in TryNumbers and Run, so a changed default has to be changed in both
    /// places.
    /// </summary>
    [ProcessWide("the option table of the runner, never changed")]
    internal static readonly OptionHelp[] OptionList =
    [
        new("--net", "host|join", "play in a real room: host one, or join the one at the address that follows"),
        new("--port", "N", "with --net host: the port the room listens on (default 47150; 0: any free port)"),
        new("--bots", "N", "with --net host: computer fighters filling the empty places (default 2)"),
        new("--players", "N", "with --net host: the lobby's countdown waits until N players are in (default 1)"),
        new("--matches", "N", "matches to play before leaving (default 1)"),
        new("--lobby-seconds", "S", "the lobby's countdown (default 15)"),
        new("--match-seconds", "S", "a match not decided by then is won by the healthiest fighter (default 60)"),
        new("--name", "NAME", "the player's name in the room"),
        new("--version", "V", "play as this game version (to see a refusal)"),
        new("--latency", "MS", "simulated one-way latency of what this game receives"),
        new("--loss", "P", "simulated share of lost unreliable packets, 0 to 1"),
        new("--timeout", "S", "give up after this many seconds of wall time (default 300)"),
        new("--seed", "N", "seed of the random source (default 1)"),
    ];

    /// <summary>
    /// Returns 2 when the arguments are refused, 3 when the session ended for one of the four
    /// reasons tested near the end, 0 when at least the wanted matches were reported and 1 when
    /// there were fewer, as after a timeout or a signal.
    /// </summary>
    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter errors)
    {
        // Holds each option as raw text under its full name with the dashes. An option given twice
        // keeps the later value.
        var o = new Dictionary<string, string>(StringComparer.Ordinal);
        string? address = null;
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            // These two take no value, so they are handled before the test below, which would
            // demand one.
            if (a is "--json" or "--verbose") { o[a] = "1"; continue; }
            // The check of i + 1 also guards the read of args[++i] below: a value option at the
            // very end is refused instead of running past the list.
            if (!a.StartsWith("--", StringComparison.Ordinal) || i + 1 >= args.Count || !OptionHelp.TakesValue(OptionList, a))
            {
                errors.WriteLine($"Ragbrawl simulate --net: unknown option or missing value \"{a}\"");
                return 2;
            }
            // The next argument is the value whatever it looks like, so "--seed -5" works.
            o[a] = args[++i];
            // The address is the only argument without an option name, and it has to follow "--net
            // join" directly. When another option or nothing follows, address stays null and the
            // check after the loop refuses the run.
            if (a == "--net" && o[a] == "join" && i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) address = args[++i];
        }
        string mode = o.GetValueOrDefault("--net", "");
        if (mode is not ("host" or "join") || (mode == "join" && address == null))
        {
            errors.WriteLine("Ragbrawl simulate --net: use --net host [--port P] [--bots N] or --net join HOST:PORT");
            return 2;
        }
        // Both keep these values when hosting, where hostPort from TryNumbers is used instead.
        string host = "";
        int port = 0;
        if (mode == "join" && !Screens.Online.OnlineMenu.TryParseAddress(address!, out host, out port))
        {
            errors.WriteLine($"Ragbrawl simulate --net: \"{address}\" is not an address HOST:PORT");
            return 2;
        }
        // Runs in both modes, so a bad --bots value also refuses a joining game, although only a
        // host uses the number.
        if (!TryNumbers(o, errors, out int hostPort, out int bots, out int players, out int matches, out float lobby, out float matchSeconds,
                out int latency, out double loss, out float timeout, out int seed)) return 2;

        Log.ConsoleEnabled = o.ContainsKey("--verbose");
        using var headless = new HeadlessHost(seed, FrameTime);
        GameContent.RegisterAll();
        var options = new NetSessionOptions
        {
            Version = o.GetValueOrDefault("--version", NetLimits.GameVersion),
            DiscoveryTarget = "127.0.0.1",
            SimulatedLatencyMs = latency,
            SimulatedLoss = loss,
            Seed = seed,
        };
        var settings = new NetRoomSettings
        {
            Bots = bots,
            ComputerPlayer = true,
            LobbySeconds = lobby,
            MatchSeconds = matchSeconds,
            WaitForPlayers = players,
            LevelCount = LevelContent.CampaignLevels.Count,
        };
        // The same two objects are published here and handed to the session and the room below, so
        // both routes see the same values.
        NetSessions.Options = options;
        NetSessions.Settings = settings;
        INetSession net = NetSession.CreateUdp(options);
        NetRoom room = NetRoom.Open(net, settings);
        string name = o.GetValueOrDefault("--name", mode == "host" ? "Host" : "Bot");
        bool ended = false;
        NetDisconnectReason reason = NetDisconnectReason.None;
        // Both handlers are attached before the room is hosted or joined, so that an early refusal
        // is not missed.
        room.MatchReported += r => Line(output, new { @event = "match", role = mode, report = r });
        room.SessionEnded += (why, text) =>
        {
            // Only noted here; the loop decides when to stop, which leaves the game time to get
            // back to the home scene. The reason later picks the exit status.
            ended = true;
            reason = why;
            Line(output, new { @event = "left", role = mode, reason = why.ToString(), text });
        };
        if (mode == "host")
        {
            room.HostRoom(name, hostPort, name);
        }
        else
        {
            room.JoinRoom(host, port, name);
        }

        // Started after the room was hosted or joined, so the setup counts neither towards the
        // timeout nor towards the pacing.
        var wall = Stopwatch.StartNew();
        string lastScene = "";
        // Starting from WaitingPlayers means that a game first seen in that state is no change.
        // One first seen in InGame is reported as started.
        MPGame.GameState lastState = MPGame.GameState.WaitingPlayers;
        // Counts frames after the room ended while the home scene is not yet active. Past 300 of
        // them, about 5 s at 60 a second, the loop stops waiting for it.
        int framesAfterEnd = 0;
        while (!ShutdownSignals.Requested && wall.Elapsed.TotalSeconds < timeout)
        {
            headless.Frame();
            if (SceneManager.ActiveSceneName != lastScene)
            {
                lastScene = SceneManager.ActiveSceneName;
                // A host prints the session's own port, because with --port 0 the number asked for
                // says nothing about the one in use.
                Line(output, new { @event = "scene", role = mode, scene = lastScene, port = mode == "host" ? net.Port : port });
            }
            MPGame? game = MPGame.instance;
            if (game != null && game.gameState != lastState)
            {
                lastState = game.gameState;
                if (lastState == MPGame.GameState.InGame) Line(output, new { @event = "started", role = mode, match = room.matchIndex });
            }
            // Tested before the end of the room, so a run that has its matches stops at once
            // without waiting for the home scene.
            if (room.reports.Count >= matches) break;
            // A room lost or left goes back to the menu; the run ends once it is there.
            if ((ended || room.IsDestroyed) && (SceneManager.ActiveSceneName == MPGame.HomeScene || ++framesAfterEnd > 300)) break;
            // Real time: the other games of the room run at the speed of the clock too.
            double ahead = headless.FrameTime * Time.FrameCount - wall.Elapsed.TotalSeconds;
            // Sleeps off the lead of game time over the clock: frame 120 stands for 2.0 s, so at
            // 1.9 s of wall time it waits 0.1 s. When the game is behind, ahead is negative and
            // frames follow without a pause until it has caught up.
            if (ahead > 0.001) Thread.Sleep(TimeSpan.FromSeconds(ahead));
        }
        int played = room.reports.Count;
        // Written before the room is closed, so if closing raises SessionEnded, the "left" line
        // comes after this one.
        Line(output, new
        {
            @event = "done",
            role = mode,
            matches = played,
            wallSeconds = wall.Elapsed.TotalSeconds,
            reason = reason.ToString(),
        });
        if (!room.IsDestroyed) room.Close();
        headless.Frame();
        // Tested before the count, so these reasons give 3 even when enough matches were played.
        if (reason is NetDisconnectReason.VersionMismatch or NetDisconnectReason.RoomFull or NetDisconnectReason.RoomClosed or NetDisconnectReason.HostUnreachable) return 3;
        return played >= matches ? 0 : 1;
    }

    /// <summary>
    /// Flushes after each line, so that a program reading the output through a pipe sees an event
    /// when it happens.
    /// </summary>
    static void Line(TextWriter output, object value)
    {
        output.WriteLine(JsonSerializer.Serialize(value));
        output.Flush();
    }

    static bool TryNumbers(Dictionary<string, string> o, TextWriter errors, out int port, out int bots, out int players, out int matches,
        out float lobby, out float matchSeconds, out int latency, out double loss, out float timeout, out int seed)
    {
        port = bots = players = matches = latency = seed = 0;
        lobby = matchSeconds = timeout = 0f;
        loss = 0;
        // The single & evaluates every call, where && would stop at the first failure: each wrong
        // option gets its own message in one run, and every out value is assigned.
        bool ok = Int(o, "--port", NetLimits.DefaultPort, 0, 65535, errors, out port)
            & Int(o, "--bots", 2, 0, 3, errors, out bots)
            & Int(o, "--players", 1, 1, 4, errors, out players)
            & Int(o, "--matches", 1, 1, 1000, errors, out matches)
            & Int(o, "--latency", 0, 0, 2000, errors, out latency)
            & Int(o, "--seed", 1, int.MinValue, int.MaxValue, errors, out seed);
        ok &= Real(o, "--lobby-seconds", 15, 0.1, 600, errors, out double l) & Real(o, "--match-seconds", 60, 1, 3600, errors, out double m)
            & Real(o, "--timeout", 300, 1, 36000, errors, out double t) & Real(o, "--loss", 0, 0, 1, errors, out loss);
        lobby = (float)l;
        matchSeconds = (float)m;
        timeout = (float)t;
        return ok;
    }

    /// <summary>
    /// An absent option gives the default without a range check. Both bounds are allowed. After a
    /// false result, value may be 0 or out of range and must not be used.
    /// </summary>
    static bool Int(Dictionary<string, string> o, string key, int missing, int min, int max, TextWriter errors, out int value)
    {
        value = missing;
        if (!o.TryGetValue(key, out string? text)) return true;
        // Only digits and a leading sign pass, so "2.0" and " 2" are refused.
        if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value) && value >= min && value <= max) return true;
        errors.WriteLine($"Ragbrawl simulate --net: {key} takes a whole number from {min} to {max}, not \"{text}\"");
        return false;
    }

    static bool Real(Dictionary<string, string> o, string key, double missing, double min, double max, TextWriter errors, out double value)
    {
        value = missing;
        if (!o.TryGetValue(key, out string? text)) return true;
        // The invariant culture wants a dot as decimal sign on every machine. "NaN" is refused as
        // well, since it fails both comparisons.
        if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && value >= min && value <= max) return true;
        errors.WriteLine($"Ragbrawl simulate --net: {key} takes a number from {min} to {max}, not \"{text}\"");
        return false;
    }
}
