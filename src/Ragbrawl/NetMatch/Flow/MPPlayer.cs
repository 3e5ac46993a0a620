using Ragbrawl.Platform;

namespace Ragbrawl.NetMatch.Flow;

/// <summary>Marks a fighter made by the room.</summary>
public sealed class MPPlayer : Component
{
}
