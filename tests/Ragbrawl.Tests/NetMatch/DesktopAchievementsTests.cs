/*
 * Checks two records of awards: the desktop service, which keeps them in a file in a data folder,
 * and the game's own list in the save. Each test gets a new temporary folder, deleted with its
 * contents on Dispose.
 */
using Ragbrawl.Desktop.Host;
using Ragbrawl.Foundation.Saving;
using Ragbrawl.NetMatch.Flow;
using Ragbrawl.Platform;

namespace Ragbrawl.Tests.NetMatch;

public sealed class DesktopAchievementsTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("ragbrawl-awards-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void The_desktop_keeps_each_unlock_once_and_the_best_score_in_the_data_folder()
    {
        var service = new DesktopAchievements(folder);
        // The text is a name, a colon and a percentage. Only 100 unlocks, and the result is true
        // just for the first time; a repeat or 40 gives false.
        Assert.True(service.Unlock(NetAchievements.TenMatches + ":100"));
        Assert.False(service.Unlock(NetAchievements.TenMatches + ":100"));
        Assert.False(service.Unlock(NetAchievements.TenKills + ":40"));
        // Empty text, no name, no colon, a value that is no number and a 300-letter name are all
        // refused, and none may show up in Unlocked below.
        foreach (string junk in new[] { "", ":100", "x", "a:b", new string('a', 300) + ":100" }) Assert.False(service.Unlock(junk));
        service.Score(NetAchievements.KillsLeaderboard + ":12");
        // The lower score comes second, so 12 in the file shows that the best is kept, not the
        // latest.
        service.Score(NetAchievements.KillsLeaderboard + ":7");

        // A second service on the same folder knows only what the first wrote to disk.
        var again = new DesktopAchievements(folder);
        Assert.Equal([NetAchievements.TenMatches], again.Unlocked);
        string text = File.ReadAllText(Path.Combine(folder, DesktopAchievements.FileName));
        Assert.Contains("\"" + NetAchievements.KillsLeaderboard + "\":12", text);
    }

    [Fact]
    public void The_game_counts_the_awards_it_unlocked_for_the_home_screen()
    {
        using var host = new HeadlessHost();
        NetAchievements.Unlock(NetAchievements.FinishedMatch);
        NetAchievements.Unlock(NetAchievements.FinishedMatch);
        NetAchievements.Unlock(NetAchievements.QuickMatch);
        Assert.Equal(2, NetAchievements.UnlockedCount());
        // The save holds the names joined by commas in the order of unlocking, a repeated one
        // once.
        Assert.Equal(NetAchievements.FinishedMatch + "," + NetAchievements.QuickMatch, SaveKeys.OnlineAwards.Get());
    }
}
