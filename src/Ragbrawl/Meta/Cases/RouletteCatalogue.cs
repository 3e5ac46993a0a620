using Ragbrawl.Platform;

namespace Ragbrawl.Meta.Cases;

/// <summary>The roulette's eight slots in wheel order (spin k stops on slot k mod 8), and the booster prices.</summary>
[ProcessWide("a catalogue fixed at start-up")]
public static class RouletteCatalogue
{
    public static readonly RouletteSlot[] Slots =
    [
        new(RouletteSlotKind.Coins, 250),
        new(RouletteSlotKind.Booster, 0),
        new(RouletteSlotKind.Diamond, 5),
        new(RouletteSlotKind.Coins, 500),
        new(RouletteSlotKind.Booster, 0),
        new(RouletteSlotKind.Coins, 1000),
        new(RouletteSlotKind.Diamond, 10),
        new(RouletteSlotKind.Booster, 0),
    ];

    /// <summary>Game coins per booster on the boosters strip: health, shield, random weapon.</summary>
    public static readonly int[] BoosterPrices = [150, 200, 250];
}
