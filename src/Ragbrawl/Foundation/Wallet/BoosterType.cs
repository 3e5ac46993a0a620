namespace Ragbrawl.Foundation.Wallet;

/// <summary>The three boosters; each is the stock one perk button of the match draws on.</summary>
public enum BoosterType
{
    Health = 0,
    Shield = 1,
    RandomWeapon = 2,
}
