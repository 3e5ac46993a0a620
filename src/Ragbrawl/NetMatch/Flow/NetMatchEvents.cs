using Ragbrawl.Platform;

namespace Ragbrawl.NetMatch.Flow;

/// <summary>
/// What the network match asks of the screens: the loading veil and the victory phrase. The match
/// never opens a panel; the screens of its scenes listen here. One set per run.
/// </summary>
public sealed class NetMatchEvents
{
    public static NetMatchEvents Current => World.Current.Get<NetMatchEvents>();

    public event Action? LoadingShown;

    public event Action? VictoryShown;

    /// <summary>The room was lost or left: the game goes back to the home scene.</summary>
    public event Action? Disconnected;

    internal void ShowLoading() => LoadingShown?.Invoke();

    internal void ShowVictory() => VictoryShown?.Invoke();

    internal void RaiseDisconnected() => Disconnected?.Invoke();
}
