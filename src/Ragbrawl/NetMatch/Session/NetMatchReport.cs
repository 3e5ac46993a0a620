/*
 * Holds one match's figures as this peer counted them: EnterMatch creates it with the match, level
 * and fighter count, death calls add to Deaths, and FinishReport fills in the rest before handing
 * it out.
 */
namespace Ragbrawl.NetMatch.Session;

/// <summary>What one peer saw of one networked match, for the runner's report.</summary>
public sealed class NetMatchReport
{
    public int Match { get; init; }
    public int Level { get; init; }
    public int WinnerId { get; set; }
    public string Winner { get; set; } = "";
    public int Fighters { get; set; }
    public List<int> Deaths { get; } = new();
    public double MatchSeconds { get; set; }
    public long MessagesSent { get; set; }
    public long MessagesReceived { get; set; }
    public long BytesSent { get; set; }
    public long BytesReceived { get; set; }
    public long PosesSent { get; set; }
    public long PosesApplied { get; set; }
    public double RoundTripMs { get; set; }
    public double PoseRateHz { get; set; }
}
