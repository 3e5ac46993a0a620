namespace Ragbrawl.Platform.Network;

/// <summary>How a link to a peer ended, as the packet layer saw it.</summary>
internal enum LinkDrop
{
    /// <summary>The other side closed it (its words in the data).</summary>
    Closed,

    /// <summary>The host refused the connection (its words in the data).</summary>
    Rejected,

    /// <summary>The other side fell silent.</summary>
    Lost,

    /// <summary>Nothing answered at the address.</summary>
    Unreachable,
}
