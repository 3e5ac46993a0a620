using Ragbrawl.Foundation.Saving;
using Ragbrawl.Platform;

namespace Ragbrawl.Foundation.Wallet;

/// <summary>
/// The booster stocks. The shop sells them, the roulette wins them and the perk buttons of the match
/// spend them: the heal perk draws on "Booster_Health", the bubble on "Booster_Shield" and the random
/// weapon on "Booster_RandomWeapon", so a bought or won booster is a perk to use.
/// </summary>
public static class BoosterStocks
{
    public static IntKey KeyOf(BoosterType type) => type switch
    {
        BoosterType.Health => SaveKeys.BoosterHealth,
        BoosterType.Shield => SaveKeys.BoosterShield,
        _ => SaveKeys.BoosterRandomWeapon,
    };

    public static int Count(BoosterType type) => KeyOf(type).Get();

    /// <summary>One more of a booster.</summary>
    public static void Get(BoosterType type) => KeyOf(type).Add(1);

    /// <summary>Buys one for the game's coins; false (nothing changed) when the coins are short.</summary>
    public static bool Buy(BoosterType type, int price)
    {
        int money = SaveKeys.Money.Get();
        if (price < 0 || money < price) return false;
        Get(type);
        SaveKeys.Money.Set(money - price);
        SaveStore.Flush();
        return true;
    }

    /// <summary>The stock label: the count followed by "x".</summary>
    public static string Label(BoosterType type) => Count(type) + "x";
}
