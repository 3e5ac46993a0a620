namespace Ragbrawl.Platform.Network;

/// <summary>Why a session left its room, or why a join failed. The screens turn it into a label.</summary>
public enum NetDisconnectReason
{
    None,

    /// <summary>The local player left.</summary>
    Left,

    /// <summary>The other side stopped answering, or the network went away.</summary>
    ConnectionLost,

    /// <summary>No host answered at that address.</summary>
    HostUnreachable,

    /// <summary>The host plays another version of the game; <see cref="NetEvent.Text"/> names it.</summary>
    VersionMismatch,

    /// <summary>The room has no free place.</summary>
    RoomFull,

    /// <summary>The room is closed to new players.</summary>
    RoomClosed,

    /// <summary>The host closed the room (its player left).</summary>
    HostClosed,

    /// <summary>The host cut this peer off (garbage or flooding).</summary>
    Kicked,

    /// <summary>The join request was malformed.</summary>
    BadRequest,
}
