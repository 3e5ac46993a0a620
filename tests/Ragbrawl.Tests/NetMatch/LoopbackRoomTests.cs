/*
 * Starts games as child processes and follows them through the JSON lines they print and their
 * exit codes. The host has to come first, because its port is known only once its lobby line is
 * out; guests then join on that port. Finished games are compared by the match report each one
 * prints. The processes are kept in one list, which Dispose goes through.
 */
using System.Text.Json;
using Ragbrawl.Tests.Desktop;

namespace Ragbrawl.Tests.NetMatch;

/// <summary>
/// Rooms of separate game processes over real sockets on loopback only (the host listens on
/// 127.0.0.1, discovery goes to 127.0.0.1): each game is the headless runner in a real room.
/// </summary>
[Collection(SerialCollection.Name)]
public sealed class LoopbackRoomTests : IDisposable
{
    /// <summary>
    /// Longer than the 80 s timeout handed to each game, so a game that hangs can end by itself
    /// before a wait gives up.
    /// </summary>
    static readonly TimeSpan Limit = TimeSpan.FromSeconds(90);
    readonly List<DesktopProcess> games = new();

    public void Dispose()
    {
        foreach (DesktopProcess g in games) g.Dispose();
    }

    DesktopProcess Game(string arguments)
    {
        var g = new DesktopProcess("simulate " + arguments + " --timeout 80");
        // Listed at once, so Dispose reaches the process even when a later assertion fails.
        games.Add(g);
        return g;
    }

    /// <summary>Starts a host on a free port and returns it with the port it took.</summary>
    (DesktopProcess Host, int Port) Host(int players, int bots, int matchSeconds = 10)
    {
        // Port 0 lets the system choose a free port, which keeps runs from colliding; the real
        // number is read from the lobby line below.
        DesktopProcess host = Game($"--net host --port 0 --players {players} --bots {bots} --lobby-seconds 1 --match-seconds {matchSeconds}");
        Assert.True(host.WaitForLine("\"scene\":\"MPLobby\"", Limit), host.Output);
        string line = host.Lines().Select(l => l.Line).First(l => l.Contains("\"scene\":\"MPLobby\"", StringComparison.Ordinal));
        return (host, JsonDocument.Parse(line).RootElement.GetProperty("port").GetInt32());
    }

    /// <summary>
    /// The cast to a nullable makes FirstOrDefault give null when no report was printed, where a
    /// plain JsonElement would give an empty value.
    /// </summary>
    static JsonElement? Match(DesktopProcess game) =>
        game.Lines().Select(l => l.Line).Where(l => l.StartsWith("{\"event\":\"match\"", StringComparison.Ordinal))
            .Select(l => (JsonElement?)JsonDocument.Parse(l).RootElement.GetProperty("report")).FirstOrDefault();

    [Theory]
    [InlineData(2, 2)]
    [InlineData(4, 0)]
    public void Every_game_of_the_room_reaches_the_results_with_the_same_winner(int players, int bots)
    {
        (DesktopProcess host, int port) = Host(players, bots);
        // The host is one of the players, so a room for 4 needs 3 guests, counted from 1.
        for (int i = 1; i < players; i++) Game($"--net join 127.0.0.1:{port} --name Bot{i}");

        // Waits for all exits before reading any report, so that the output is complete.
        foreach (DesktopProcess g in games) Assert.Equal(0, g.WaitForExit(Limit));
        JsonElement first = Match(host)!.Value;
        Assert.Equal(4, first.GetProperty("Fighters").GetInt32());
        foreach (DesktopProcess g in games)
        {
            JsonElement r = Match(g)!.Value;
            Assert.Equal(first.GetProperty("WinnerId").GetInt32(), r.GetProperty("WinnerId").GetInt32());
            Assert.Equal(first.GetProperty("Deaths").ToString(), r.GetProperty("Deaths").ToString());
            // Agreement alone could come from games that ran apart; applied poses show that each
            // took in movement from the others.
            Assert.True(r.GetProperty("PosesApplied").GetInt64() > 0);
        }
    }

    [Fact]
    public void A_guest_killed_mid_match_leaves_the_others_to_finish_it()
    {
        (DesktopProcess host, int port) = Host(3, 1, matchSeconds: 12);
        DesktopProcess stays = Game($"--net join 127.0.0.1:{port} --name Stays");
        DesktopProcess killed = Game($"--net join 127.0.0.1:{port} --name Killed");
        // The kill must fall in the match, not in the lobby, so it waits for the started event.
        Assert.True(killed.WaitForLine("\"event\":\"started\"", Limit), killed.Output);
        killed.KillHard();

        Assert.Equal(0, host.WaitForExit(Limit));
        Assert.Equal(0, stays.WaitForExit(Limit));
        Assert.Equal(Match(host)!.Value.GetProperty("WinnerId").GetInt32(), Match(stays)!.Value.GetProperty("WinnerId").GetInt32());
    }

    [Fact]
    public void A_guest_whose_host_is_killed_mid_match_goes_back_to_the_menu()
    {
        (DesktopProcess host, int port) = Host(2, 2, matchSeconds: 60);
        DesktopProcess guest = Game($"--net join 127.0.0.1:{port} --name Guest");
        // With a match of 60 s, the host is killed long before the match could end normally.
        Assert.True(guest.WaitForLine("\"event\":\"started\"", Limit), guest.Output);
        host.KillHard();

        // The exit code tells the outcomes apart: 0 for a finished match, 1 for a lost host, 3 for
        // a refused join.
        Assert.Equal(1, guest.WaitForExit(Limit));
        Assert.Contains("\"event\":\"left\",\"role\":\"join\",\"reason\":\"ConnectionLost\"", guest.Output);
        Assert.Contains("\"scene\":\"MainMenu_2\"", guest.Output);
    }

    [Fact]
    public void A_game_of_another_version_is_refused_with_the_hosts_version()
    {
        (DesktopProcess host, int port) = Host(2, 2);
        DesktopProcess other = Game($"--net join 127.0.0.1:{port} --name Other --version 0.2");
        Assert.Equal(3, other.WaitForExit(Limit));
        // The text carries the host's version, 0.1, not the 0.2 the guest sent.
        Assert.Contains("\"reason\":\"VersionMismatch\",\"text\":\"0.1\"", other.Output);
        Assert.DoesNotContain("MPLobby", other.Output);
    }
}
