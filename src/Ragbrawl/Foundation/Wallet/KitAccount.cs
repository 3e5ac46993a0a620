using Ragbrawl.Foundation.Saving;
using Ragbrawl.Platform;

namespace Ragbrawl.Foundation.Wallet;

/// <summary>
/// The panel kit's keeper of its coin balance, the energy counter ("brawns") and its level progress.
/// Four values are cached, each with a value that means "not loaded" (coins 0, brawns -1, refill
/// stamp "", levels 1): a read that finds that value loads the key first, a write sets the field and
/// the key together and flushes. A balance that really is 0 is therefore read again each time.
/// Sums saturate instead of wrapping.
/// </summary>
public sealed class KitAccount
{
    int coins;
    int brawns = -1;

    /// <summary>Energy cap of the time refill; gifts may pass it.</summary>
    public int EnergyCap = 10;

    /// <summary>Seconds of waiting per energy point.</summary>
    public int BrawnsTime = 300;

    /// <summary>Time since the last refill, as the home panel last measured it.</summary>
    public TimeSpan sinceRefill = TimeSpan.Zero;

    string lastRefill = "";

    /// <summary>Number of the level last started from the level select panel.</summary>
    public int tempLevelId = 1;

    int levels = 1;

    /// <summary>The run's instance, created on first use; its caches start not loaded, so a new run reads its own store.</summary>
    public static KitAccount Instance
    {
        get
        {
            KitAccount? live = RunInstance<KitAccount>.Current;
            if (live == null) RunInstance<KitAccount>.Set(live = new KitAccount());
            return live;
        }
    }

    /// <summary>Drops the run's instance, so the next use loads everything again (a store opened during the run).</summary>
    public static void Forget() => RunInstance<KitAccount>.Set(null);

    /// <summary>Key of the kit coin balance.</summary>
    public string CoinsKeyName => SaveKeys.TiqoCoins.Name;

    /// <summary>Key of the highest unlocked level.</summary>
    public string levelSaveName => SaveKeys.DravelLevels.Name;

    public int Coins
    {
        get
        {
            if (coins == 0) coins = SaveKeys.TiqoCoins.Get();
            return coins;
        }
        set
        {
            coins = value;
            SaveKeys.TiqoCoins.Set(value);
            SaveStore.Flush();
        }
    }

    public void AddCoins(int coinsNum) => Coins = SaveStore.SaturatingSum(Coins, coinsNum);

    /// <summary>Takes coins without checking the balance: every caller checks <see cref="Coins"/> first.</summary>
    public void DelCoins(int coinsNum) => Coins = SaveStore.SaturatingSum(Coins, coinsNum == int.MinValue ? int.MaxValue : -coinsNum);

    public int Brawns
    {
        get
        {
            if (brawns == -1) brawns = SaveKeys.Brawns.Get();
            return brawns;
        }
        set
        {
            brawns = value;
            SaveKeys.Brawns.Set(value);
            SaveStore.Flush();
        }
    }

    /// <summary>The stored moment of the last refill, as text ("" before the first home visit).</summary>
    public string LastRefill
    {
        get
        {
            if (lastRefill.Length == 0) lastRefill = SaveKeys.BrawnsTime.Get();
            return lastRefill;
        }
        set
        {
            lastRefill = value ?? "";
            SaveKeys.BrawnsTime.Set(lastRefill);
            SaveStore.Flush();
        }
    }

    /// <summary>
    /// Time refill: adds <paramref name="amount"/> up to <see cref="EnergyCap"/>. A count already at or
    /// above the cap (a gift passed it) stays as it is: waiting never takes granted energy away.
    /// </summary>
    public void AddEnergyByTime(int amount)
    {
        int now = Brawns;
        if (now >= EnergyCap || amount <= 0) return;
        Brawns = (int)Math.Min((long)now + amount, EnergyCap);
    }

    /// <summary>Gifts and rewards: adds with no cap.</summary>
    public void AddEnergy(int amount) => Brawns = SaveStore.SaturatingSum(Brawns, amount);

    public int Levels
    {
        get
        {
            if (levels == 1) levels = SaveKeys.DravelLevels.Get();
            return levels;
        }
        set
        {
            levels = value;
            SaveKeys.DravelLevels.Set(value);
            SaveStore.Flush();
        }
    }

    /// <summary>Winning the highest unlocked level opens one more; winning an earlier one changes nothing.</summary>
    public void NextLevel()
    {
        int highest = Levels;
        if (tempLevelId == highest && highest < int.MaxValue) Levels = highest + 1;
    }

    /// <summary>Writes the progress values of the very first home visit: full energy, refill clock from now, level 1.</summary>
    public void WriteFirstVisit(DateTime now)
    {
        Brawns = EnergyCap;
        LastRefill = SavedTime.Format(now);
        Levels = 1;
    }
}
