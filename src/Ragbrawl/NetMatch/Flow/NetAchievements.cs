using System.Collections.Immutable;
using Ragbrawl.Foundation.Publisher;
using Ragbrawl.Foundation.Saving;

namespace Ragbrawl.NetMatch.Flow;

/// <summary>
/// The achievements and the kills leaderboard of online play, reported to the host's game service.
/// An achievement is unlocked by reporting progress 100 for it; what the service answers is ignored.
/// </summary>
public static class NetAchievements
{
    public const string UnlockCall = "UnlockAchievement";
    public const string ScoreCall = "ReportScore";

    public const string TenMatches = "online_matches_10";
    public const string FiftyMatches = "online_matches_50";
    public const string FiftyMatchesVeteran = "online_matches_50_veteran";
    public const string HundredMatches = "online_matches_100";
    public const string TenKills = "online_kills_10";
    public const string FiftyKills = "online_kills_50";
    public const string HundredKills = "online_kills_100";
    public const string FinishedMatch = "online_match_finished";
    public const string QuickMatch = "online_quick_match";
    public const string KillsLeaderboard = "online_kills";

    /// <summary>Every achievement, in the order a list shows them.</summary>
    public static readonly ImmutableArray<string> All =
        [FinishedMatch, QuickMatch, TenMatches, FiftyMatches, FiftyMatchesVeteran, HundredMatches, TenKills, FiftyKills, HundredKills];

    /// <summary>Progress 100 for <paramref name="id"/>: "id:100". The game keeps the ones it unlocked to show them.</summary>
    public static void Unlock(string id)
    {
        HostCalls.Send(UnlockCall, id + ":100");
        string saved = SaveKeys.OnlineAwards.Get();
        if (!IsUnlocked(saved, id)) SaveKeys.OnlineAwards.Set(saved.Length == 0 ? id : saved + "," + id);
    }

    /// <summary>How many of the achievements this player has.</summary>
    public static int UnlockedCount()
    {
        string saved = SaveKeys.OnlineAwards.Get();
        int count = 0;
        foreach (string id in All)
            if (IsUnlocked(saved, id)) count++;
        return count;
    }

    static bool IsUnlocked(string saved, string id)
    {
        foreach (string part in saved.Split(','))
            if (part == id) return true;
        return false;
    }

    /// <summary>A score for the leaderboard: "board:score".</summary>
    public static void ReportScore(string board, int score) =>
        HostCalls.Send(ScoreCall, board + ":" + score.ToString(System.Globalization.CultureInfo.InvariantCulture));
}
