using Ragbrawl.Combat.Fighter;
using Ragbrawl.Foundation.Languages;
using Ragbrawl.Foundation.Saving;
using Ragbrawl.Platform;

namespace Ragbrawl.Match;

/// <summary>
/// What a finished match came to: the outcome for the player, the winner, the reward and the
/// stars, and the saved progress it changes. Worked out once from the match controller when the
/// match ends; the results overlay and the win and lose panels only show it.
/// </summary>
public sealed class MatchResult
{
    /// <summary>Coins per kill of the winner, plus one share for the survival itself.</summary>
    public const int RewardPerKill = 12;

    public MatchOutcome Outcome { get; private init; }

    public string WinnerName { get; private init; } = "";

    public int WinnerKills { get; private init; }

    /// <summary>Coins paid (and as many diamonds in an elite run).</summary>
    public int Reward { get; private init; }

    /// <summary>The star bar's fill: thirds, 0 unless won.</summary>
    public float Stars { get; private init; }

    /// <summary>Whole seconds the match ran.</summary>
    public int Seconds { get; private init; }

    public int LevelId { get; private init; }

    public bool PaysDiamonds { get; private init; }

    /// <summary>Started from the level select panel: the win and lose panels take over from the overlay.</summary>
    public bool Campaign { get; private init; }

    /// <summary>No match has ended yet.</summary>
    public static readonly MatchResult None = new();

    /// <summary>The star fill for the winner's kills: a third for 0 or 1, two thirds for 2, full for 3, none beyond.</summary>
    public static float StarsFor(int kills) => kills switch
    {
        0 or 1 => 0.33f,
        2 => 0.66f,
        3 => 1f,
        _ => 0f,
    };

    /// <summary>A result to show a panel with when no match was played (screenshots of the panels).</summary>
    public static MatchResult Sample(MatchOutcome outcome) => new()
    {
        Outcome = outcome,
        WinnerName = outcome == MatchOutcome.Win ? Labels.Get("Start.DefaultName") : "Red",
        WinnerKills = 1,
        Reward = RewardPerKill * 2,
        Stars = outcome == MatchOutcome.Win ? StarsFor(2) : 0f,
        Seconds = 18,
        Campaign = true,
    };

    /// <summary>
    /// The result of the match the controller just ended. The player wins when the last fighter
    /// found alive carries the player's name and is the only one alive; the same name with none
    /// or several alive is a draw; another name is a loss.
    /// </summary>
    public static MatchResult Of(GameController controller)
    {
        CharacterParams? winner = controller.lastAlive;
        Nickname? winnerTag = winner?.nickName ?? winner?.GetComponent<Nickname>();
        string winnerName = winnerTag?.nickName ?? "";
        string playerName = controller.player?.GetComponent<Nickname>()?.nickName ?? "";
        int kills = winnerTag?.kills ?? 0;

        int alive = 0;
        for (int i = 0; i < controller.charParams.Count; i++)
            if (!controller.charParams[i].isDeath) alive++;

        bool playerNamed = winnerTag != null && winnerName == playerName;
        MatchOutcome outcome = !playerNamed ? MatchOutcome.Loss : alive == 1 ? MatchOutcome.Win : MatchOutcome.Draw;
        return new MatchResult
        {
            Outcome = outcome,
            // Computer fighters have no names in Chinese: a nameless winner still gets a label.
            WinnerName = winnerTag != null && string.IsNullOrWhiteSpace(winnerName) ? Labels.Get("Results.NamelessWinner") : winnerName,
            WinnerKills = kills,
            Reward = RewardPerKill * (kills + 1),
            Stars = outcome == MatchOutcome.Win ? StarsFor(kills) : 0f,
            Seconds = (int)controller.gameTime,
            LevelId = controller.currentLevelID,
            PaysDiamonds = controller.eliteMode,
            Campaign = controller.campaignMode,
        };
    }

    /// <summary>Writes what the match changed: the quest counters, a won level and its stars, the coins and the diamonds.</summary>
    public void Record()
    {
        SaveKeys.Quest.For(1).Add(1);
        SaveKeys.Quest.For(2).Add(1);
        if (Outcome == MatchOutcome.Win)
        {
            SaveKeys.Quest.For(5).Add(1);
            SaveKeys.Quest.For(6).Add(1);
            SaveKeys.Quest.For(7).Add(1);
            SaveKeys.Level.For(LevelId).Set(1);
            SaveKeys.LevelFilled.For(LevelId).Set(Stars);
        }
        SaveKeys.Money.Add(Reward);
        if (PaysDiamonds) SaveKeys.Diamonds.Add(Reward);
        // The result is paid out: it reaches the disk now, not at the next timer.
        SaveStore.FlushSoon();
        Log.Info($"results: {Outcome} in level {LevelId}, winner \"{WinnerName}\" with {WinnerKills} kills, reward {Reward}");
    }
}
