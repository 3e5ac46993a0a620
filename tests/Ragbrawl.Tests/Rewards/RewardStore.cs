using Ragbrawl.Platform;
using Ragbrawl.Foundation.Publisher;
using Ragbrawl.Foundation.Wallet;

namespace Ragbrawl.Tests.Rewards;

/// <summary>A fresh in-memory store, a kit balance loaded anew and a seeded chance for every test.</summary>
public abstract class RewardStore
{
    /// <summary>A fixed local moment tests move forwards and backwards from.</summary>
    protected static readonly DateTime Start = new(2026, 3, 10, 9, 30, 0, DateTimeKind.Local);

    protected RewardStore()
    {
        Runtime.Reset();
        GameRandom.Reseed(7);
    }

    protected static int KitCoins => KitAccount.Instance.Coins;

    protected static int Energy => KitAccount.Instance.Brawns;
}
