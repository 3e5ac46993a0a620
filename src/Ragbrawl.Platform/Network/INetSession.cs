namespace Ragbrawl.Platform.Network;

/// <summary>
/// The game's one door to online play: a room hosted by one player's game and joined by the
/// others, remote calls on a reliable ordered channel, pose streams on an unreliable sequenced
/// one, and notices of who came and went. Everything happens on the game thread: call
/// <see cref="Poll"/> once a frame, then drain <see cref="TryNextEvent"/>. Sends leave at once
/// (a call to oneself comes back through the next poll). Once warm, polling, sending and reading
/// allocate nothing (names and strings excepted).
///
/// The host is the room's master and relays: a guest's call or pose goes to the host, which
/// stamps it with the guest's id (a guest cannot speak for another) and passes it on.
/// </summary>
public interface INetSession : IDisposable
{
    NetState State { get; }

    /// <summary>The room this session is in, or null.</summary>
    NetRoomInfo? Room { get; }

    /// <summary>The port the hosted room listens on (0 when not hosting).</summary>
    int Port { get; }

    NetPlayer? LocalPlayer { get; }

    NetPlayer? Master { get; }

    /// <summary>Whether this game hosts the room.</summary>
    bool IsMaster { get; }

    /// <summary>The players in the room in joining order, the local one included.</summary>
    IReadOnlyList<NetPlayer> Players { get; }

    /// <summary>The player with this id in the room, or null.</summary>
    NetPlayer? FindPlayer(int id);

    /// <summary>Rooms found by the last discoveries, newest answer kept per address; rooms silent for 10 s drop out.</summary>
    IReadOnlyList<NetRoomInfo> FoundRooms { get; }

    NetStats Stats { get; }

    /// <summary>The time given to the last <see cref="Poll"/>; poses sent until the next poll are stamped with it.</summary>
    double Now { get; }

    /// <summary>Opens a room on this game; <see cref="NetEventKind.JoinedRoom"/> follows on the next poll, or
    /// <see cref="NetEventKind.Disconnected"/> when the port cannot be had.</summary>
    void Host(NetRoomOptions options, string playerName);

    /// <summary>Asks the host at this address to let the local player in; <see cref="NetEventKind.JoinedRoom"/>
    /// or <see cref="NetEventKind.Disconnected"/> (with the refusal's reason) follows.</summary>
    void Join(string address, int port, string playerName);

    /// <summary>Leaves the room (the host closes it for everyone); a <see cref="NetEventKind.Disconnected"/>
    /// with <see cref="NetDisconnectReason.Left"/> follows.</summary>
    void Leave();

    /// <summary>Sends one discovery request to the configured target; answers update <see cref="FoundRooms"/>.</summary>
    void DiscoverRooms();

    /// <summary>The master opens or closes the room to new players and shows or hides it to discovery.</summary>
    void SetRoomState(bool isOpen, bool isVisible);

    /// <summary>Sets a custom property of a player: its own, or anyone's when this game is the master.
    /// Shared with the room; <see cref="NetEventKind.PropertiesChanged"/> follows on every peer.</summary>
    bool SetProperty(NetPlayer player, string key, int value);

    /// <summary>Starts a remote call; write the payload (at most <see cref="NetLimits.MaxMessagePayload"/>
    /// bytes) and finish with <see cref="Send"/>.</summary>
    NetWriter BeginMessage(ushort messageId);

    /// <summary>Sends the call begun last; false (and one log line) when not in a room or it overflowed.</summary>
    bool Send(NetTarget target, int playerId = 0);

    /// <summary>Starts a pose update of one stream (the sender's object id); at most
    /// <see cref="NetLimits.MaxPosePayload"/> bytes; finish with <see cref="SendPose"/>.</summary>
    NetWriter BeginPose(ushort streamId);

    /// <summary>Sends the pose begun last to every other player. A stale one arriving after a newer one of
    /// the same sender and stream is dropped.</summary>
    bool SendPose();

    /// <summary>Pumps the network: takes what arrived, answers pings, and queues the events of this frame.
    /// <paramref name="now"/> is the game's real time in seconds; poses are stamped with it.</summary>
    void Poll(double now);

    /// <summary>The next event, or false when none is left for this poll.</summary>
    bool TryNextEvent(out NetEvent netEvent);

    /// <summary>Tells the session that a message or pose read as garbage: one log line, and on the host
    /// a strike against the sender, which is cut off after <see cref="NetLimits.MaxStrikes"/>.</summary>
    void Reject(in NetEvent netEvent, string why);
}
