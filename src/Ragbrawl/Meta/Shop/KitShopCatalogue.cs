using Ragbrawl.Platform;

namespace Ragbrawl.Meta.Shop;

/// <summary>
/// What the kit's shop panels sell, in kit coins. Kit skins are the fighter skins of the same number
/// (wearing one makes it the player's fighter); skin 5 is also the gift panel's prize.
/// </summary>
[ProcessWide("a catalogue fixed at start-up")]
public static class KitShopCatalogue
{
    /// <summary>Role tab: skins 0..5, at the wardrobe's prices (one price per skin in every shop).</summary>
    public static readonly int[] SkinPrices = PricesOf([0, 1, 2, 3, 4, 5]);

    /// <summary>Wear tab: name label and price.</summary>
    public static readonly (string Label, int Price)[] Wear =
    [
        ("Wear.Bare", 0),
        ("Wear.Bandana", 600),
        ("Wear.Helmet", 1200),
        ("Wear.Crown", 3000),
    ];

    /// <summary>The skin shop's own line: the fighter skin of each of its items (item 0, worn from the start, is the free skin).</summary>
    public static readonly int[] TiqoSkins = [0, 6, 7, 11];

    /// <summary>The skin shop's prices, the wardrobe's prices of its skins.</summary>
    public static readonly int[] TiqoSkinPrices = PricesOf(TiqoSkins);

    /// <summary>The skin shop's item that sells fighter skin <paramref name="skin"/>, or -1.</summary>
    public static int TiqoLineOf(int skin) => Array.IndexOf(TiqoSkins, skin);

    static int[] PricesOf(int[] skins)
    {
        var prices = new int[skins.Length];
        for (int i = 0; i < skins.Length; i++) prices[i] = ShopCatalogue.Of(ShopCatalogue.Skins, skins[i]).Amount;
        return prices;
    }

    /// <summary>The gun shop: name, Chinese name, price and the five stat bars (0..1); the shop's template sets the bars from the weapon each gun is.</summary>
    public static readonly GunEntry[] Guns =
    [
        new("Pistol", "手枪", 0, 0.35f, 0.8f, 0.45f, 0.9f, 0.4f),
        new("SMG", "冲锋枪", 1500, 0.45f, 0.55f, 0.9f, 0.7f, 0.8f),
        new("Rifle", "步枪", 3000, 0.7f, 0.75f, 0.7f, 0.5f, 0.6f),
        new("Rocket", "火箭筒", 6000, 1f, 0.5f, 0.2f, 0.3f, 0.15f),
    ];

    /// <summary>Pages of the car shop.</summary>
    public static readonly string[] Cars = ["Car.Buggy", "Car.Racer", "Car.Truck"];
}

/// <summary>One gun of the kit's gun shop.</summary>
public sealed record GunEntry(string Name, string NameCh, int Price, float Damage, float Accuracy, float FireRate, float Handling, float Bullets);
