namespace Ragbrawl.NetMatch.Session;

/// <summary>One fighter of a networked match: its room id, whether the host's computer steers it, its spawn point and clothing.</summary>
public sealed class RosterEntry
{
    public int Id { get; init; }
    public bool Computer { get; init; }
    public int Spawn { get; init; }
    public int Mask { get; init; }
    public int Body { get; init; }
    public int Pants { get; init; }
    public string Name { get; set; } = "";
}
