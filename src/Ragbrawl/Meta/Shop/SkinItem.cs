namespace Ragbrawl.Meta.Shop;

/// <summary>A skin of the kit shop's role tab (and of the skin shop); its price reads "X" + price.</summary>
public sealed class SkinItem : KitItem
{
    public string PriceLabel => "X" + price;
}
