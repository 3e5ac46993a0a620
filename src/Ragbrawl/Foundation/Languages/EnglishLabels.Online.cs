namespace Ragbrawl.Foundation.Languages;

public static partial class EnglishLabels
{
    /// <summary>The labels of online play: its menu, lobby, match and result board.</summary>
    static Dictionary<string, string> Online() => new()
    {
        { "Home.Online", "ONLINE" },
        { "Online.Title", "ONLINE" },
        { "Online.Quick", "QUICK MATCH" },
        { "Online.Host", "HOST A ROOM" },
        { "Online.Join", "JOIN ADDRESS" },
        { "Online.Rooms", "ROOMS NEARBY" },
        { "Online.Back", "BACK" },
        { "Online.Leave", "LEAVE" },
        { "Online.Lobby", "LOBBY" },
        { "Online.Starting", "STARTING" },
        { "Online.Players", "{0} / {1} PLAYERS" },
        { "Online.WaitingPlayers", "WAITING FOR PLAYERS" },
        { "Online.Results", "RESULTS" },
        { "Online.Wins", "{0} WINS" },
        { "Online.Nobody", "NOBODY" },
        { "Online.Over", "MATCH OVER" },
        { "Online.Dead", "down" },
        { "Online.Standing", "standing" },
        { "Online.Paused", "PAUSED" },
        { "Online.Resume", "RESUME" },
        { "Online.Hosting", "Opening a room..." },
        { "Online.Joining", "Joining..." },
        { "Online.Searching", "Looking for a room..." },
        { "Online.BadAddress", "Type an address as host:port" },
        { "Online.Version", "That room plays version {0}; this game is version {1}" },
        { "Online.Full", "That room is full" },
        { "Online.Closed", "That room is closed" },
        { "Online.Unreachable", "No room answered at that address" },
        { "Online.Kicked", "The host cut this game off" },
        { "Online.HostClosed", "The host closed the room" },
        { "Online.Lost", "The connection was lost" },
        { "Online.NoNetwork", "Online play is not available here" },
        { "Online.Achievements", "ONLINE AWARDS {0}/{1}" },
        { "Online.Unlocked", "Online award unlocked!" },
    };
}
