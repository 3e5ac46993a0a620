namespace Ragbrawl.Meta.Rewards;

/// <summary>What a reward panel pays; the numbers are the tip panel's icon types.</summary>
public enum PrizeKind
{
    Coins = 1,
    Energy = 2,
}
