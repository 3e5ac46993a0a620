/*
 * Shows how a networked match ended, in two steps. The VictoryShown event writes the victory
 * phrase, and later OnFrame sees the game's EndSequenceDone and puts up the board once. Both read
 * the newest entry of the room's reports, and the board adds each roster player's state from the
 * room's fighters. Pausing is passed on to the game, and leaving goes to the room while it has a
 * session.
 */
using System.Globalization;
using System.Text;
using Ragbrawl.Foundation.Languages;
using Ragbrawl.NetMatch.Fighter;
using Ragbrawl.NetMatch.Flow;
using Ragbrawl.NetMatch.Session;
using Ragbrawl.Platform;
using Ragbrawl.Platform.UI;

namespace Ragbrawl.Screens.Online;

/// <summary>
/// The networked match's screen: the victory phrase with the winner the host called, the result
/// board once the end sequence is over, and the pause panel (Escape) with leaving the room.
/// </summary>
public sealed class NetMatchScreen : Component
{
    public MPGame? game;
    public MPLeaderboard? board;
    public Text? victory;
    public Text? boardRows;

    readonly StringBuilder rows = new();
    /// <summary>
    /// Latches once the board is up, because EndSequenceDone is polled each frame and would
    /// otherwise rebuild it every time.
    /// </summary>
    bool boardShown;

    public void Leave()
    {
        NetRoom? room = NetRoom.instance;
        if (room != null && room.session != null) room.Leave();
        else game?.Disconnect();
    }

    public void TogglePause()
    {
        if (game?.pausePanel == null) return;
        if (game.pausePanel.ActiveSelf) game.ClosePause();
        else game.Pause();
    }

    /// <summary>
    /// Paired with the removal in OnDisabled, so a disabled screen does not react and enabling it
    /// again does not add a second handler.
    /// </summary>
    protected override void OnEnabled() => NetMatchEvents.Current.VictoryShown += ShowVictory;

    protected override void OnDisabled() => NetMatchEvents.Current.VictoryShown -= ShowVictory;

    protected override void OnFrame()
    {
        if (Input.BackPressed) TogglePause();
        if (boardShown || game == null || !game.EndSequenceDone) return;
        boardShown = true;
        ShowBoard();
    }

    void ShowVictory()
    {
        if (victory == null) return;
        NetMatchReport? report = LastReport();
        victory.GameObject.SetActive(true);
        // With no report the phrase only says the match is over; a report with an empty winner
        // name uses the "nobody" label in the winner's place.
        victory.Value = report == null ? Labels.Get("Online.Over")
            : string.Format(CultureInfo.InvariantCulture, Labels.Get("Online.Wins"), report.Winner.Length > 0 ? report.Winner : Labels.Get("Online.Nobody"));
    }

    void ShowBoard()
    {
        if (board == null) return;
        board.UpdateLeaderboard();
        board.GameObject.SetActive(true);
        // The end sequence put the veil up; the board shows on top of the match until the room goes on.
        Ragbrawl.Screens.SceneFlow.Loading.instance?.Hide();
        NetRoom? room = NetRoom.instance;
        NetMatchReport? report = LastReport();
        rows.Clear();
        if (room != null)
            foreach (RosterEntry e in room.roster)
            {
                // A player counts as dead only when a fighter is found and its isDeath is set; a
                // missing fighter or missing parameters read as standing.
                bool dead = room.fighters.TryGetValue(e.Id, out GameObject? f) && (f.GetComponent<MPCharacterParams>()?.isDeath ?? false);
                // The winner is matched by id, so another player with the same name is not
                // highlighted.
                rows.Append(report != null && report.WinnerId == e.Id ? "<color=#FFD23FFF>" + e.Name + "</color>" : e.Name)
                    .Append("   ").Append(dead ? Labels.Get("Online.Dead") : Labels.Get("Online.Standing")).Append('\n');
            }
        if (boardRows != null) boardRows.Value = rows.ToString();
    }

    static NetMatchReport? LastReport()
    {
        NetRoom? room = NetRoom.instance;
        return room == null || room.reports.Count == 0 ? null : room.reports[^1];
    }
}
