namespace Ragbrawl.Platform.Network;

/// <summary>Who a remote call goes to.</summary>
public enum NetTarget
{
    /// <summary>Every other player in the room.</summary>
    Others,

    /// <summary>Every player, the sender too: the sender gets it back through its own event queue, in order with the rest.</summary>
    All,

    /// <summary>The room's master (the host); the host sending to itself gets it back like <see cref="All"/>.</summary>
    Master,

    /// <summary>One player, named by id.</summary>
    Player,
}
