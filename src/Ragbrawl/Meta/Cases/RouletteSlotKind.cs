namespace Ragbrawl.Meta.Cases;

/// <summary>What a roulette slot pays.</summary>
public enum RouletteSlotKind
{
    Coins = 0,
    Diamond = 1,
    Booster = 2,
}
