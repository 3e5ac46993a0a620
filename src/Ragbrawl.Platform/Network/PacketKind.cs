namespace Ragbrawl.Platform.Network;

/// <summary>The first byte of every packet in a room.</summary>
internal enum PacketKind : byte
{
    // guest to host
    CallUp = 10,
    PoseUp = 11,
    PropertyUp = 12,
    PingUp = 13,
    PongUp = 14,

    // host to guest
    Welcome = 20,
    PlayerJoined = 21,
    PlayerLeft = 22,
    Property = 23,
    RoomState = 24,
    Call = 25,
    Pose = 26,
    Pings = 27,
    Ready = 29,
    Ping = 30,
    Pong = 31,
}
