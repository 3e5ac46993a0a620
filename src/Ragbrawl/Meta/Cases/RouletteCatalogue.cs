
namespace Ragbrawl.Meta.Cases;

/// <summary>The roulette's eight slots in wheel order (spin k stops on slot k mod 8), and the booster prices.</summary>
public static class RouletteCatalogue
{
    public static readonly RouleteSlot[] Slots =
    [
        new(RouleteItemType.Coins, 250),
        new(RouleteItemType.Booster, 0),
        new(RouleteItemType.Diamond, 5),
        new(RouleteItemType.Coins, 500),
        new(RouleteItemType.Booster, 0),
        new(RouleteItemType.Coins, 1000),
        new(RouleteItemType.Diamond, 10),
        new(RouleteItemType.Booster, 0),
    ];

    /// <summary>Game coins per booster on the boosters strip: health, shield, random weapon.</summary>
    public static readonly int[] BoosterPrices = [150, 200, 250];
}
