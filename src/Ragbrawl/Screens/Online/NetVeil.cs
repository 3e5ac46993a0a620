using Ragbrawl.NetMatch.Flow;
using Ragbrawl.Platform;
using Ragbrawl.Screens.SceneFlow;

namespace Ragbrawl.Screens.Online;

/// <summary>Puts the loading veil up when the network scenes ask for it.</summary>
public sealed class NetVeil : Component
{
    protected override void OnEnabled() => NetMatchEvents.Current.LoadingShown += Show;

    protected override void OnDisabled() => NetMatchEvents.Current.LoadingShown -= Show;

    static void Show() => Loading.instance?.Show();
}
