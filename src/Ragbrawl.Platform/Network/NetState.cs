namespace Ragbrawl.Platform.Network;

/// <summary>Where a session stands.</summary>
public enum NetState
{
    /// <summary>In no room; discovery still works.</summary>
    Offline,

    /// <summary>Asked a host to join and waiting for its answer.</summary>
    Joining,

    /// <summary>In a room, as its host or as a guest.</summary>
    InRoom,
}
