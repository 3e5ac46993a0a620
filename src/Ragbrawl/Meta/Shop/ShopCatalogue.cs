using Ragbrawl.Platform;

namespace Ragbrawl.Meta.Shop;

/// <summary>
/// The prices of the wardrobe shop and the skin shop, by the index of the skin or piece (entry 0
/// of every list is free). A price in diamonds is marked; the three heroes cost diamonds.
/// </summary>
[ProcessWide("a catalogue fixed at start-up")]
public static class ShopCatalogue
{
    public sealed record Price(int Amount, bool Diamonds = false);

    public static readonly Price[] Skins =
    [
        new(0), new(300), new(500), new(800), new(1000), new(1500), new(2000), new(2500),
        new(10, true), new(15, true), new(20, true), new(3000), new(5, true),
    ];

    public static readonly Price[] Heads = [new(0), new(150), new(300), new(400), new(600), new(800), new(8, true), new(500)];

    public static readonly Price[] Bodies = [new(0), new(200), new(250), new(600), new(350), new(450), new(6, true), new(700)];

    public static readonly Price[] Pants = [new(0), new(100), new(200), new(400), new(300), new(500), new(4, true), new(650)];

    /// <summary>Coins a watched video pays on each entry of the coins tab.</summary>
    public static readonly int[] VideoCoins = [100, 300, 500];

    /// <summary>The price of entry <paramref name="index"/>; an entry past the table costs nothing.</summary>
    public static Price Of(Price[] table, int index) => index >= 0 && index < table.Length ? table[index] : new Price(0);
}
