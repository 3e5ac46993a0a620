namespace Ragbrawl.Meta.Perks;

/// <summary>What a tap on a perk button did.</summary>
public enum PerkUse
{
    /// <summary>One taken from the stock and the perk applied.</summary>
    Used,

    /// <summary>The stock is empty: the free refill is offered.</summary>
    OfferRefill,

    /// <summary>Already used this match, or a broken stock: nothing happens.</summary>
    Nothing,
}
