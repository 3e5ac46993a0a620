/*
 * Polls the running versus match once a frame and mirrors it onto four canvas groups. OnFrame
 * compares the match's state, rounds played and number of missing players with the values last
 * shown, and only when one differs does it switch the groups and let Write fill the texts. The
 * clock is checked apart from that, on each frame of a starting or fighting round. The buttons
 * call the match through static methods, and the groups change only when the match's state is next
 * read.
 */
using Ragbrawl.Foundation.Languages;
using Ragbrawl.Match.Versus;
using Ragbrawl.Platform;
using Ragbrawl.Platform.UI;
using Ragbrawl.Screens.Campaign;

namespace Ragbrawl.Screens.Versus;

/// <summary>
/// What a versus series shows over the fight: the score strip and the round clock while rounds
/// run, the scoreboard between rounds, the pause card (who paused, or who is missing), and the
/// final result naming the winner by tag and colour with rematch and home. It follows the versus
/// controller's state and opens no panel.
/// </summary>
public sealed class VersusOverlay : Component
{
    /// <summary>
    /// Nothing here assigns these references. Each may stay null, and the code then skips that
    /// text, group or button.
    /// </summary>
    public CanvasGroup? hud;
    /// <summary>
    /// Matched by index to the series' seats: entry 0 shows seat 0.
    /// </summary>
    public readonly List<Text> scores = new();
    public Text? clock;
    public Text? roundText;
    public CanvasGroup? board;
    public Text? boardTitle;
    public Text? boardScores;
    public CanvasGroup? pause;
    public Text? pauseLine;
    public CanvasGroup? result;
    public Text? resultTitle;
    public Text? resultScores;
    public Button? rematchBtn;
    public Button? homeBtn;
    public Button? resumeBtn;
    public Button? pauseHomeBtn;

    VersusState shown = VersusState.Idle;
    /// <summary>
    /// No count can be -1, so the first frame that finds a match differs from these and fills the
    /// overlay.
    /// </summary>
    int shownSecond = -1;
    int shownRounds = -1;
    int shownMissing = -1;

    protected override void OnFirstActive()
    {
        if (rematchBtn != null) rematchBtn.Click += Rematch;
        if (homeBtn != null) homeBtn.Click += Home;
        if (resumeBtn != null) resumeBtn.Click += Resume;
        if (pauseHomeBtn != null) pauseHomeBtn.Click += Home;
    }

    /// <summary>
    /// Handlers are static methods, so -= builds a delegate equal to the one added in OnFirstActive
    /// and does remove it.
    /// </summary>
    protected override void OnDestroyed()
    {
        if (rematchBtn != null) rematchBtn.Click -= Rematch;
        if (homeBtn != null) homeBtn.Click -= Home;
        if (resumeBtn != null) resumeBtn.Click -= Resume;
        if (pauseHomeBtn != null) pauseHomeBtn.Click -= Home;
    }

    public static void Rematch() => VersusMatch.instance?.Rematch();

    public static void Resume() => VersusMatch.instance?.Resume();

    /// <summary>Leaves the series for home, through the loading screen as the campaign does.</summary>
    public static void Home()
    {
        // Without a match only this step is skipped; the way home is still taken.
        VersusMatch.instance?.Leave();
        CampaignFlow.GoHome();
    }

    protected override void OnFrame()
    {
        VersusMatch? match = VersusMatch.instance;
        VersusState state = match?.State ?? VersusState.Idle;
        VersusSeries? series = match?.Series;
        // Missing players count too: when one of two returns, the state stays Paused but the pause
        // card must lose a line.
        if (state != shown || (series != null && series.RoundsPlayed != shownRounds) || (match != null && match.Missing.Count != shownMissing))
        {
            shown = state;
            // Falling back to -1 without a series makes the next one refresh even at zero rounds
            // played.
            shownRounds = series?.RoundsPlayed ?? -1;
            shownMissing = match?.Missing.Count ?? -1;
            Show(hud, state is VersusState.Starting or VersusState.Fighting or VersusState.Paused);
            Show(board, state == VersusState.Board);
            Show(pause, state == VersusState.Paused);
            Show(result, state == VersusState.Result);
            // A series can only have come from the match, so match is not null here.
            if (series != null) Write(match!, series, state);
            if (state == VersusState.Result) Log.Info("versus: result shown");
        }
        // A pause is left out, so the clock text keeps its last second until the round goes on.
        if (match != null && state is VersusState.Starting or VersusState.Fighting && clock != null)
        {
            // Rounded up, so 12.3 seconds left reads 13 and 0 appears only once the time is used
            // up; Max stops it from going below 0 after that.
            int left = Math.Max(0, (int)MathF.Ceiling(VersusMatch.RoundSeconds - match.roundTime));
            // Text is written once per whole second, not once per frame.
            if (left != shownSecond)
            {
                shownSecond = left;
                clock.Value = VersusText.Number(left);
            }
        }
    }

