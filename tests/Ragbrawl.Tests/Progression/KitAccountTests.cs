/*
 * Checks the account that holds coins, energy and level progress, and how it stays in step with
 * SaveStore. Values are written through KitAccount and read back from it, from the store, or in
 * one test from the database file itself. The account is a shared instance and the store is
 * static, so the constructor resets the runtime before each case. The arithmetic tests cover the
 * energy cap of 10 and both ends of the int range.
 */
using Ragbrawl.Platform;
using Ragbrawl.Foundation.Publisher;
using Ragbrawl.Foundation.Saving;
using Ragbrawl.Foundation.Wallet;
using Ragbrawl.Screens.Home;

namespace Ragbrawl.Tests.Progression;

public sealed class KitAccountTests
{
    public KitAccountTests() => Runtime.Reset();

    static KitAccount Kit => KitAccount.Instance;

    [Fact]
    public void Cached_values_load_once_and_a_not_loaded_marker_reads_the_store_again()
    {
        // The store is filled before the account is first read, because that first read fixes the
        // cached values.
        SaveStore.SetInt("TiqoCoins", 50);
        SaveStore.SetInt("Brawns", 4);
        SaveStore.SetInt("DravelLevels", 3);

        Assert.Equal((50, 4, 3), (Kit.Coins, Kit.Brawns, Kit.Levels));

        // Loaded values are cached: the store changing behind the manager is not seen.
        SaveStore.SetInt("TiqoCoins", 99);
        SaveStore.SetInt("Brawns", 9);
        Assert.Equal((50, 4), (Kit.Coins, Kit.Brawns));

        // A balance of 0 and a level progress of 1 are the not-loaded markers: read again every time.
        Kit.Coins = 0;
        Kit.Levels = 1;
        SaveStore.SetInt("TiqoCoins", 12);
        SaveStore.SetInt("DravelLevels", 6);
        Assert.Equal((12, 6), (Kit.Coins, Kit.Levels));
    }

    [Fact]
    public void Every_write_through_the_manager_sets_the_key_and_reaches_the_disk()
    {
        string dir = Directory.CreateTempSubdirectory("ragbrawl-kit-").FullName;
        try
        {
            SaveStore.Open(dir);
            Kit.AddCoins(120);
            Kit.DelCoins(20);
            Kit.AddEnergy(3);
            Kit.LastRefill = SavedTime.Format(new DateTime(2026, 3, 1, 8, 30, 0, DateTimeKind.Local));

            // Reading the file directly, without closing the store, shows the flushed values.
            using var peek = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={Path.Combine(dir, SaveStore.FileName)};Mode=ReadOnly;Pooling=False");
            peek.Open();
            using var cmd = peek.CreateCommand();
            // Ordering by key puts Brawns before TiqoCoins, so the expected list is 3 energy and
            // then 120 - 20 = 100 coins.
            cmd.CommandText = "SELECT number FROM entries WHERE key IN ('TiqoCoins', 'Brawns') ORDER BY key";
            using var r = cmd.ExecuteReader();
            var values = new List<double>();
            while (r.Read()) values.Add(r.GetDouble(0));
            Assert.Equal(new[] { 3.0, 100.0 }, values);
        }
        finally
        {
            // The static store must let go of the file before its directory is deleted, and later
            // tests must not find it pointing there. The reading connection is already disposed,
            // since it is scoped to the try block.
            SaveStore.OpenInMemory();
            Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>
    /// The cap limits only what is added: 9 + 3 stops at 10, while 14 stays 14. The int.MaxValue
    /// case would wrap to a negative number if the sum were formed carelessly with a count above
    /// zero, and here has to land on the cap.
    /// </summary>
    [Theory]
    [InlineData(4, 2, 6)]
    [InlineData(9, 3, 10)]
    [InlineData(10, 1, 10)]
    [InlineData(15, 0, 15)] // above the cap after gifts: a refill never takes energy away
    [InlineData(15, 1, 15)]
    [InlineData(14, 3, 14)] // the nine-box draw's +4 over 10 stays 14
    [InlineData(0, int.MaxValue, 10)]
    public void A_time_refill_fills_up_to_the_cap_and_never_lowers_a_count_above_it(int before, int points, int after)
    {
        Kit.Brawns = before;

        Kit.AddEnergyByTime(points);

        Assert.Equal(after, Kit.Brawns);
        Assert.Equal(after, SaveStore.GetInt("Brawns"));
    }

    /// <summary>
    /// Gifts have no cap but the type's own limit: int.MaxValue - 2 plus 10 has to stop at
    /// int.MaxValue, not wrap round.
    /// </summary>
    [Theory]
    [InlineData(9, 5, 14)]
    [InlineData(10, 10, 20)]
    [InlineData(int.MaxValue - 2, 10, int.MaxValue)]
    public void Gifts_of_energy_pass_the_cap(int before, int gift, int after)
    {
        Kit.Brawns = before;

        Kit.AddEnergy(gift);

        Assert.Equal(after, Kit.Brawns);
    }

    /// <summary>
    /// Progress moves only when the level won equals the highest one. A replay of level 3 with 5
    /// open changes nothing, and neither does a win on 6.
    /// </summary>
    [Theory]
    [InlineData(5, 5, 6)]
    [InlineData(3, 5, 5)]
    [InlineData(6, 5, 5)]
    [InlineData(1, 1, 2)]
    public void The_next_level_opens_only_from_the_highest_unlocked_level(int won, int highest, int after)
    {
        Kit.Levels = highest;
        Kit.tempLevelId = won;

        Kit.NextLevel();

        Assert.Equal(after, Kit.Levels);
        Assert.Equal(after, SaveStore.GetInt("DravelLevels"));
    }

    [Fact]
    public void A_fresh_store_reads_no_coins_no_energy_and_no_refill_stamp_until_the_first_home_visit()
    {
        Assert.Equal((0, 0, ""), (Kit.Coins, Kit.Brawns, Kit.LastRefill));

        var now = new DateTime(2026, 5, 4, 12, 0, 0, DateTimeKind.Local);
        Kit.WriteFirstVisit(now);

        // Read from the store, not the account, to show that the first visit really saved its
        // values.
        Assert.Equal((10, 1), (SaveStore.GetInt("Brawns"), SaveStore.GetInt("DravelLevels")));
        Assert.True(SavedTime.TryParse(SaveStore.GetString("BrawnsTime"), out DateTime stamp));
        Assert.Equal(now, stamp);
    }

    [Fact]
    public void Taking_coins_does_not_check_the_balance_but_stops_at_the_end_of_the_range()
    {
        Kit.Coins = 5;
        Kit.DelCoins(8);
        Assert.Equal(-3, Kit.Coins);

        // Plain int arithmetic would wrap this subtraction round to 2, turning a huge debt into a
        // small credit.
        Kit.Coins = int.MinValue + 1;
        Kit.DelCoins(int.MaxValue);
        Assert.Equal(int.MinValue, Kit.Coins);
    }
}
