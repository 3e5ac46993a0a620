using Ragbrawl.Foundation.Wallet;
using Ragbrawl.Platform;

namespace Ragbrawl.Meta.Rewards;

/// <summary>
/// One prize of a reward table: kit coins or energy, an amount and the line the log gets when it is
/// paid. Paying goes through <see cref="KitAccount"/>, which saves and flushes at once.
/// </summary>
public readonly record struct Prize(PrizeKind Kind, int Amount, string LogText)
{
    public static Prize Coins(int amount) => new(PrizeKind.Coins, amount, "奖励" + amount + "金币");

    public static Prize Energy(int amount) => new(PrizeKind.Energy, amount, "奖励" + amount + "体力");

    /// <summary>Adds the prize to the kit's balance and logs it.</summary>
    public void Pay()
    {
        Log.Info(LogText);
        if (Kind == PrizeKind.Energy) KitAccount.Instance.AddEnergy(Amount);
        else KitAccount.Instance.AddCoins(Amount);
    }
}
