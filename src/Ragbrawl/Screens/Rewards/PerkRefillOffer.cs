using Ragbrawl.Foundation.Languages;
using Ragbrawl.Meta.Perks;
using Ragbrawl.Platform;
using Ragbrawl.Screens.Campaign;

namespace Ragbrawl.Screens.Rewards;

/// <summary>Beside the perk bar: when a perk with an empty stock is tapped, the message panel offers five for a rewarded video.</summary>
public sealed class PerkRefillOffer : Component
{
    protected override void OnCreated() => PerkNews.Current.RefillOffered += Offer;

    protected override void OnDestroyed() => PerkNews.Current.RefillOffered -= Offer;

    static void Offer(string perk) => UIManager.Instance.ShowPanel<MsgPanel>()?.SetMessage(Labels.Get("Perk.Refill"));
}
