/*
 * Tests the everyday contract of SaveStore: defaults, replacement, limits, flushing, and what
 * survives a restart or a killed process. Most tests open the store on a temporary folder, write,
 * close and open it again, because only the second open proves that a value came from disk.
 * RunSoak starts a separate process on the same folder for the tests that need a foreign or a
 * dying writer, and ReadDirectly looks into the database without going through the store.
 */
using System.Diagnostics;
using Ragbrawl.Platform;
using Ragbrawl.Foundation.Publisher;

namespace Ragbrawl.Tests.Storage;

/// <summary>
/// SaveStore is static and holds one open folder at a time. xUnit runs the tests of one collection
/// one after another, which keeps them from closing each other's store.
/// </summary>
[Collection(SerialCollection.Name)]
public sealed class SaveStoreTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("ragbrawl-store-").FullName;

    public void Dispose()
    {
        // Closing comes first, so that the store writes and releases its files before the folder
        // is deleted.
        SaveStore.Close();
        Directory.Delete(dir, recursive: true);
    }

    [Fact]
    public void Missing_keys_read_as_zero_empty_or_the_default_given()
    {
        SaveStore.Open(dir);
        Assert.Equal(0, SaveStore.GetInt("Money"));
        Assert.Equal(7, SaveStore.GetInt("Money", 7));
        Assert.Equal(0f, SaveStore.GetFloat("GameMusicValue"));
        Assert.Equal(1f, SaveStore.GetFloat("GameMusicValue", 1f));
        Assert.Equal("", SaveStore.GetString("Skin_"));
        Assert.Equal("x", SaveStore.GetString("Skin_", "x"));
    }

    [Fact]
    public void Writes_are_visible_at_once_and_replace_the_entry_whatever_its_type()
    {
        SaveStore.Open(dir);
        SaveStore.SetInt("Level3", 1);
        Assert.Equal(1, SaveStore.GetInt("Level3"));
        SaveStore.SetString("Level3", "won");
        Assert.Equal("won", SaveStore.GetString("Level3"));
        // The string replaced the whole entry: an int read finds no number and falls back to 0,
        // not to the earlier 1.
        Assert.Equal(0, SaveStore.GetInt("Level3"));
    }

    [Fact]
    public void Flushed_values_survive_a_restart_and_unflushed_ones_reach_disk_on_close()
    {
        SaveStore.Open(dir);
        SaveStore.SetInt("Money", 120);
        SaveStore.SetFloat("GameSoundValue", 0.25f);
        // Key and value outside ASCII must both come back unchanged.
        SaveStore.SetString("名字", "红色战士");
        SaveStore.Flush();
        // Set after the flush, so Close alone, or a background write, can bring it to disk.
        SaveStore.SetInt("Kills", 3);
        SaveStore.Close();

        SaveStore.Open(dir);
        Assert.Equal(120, SaveStore.GetInt("Money"));
        Assert.Equal(0.25f, SaveStore.GetFloat("GameSoundValue"));
        Assert.Equal("红色战士", SaveStore.GetString("名字"));
        Assert.Equal(3, SaveStore.GetInt("Kills"));
    }

    [Fact]
    public void Keys_that_look_like_sql_are_stored_as_plain_keys()
    {
        SaveStore.Open(dir);
        // Pasted into a statement, the quote in this key would end the literal and the rest would
        // drop the table; getting 5 back shows that it was treated as data.
        const string key = "Skin_'); DROP TABLE entries; --";
        SaveStore.SetInt(key, 5);
        SaveStore.Close();
        SaveStore.Open(dir);
        Assert.Equal(5, SaveStore.GetInt(key));
    }

    [Fact]
    public void A_process_written_store_is_read_back_by_another_process()
    {
        // The child must have ended before the store opens, or the folder would still be in use.
        RunSoak("write", "FromChild").WaitForExit(30_000);
        SaveStore.Open(dir);
        Assert.Equal(1, SaveStore.GetInt("FromChild"));
    }

    [Fact]
    public void A_process_killed_while_writing_leaves_every_flushed_value_readable()
    {
        // The rounds share one folder, so each open also has to cope with what the earlier kills
        // left behind.
        for (int round = 0; round < 3; round++)
        {
            using Process child = RunSoak();
            int lastFlushed = -1;
            // Gives 40, 110 and 180, so the kills land at different amounts of written data.
            int wanted = 40 + round * 70;
            while (lastFlushed < wanted)
            {
                string? line = child.StandardOutput.ReadLine();
                Assert.NotNull(line);
                // Reads the number from a line such as "flushed 41". The child may have written
                // more by the time it is killed; only values it reported as flushed are checked.
                lastFlushed = int.Parse(line!["flushed ".Length..]);
            }
            child.Kill();
            child.WaitForExit(10_000);

            SaveStore.Open(dir);
            for (int i = 0; i <= lastFlushed; i++)
            {
                // The default -1 makes a lost Key0 fail instead of passing as 0.
                Assert.Equal(i, SaveStore.GetInt("Key" + i, -1));
                Assert.Equal("value " + i, SaveStore.GetString("Text" + i));
            }
            SaveStore.Close();
        }
    }

    [Fact]
    public void A_garbage_file_is_set_aside_untouched_and_a_fresh_store_starts()
    {
        string path = Path.Combine(dir, SaveStore.FileName);
        byte[] garbage = Enumerable.Range(0, 4096).Select(i => (byte)(i * 37 % 251)).ToArray();
        File.WriteAllBytes(path, garbage);

        SaveStore.Open(dir);
        SaveStore.SetInt("Money", 9);
        SaveStore.Flush();

        string aside = Assert.Single(Directory.GetFiles(dir, SaveStore.FileName + ".damaged-*"));
        Assert.Equal(garbage, File.ReadAllBytes(aside));
        Assert.True(Log.Contains("moved to"));
        // The fresh store takes over the usual path, which the damaged file has left.
        Assert.Equal(SaveStore.FilePath, path);
        SaveStore.Close();
        SaveStore.Open(dir);
        Assert.Equal(9, SaveStore.GetInt("Money"));
    }

    [Fact]
    public void A_folder_in_the_stores_place_is_left_alone_and_not_reported_as_moved()
    {
        string path = Path.Combine(dir, SaveStore.FileName);
        Directory.CreateDirectory(path);
        // Earlier tests may have logged "moved to", which would break the negative check below.
        Log.ClearRecent();

        SaveStore.Open(dir);
        SaveStore.SetInt("Money", 9);

        Assert.True(Directory.Exists(path));
        // Lists folders as well as files, since a moved folder would escape GetFiles.
        Assert.Empty(Directory.GetFileSystemEntries(dir, SaveStore.FileName + ".damaged-*"));
        Assert.False(Log.Contains("moved to"));
        Assert.True(Log.Contains("left alone"));
        Assert.Equal(9, SaveStore.GetInt("Money"));
        SaveStore.Close();
    }

    /// <summary>
    /// The first row would overflow by 254 and the third by 95; both stop at the nearest end of the
    /// range instead of wrapping round. The last row shows ordinary subtraction.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue - 10, 264, int.MaxValue)]
    [InlineData(int.MaxValue, 1, int.MaxValue)]
    [InlineData(int.MinValue + 5, -100, int.MinValue)]
    [InlineData(120, -20, 100)]
    public void Counters_and_balances_stop_at_the_ends_of_the_int_range(int start, int amount, int expected)
    {
        SaveStore.Open(dir);
        SaveStore.SetInt("Money", start);
        // AddInt returns the balance after limiting, and the same number must be what is stored.
        Assert.Equal(expected, SaveStore.AddInt("Money", amount));
        SaveStore.Close();
        SaveStore.Open(dir);
        Assert.Equal(expected, SaveStore.GetInt("Money"));
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void A_float_that_is_not_finite_is_refused_and_every_other_write_still_reaches_disk(float bad)
    {
        SaveStore.Open(dir);
        SaveStore.SetFloat("GameMusicValue", 0.5f);
        // The refused value must leave 0.5 in place and must not hold up the other writes of the
        // same flush, which the true result below shows.
        SaveStore.SetFloat("GameMusicValue", bad);
        SaveStore.SetInt("Money", 7);
        Assert.True(SaveStore.Flush());
        SaveStore.Close();
        SaveStore.Open(dir);
        Assert.Equal(0.5f, SaveStore.GetFloat("GameMusicValue"));
        Assert.Equal(7, SaveStore.GetInt("Money"));
        Assert.True(Log.Contains("\"GameMusicValue\" keeps its previous value"));
    }

    [Fact]
    public void Writes_reach_the_disk_by_themselves_within_a_second()
    {
        SaveStore.Open(dir);
        SaveStore.SetInt("Money", 264);
        // Polls for up to five seconds although one is the limit, so a slow write fails with its
        // measured time.
        var clock = Stopwatch.StartNew();
        while (SaveStore.HasPendingWrites && clock.ElapsedMilliseconds < 5000) Thread.Sleep(10);
        Assert.True(clock.ElapsedMilliseconds < 1000, $"pending for {clock.ElapsedMilliseconds} ms");
        // Read through a separate connection while the store is still open, so neither Flush nor
        // Close can have helped.
        Assert.Equal(264, ReadDirectly("Money"));
    }

    /// <summary>Reads a number straight from the file, as another process would.</summary>
    double? ReadDirectly(string key)
    {
        using var conn = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={Path.Combine(dir, SaveStore.FileName)};Pooling=False;Mode=ReadOnly");
        conn.Open();
        using var cmd = conn.CreateCommand();
        cmd.CommandText = "SELECT number FROM entries WHERE key = $k";
        cmd.Parameters.AddWithValue("$k", key);
        // A missing row gives null and a NULL column gives DBNull; both come back as null, so the
        // caller's comparison fails plainly.
        return cmd.ExecuteScalar() is double d ? d : null;
    }

    /// <summary>
    /// Without additional arguments the child keeps writing and reporting flushes until it is
    /// killed, so the caller has to end it. Redirecting its output requires UseShellExecute to be
    /// false.
    /// </summary>
    Process RunSoak(params string[] extra)
    {
        string exe = Path.Combine(AppContext.BaseDirectory, "Ragbrawl.StoreSoak.dll");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, UseShellExecute = false };
        start.ArgumentList.Add(exe);
        start.ArgumentList.Add(dir);
        foreach (string arg in extra) start.ArgumentList.Add(arg);
        return Process.Start(start)!;
    }
}