    void Write(VersusMatch match, VersusSeries series, VersusState state)
    {
        for (int i = 0; i < scores.Count; i++)
        {
            // With two seats and four texts, the last two get null and are switched off.
            VersusSeat? seat = i < series.Seats.Count ? series.Seats[i] : null;
            scores[i].GameObject.SetActive(seat != null);
            if (seat != null) scores[i].Value = VersusText.Tag(seat) + "  " + VersusText.Pips(seat.Wins, series.RoundsToWin);
        }
        // Names the round being played, so one more than those finished. The board title below
        // uses the bare count, since it speaks of the round just ended.
        if (roundText != null) roundText.Value = string.Format(Labels.Get("Versus.Round"), series.RoundsPlayed + 1);
        if (state == VersusState.Board && boardTitle != null)
        {
            VersusSeat? winner = series.LastRoundWinner;
            boardTitle.Value = winner != null
                ? string.Format(Labels.Get("Versus.RoundWonBy"), series.RoundsPlayed, VersusText.TagAndColour(winner))
                : string.Format(Labels.Get("Versus.RoundDraw"), series.RoundsPlayed);
        }
        // Both tables are filled on each refresh, whichever card is visible.
        if (boardScores != null) boardScores.Value = ScoreTable(series);
        if (resultScores != null) resultScores.Value = ScoreTable(series);
        // The type pattern also tests for null: without a winner the title keeps its earlier text.
        if (state == VersusState.Result && resultTitle != null && series.Winner is VersusSeat champion)
            resultTitle.Value = string.Format(Labels.Get("Versus.Wins"), VersusText.TagAndColour(champion));
        if (state == VersusState.Paused && pauseLine != null) pauseLine.Value = PauseText(match);
    }

    /// <summary>
    /// Missing players come before a pause by hand, as the fight lacks them whoever paused. With
    /// nobody missing and no name in PausedBy, the text says that the missing are back.
    /// </summary>
    static string PauseText(VersusMatch match)
    {
        if (match.Missing.Count > 0)
        {
            var lines = new System.Text.StringBuilder();
            foreach (VersusSeat seat in match.Missing)
            {
                if (lines.Length > 0) lines.Append('\n');
                lines.Append(string.Format(Labels.Get("Versus.Missing"), VersusText.Tag(seat), seat.Device));
            }
            return lines.ToString();
        }
        if (match.PausedBy.Length > 0) return string.Format(Labels.Get("Versus.PausedBy"), match.PausedBy) + "\n" + Labels.Get("Versus.ResumeHint");
        return Labels.Get("Versus.MissingBack") + "\n" + Labels.Get("Versus.ResumeHint");
    }

    /// <summary>One line per place: the tag, the pips and the rounds won.</summary>
    static string ScoreTable(VersusSeries series)
    {
        var table = new System.Text.StringBuilder();
        foreach (VersusSeat seat in series.Seats)
        {
            if (table.Length > 0) table.Append('\n');
            table.Append(VersusText.TagAndColour(seat)).Append("   ").Append(VersusText.Pips(seat.Wins, series.RoundsToWin))
                .Append("   ").Append(VersusText.Number(seat.Wins));
        }
        return table.ToString();
    }

    /// <summary>
    /// Hides by alpha and leaves the object active, so input has to be turned off as well: an
    /// invisible card must not take clicks meant for the one on show.
    /// </summary>
    static void Show(CanvasGroup? group, bool visible)
    {
        if (group == null) return;
        group.Alpha = visible ? 1f : 0f;
        group.Interactable = visible;
        group.BlocksRaycasts = visible;
    }
}
