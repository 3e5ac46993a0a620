namespace Ragbrawl.Meta.Shop;

/// <summary>A piece of the kit shop's wear tab; its price reads as the bare number.</summary>
public sealed class WearItem : KitItem
{
    public string PriceLabel => price.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
