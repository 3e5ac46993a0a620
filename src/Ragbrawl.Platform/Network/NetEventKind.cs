namespace Ragbrawl.Platform.Network;

/// <summary>What a <see cref="NetEvent"/> tells.</summary>
public enum NetEventKind
{
    /// <summary>The local player is in a room now (hosted or joined); the player list is filled.</summary>
    JoinedRoom,

    /// <summary>Another player came in (<see cref="NetEvent.Player"/>).</summary>
    PlayerJoined,

    /// <summary>Another player went away (<see cref="NetEvent.Player"/>, no longer in the list).</summary>
    PlayerLeft,

    /// <summary>A player's custom properties changed (<see cref="NetEvent.Player"/>).</summary>
    PropertiesChanged,

    /// <summary>The room's name, openness or visibility changed.</summary>
    RoomChanged,

    /// <summary>A remote call: <see cref="NetEvent.Id"/> is the message id, the reader holds its payload.</summary>
    Message,

    /// <summary>A pose update: <see cref="NetEvent.Id"/> is the stream id, <see cref="NetEvent.SentAt"/> the sender's clock.</summary>
    Pose,

    /// <summary>The list of rooms found by discovery changed.</summary>
    RoomListChanged,

    /// <summary>The session left its room or its join failed (<see cref="NetEvent.Reason"/>); it is offline now.</summary>
    Disconnected,
}
