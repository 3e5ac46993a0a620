/*
 * Tests what SaveStore does when the save it is given is damaged, foreign, read-only or not a file
 * at all. Each test puts something at SavePath, through Damage, Create, ForeignJournal or the
 * store itself, notes its bytes, then opens the store and checks the reported problem, the values
 * and the bytes left on disk. SaveStore and Log are static, so state outlives a test: the
 * constructor empties the log and Dispose closes the store. Bytes must be noted after the last
 * preparation and before Open, or the comparison proves nothing.
 */
using System.Diagnostics;
using Microsoft.Data.Sqlite;
using Ragbrawl.Platform;
using Ragbrawl.Foundation.Publisher;

namespace Ragbrawl.Tests.Storage;

/// <summary>
/// Save files as a player's machine produces them after crashes, disk faults and other programs:
/// each is judged before anything changes it, what is not a sound store of ours is kept byte for
/// byte under another name, and the game starts with what could be read.
/// </summary>
[Collection(SerialCollection.Name)]
public sealed class DamagedSaveTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so every theory row works in a folder of its
    /// own.
    /// </summary>
    readonly string dir = Directory.CreateTempSubdirectory("ragbrawl-damaged-").FullName;

    public DamagedSaveTests()
    {
        Log.ClearRecent();
    }

    string SavePath => Path.Combine(dir, SaveStore.FileName);

    public void Dispose()
    {
        // Order matters: the store lets go of the folder first, then write access comes back to
        // the save and the folder, because a protected folder would refuse the delete. Protect
        // ignores a path that does not exist, so this also suits tests that left no save.
        SaveStore.Close();
        Protect(SavePath, false);
        Protect(dir, false);
        Directory.Delete(dir, recursive: true);
    }

    /// <summary>
    /// Each name must match a case in Damage. That switch has no default, so a misspelt name would
    /// write nothing and the test would stop at reading the missing save.
    /// </summary>
    public static TheoryData<string> SetAsideCases => new() { "garbage", "truncated", "damaged index page", "foreign tables", "another entries layout", "empty file" };

    [Theory]
    [MemberData(nameof(SetAsideCases))]
    public void A_file_that_is_not_a_sound_store_of_ours_is_moved_aside_byte_for_byte(string damage)
    {
        Damage(damage);
        byte[] original = File.ReadAllBytes(SavePath);

        SaveStore.Open(dir);

        Assert.Equal(SaveProblem.SetAside, SaveStore.Problem);
        string aside = Assert.Single(Directory.GetFiles(dir, SaveStore.FileName + ".damaged-*"));
        Assert.Equal(original, File.ReadAllBytes(aside));
        // The replacement store must be usable and lasting: the value has to survive a close, and
        // the second open reports None because the problem belonged to the open that moved the
        // file.
        SaveStore.SetInt("Money", 9);
        SaveStore.Close();
        SaveStore.Open(dir);
        Assert.Equal(9, SaveStore.GetInt("Money"));
        Assert.Equal(SaveProblem.None, SaveStore.Problem);
    }

    [Fact]
    public void Rows_with_no_key_kind_or_number_are_skipped_one_log_line_each_and_the_rest_is_read()
    {
        // The columns lack NOT NULL, and SQLite accepts NULL even in a TEXT primary key, so these
        // rows can be inserted. Of the seven, Money, Nickname and AD are readable. The NULL key,
        // Kills, Rounds and Skin are not, which gives the four log lines expected below.
        Create("CREATE TABLE entries(key TEXT PRIMARY KEY, kind INTEGER, number REAL, text TEXT)",
            "INSERT INTO entries VALUES ('Money', 1, 264, NULL)",
            "INSERT INTO entries VALUES (NULL, 1, 5, NULL)",
            "INSERT INTO entries VALUES ('Kills', NULL, 5, NULL)",
            "INSERT INTO entries VALUES ('Rounds', 1, NULL, NULL)",
            "INSERT INTO entries VALUES ('Nickname', 3, 0, NULL)",
            "INSERT INTO entries VALUES ('Skin', 'one', 'two', NULL)",
            "INSERT INTO entries VALUES ('AD', 1, 1e300, NULL)");
        byte[] original = File.ReadAllBytes(SavePath);

        SaveStore.Open(dir);

        Assert.Equal(264, SaveStore.GetInt("Money"));
        // 1e300 is far beyond an int, so the read stops at int.MaxValue and the row still counts
        // as good.
        Assert.Equal(int.MaxValue, SaveStore.GetInt("AD"));
        // A string row whose text is NULL exists with an empty value; getting "x" back would mean
        // the row had been dropped.
        Assert.Equal("", SaveStore.GetString("Nickname", "x"));
        Assert.False(SaveStore.HasKey("Kills") || SaveStore.HasKey("Rounds") || SaveStore.HasKey("Skin"));
        Assert.Equal(4, Log.Recent().Count(l => l.Contains("a saved row was skipped", StringComparison.Ordinal)));
        Assert.Equal(SaveProblem.None, SaveStore.Problem);
        SaveStore.Close();
        // Skipped rows stay in the database: opening and closing without a write must not alter
        // one byte.
        Assert.Equal(original, File.ReadAllBytes(SavePath));
    }

    [Fact]
    public void A_journal_left_by_another_database_is_moved_aside_and_the_save_keeps_its_keys()
    {
        SaveStore.Open(dir);
        for (int i = 0; i < 7; i++) SaveStore.SetInt("Key" + i, i);
        SaveStore.Close();
        // Taken after Close, when the seven keys are in the main file and need no journal to be
        // read.
        byte[] save = File.ReadAllBytes(SavePath);
        byte[] journal = ForeignJournal();
        File.WriteAllBytes(SavePath + "-wal", journal);

        SaveStore.Open(dir);

        // The default of -1 tells a lost Key0 from its stored value 0.
        for (int i = 0; i < 7; i++) Assert.Equal(i, SaveStore.GetInt("Key" + i, -1));
        string aside = Assert.Single(Directory.GetFiles(dir, SaveStore.FileName + "-wal.foreign-*"));
        Assert.Equal(journal, File.ReadAllBytes(aside));
        SaveStore.Close();
        Assert.Equal(save, File.ReadAllBytes(SavePath));
    }

    [Theory]
    [InlineData("file")]
    [InlineData("folder")]
    public void A_read_only_save_is_read_and_the_player_is_told_it_cannot_be_saved(string readOnly)
    {
        SaveStore.Open(dir);
        SaveStore.SetInt("Money", 120);
        SaveStore.Close();
        byte[] original = File.ReadAllBytes(SavePath);
        // The two cases block writing differently: one takes write access from the save itself,
        // the other from the folder, where SQLite would have to create its journal.
        Protect(readOnly == "file" ? SavePath : dir, true);

        SaveStore.Open(dir);
        Assert.Equal(120, SaveStore.GetInt("Money"));
        Assert.Equal(SaveProblem.ReadOnly, SaveStore.Problem);
        // The sum changes in memory only, 120 + 5 = 125; the byte comparison after Close shows
        // that it did not reach the disk.
        SaveStore.AddInt("Money", 5);
        Assert.Equal(125, SaveStore.GetInt("Money"));
        SaveStore.Close();

        Assert.Equal(original, File.ReadAllBytes(SavePath));
        // Only the save and the folder's lock file: a read-only check leaves no journal behind.
        Assert.Equal(["save.db", "save.lock"], Directory.GetFileSystemEntries(dir).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void A_folder_named_like_the_save_is_left_alone_and_progress_stays_in_memory()
    {
        Directory.CreateDirectory(SavePath);
        // The inner file makes a deleted or replaced folder noticeable at the end of the test.
        File.WriteAllText(Path.Combine(SavePath, "keep.txt"), "mine");

        SaveStore.Open(dir);
        SaveStore.SetInt("Money", 3);

        Assert.Equal(SaveProblem.PathIsFolder, SaveStore.Problem);
        Assert.Equal(3, SaveStore.GetInt("Money"));
        Assert.True(Log.Contains("is a folder, not a save file"));
        SaveStore.Close();
        Assert.Equal("mine", File.ReadAllText(Path.Combine(SavePath, "keep.txt")));
    }

    void Damage(string damage)
    {
        switch (damage)
        {
            case "garbage":
                // A repeating pattern that starts 0, 37, 74, so it lacks the header text that
                // opens an SQLite database.
                File.WriteAllBytes(SavePath, Enumerable.Range(0, 4096).Select(i => (byte)(i * 37 % 251)).ToArray());
                break;
            case "truncated":
                FilledStore(300);
                byte[] whole = File.ReadAllBytes(SavePath);
                // The first half keeps a valid header, but that header describes more pages than
                // the file still has.
                File.WriteAllBytes(SavePath, whole[..(whole.Length / 2)]);
                break;
            case "damaged index page":
                FilledStore(300);
                // The query's connection is closed again before the file is opened for writing.
                // The cast expects an index to exist; a null result would throw here.
                long root = (long)Scalar("SELECT rootpage FROM sqlite_master WHERE type = 'index'")!;
                using (FileStream s = File.OpenWrite(SavePath))
                {
                    // SQLite numbers pages from 1, so with 4096-byte pages root 3 starts at 2 *
                    // 4096 = 8192 and writing begins at 8200, past the first eight bytes of the
                    // page header. OpenWrite does not truncate, so the header page and the table
                    // rows stay as they were and only the index is broken.
                    s.Position = (root - 1) * 4096 + 8;
                    s.Write(Enumerable.Repeat((byte)0x5A, 400).ToArray());
                }
                break;
            case "foreign tables":
                // The entries table is acceptable here; the additional invoices table alone marks
                // the database as someone else's.
                Create("CREATE TABLE entries(key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, number REAL NOT NULL, text TEXT)",
                    "CREATE TABLE invoices(id INTEGER PRIMARY KEY, total REAL)", "INSERT INTO invoices VALUES (1, 99.5)");
                break;
            case "another entries layout":
                Create("CREATE TABLE entries(id INTEGER PRIMARY KEY, title TEXT, body TEXT)", "INSERT INTO entries VALUES (1, 'dear diary', '...')");
                break;
            case "empty file":
                // Zero bytes count as damage, unlike a missing save, which simply starts a new
                // store.
                File.WriteAllBytes(SavePath, []);
                break;
        }
    }

    void FilledStore(int rows)
    {
        SaveStore.Open(dir);
        for (int i = 0; i < rows; i++) SaveStore.SetString("Key" + i, new string('x', 40));
        SaveStore.Close();
        // Drops whatever the preparation logged, so that a test sees only lines from its own Open.
        Log.ClearRecent();
    }

    /// <summary>Makes a database beside the save, in write-ahead mode like ours, closed cleanly.</summary>
    void Create(params string[] statements)
    {
        // Without pooling, Dispose really closes the database. Closing the last connection makes
        // SQLite fold the journal into the main file and delete it, which the assertion below
        // confirms.
        using (var conn = new SqliteConnection($"Data Source={SavePath};Pooling=False"))
        {
            conn.Open();
            Run(conn, "PRAGMA journal_mode=WAL");
            foreach (string sql in statements) Run(conn, sql);
        }
        Assert.False(File.Exists(SavePath + "-wal"));
    }

    /// <summary>The journal of another program's database, taken while that program still had it open.</summary>
    byte[] ForeignJournal()
    {
        string other = Path.Combine(dir, "other.db");
        using var conn = new SqliteConnection($"Data Source={other};Pooling=False");
        conn.Open();
        Run(conn, "PRAGMA journal_mode=WAL");
        // Automatic checkpoints are off so that the table and its row stay in the journal.
        Run(conn, "PRAGMA wal_autocheckpoint=0");
        Run(conn, "CREATE TABLE scores(name TEXT, points INTEGER)");
        Run(conn, "INSERT INTO scores VALUES ('someone else', 1)");
        // Must be read before Close, which would delete the journal.
        byte[] journal = File.ReadAllBytes(other + "-wal");
        conn.Close();
        // Removes the helper database, leaving only its journal's bytes for the caller to plant.
        foreach (string file in Directory.GetFiles(dir, "other.db*")) File.Delete(file);
        return journal;
    }

    object? Scalar(string sql)
    {
        using var conn = new SqliteConnection($"Data Source={SavePath};Pooling=False;Mode=ReadOnly");
        conn.Open();
        using SqliteCommand cmd = conn.CreateCommand();
        cmd.CommandText = sql;
        return cmd.ExecuteScalar();
    }

    static void Run(SqliteConnection conn, string sql)
    {
        using SqliteCommand cmd = conn.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    /// <summary>Makes a file or folder read-only; as root, whom permissions do not stop, it is made immutable.</summary>
    internal static void Protect(string path, bool on)
    {
        if (!File.Exists(path) && !Directory.Exists(path)) return;
        if (Environment.UserName == "root")
        {
            using Process chattr = Process.Start("chattr", [on ? "+i" : "-i", path]);
            // Waits for the command to end, so the flag is settled before the test goes on.
            chattr.WaitForExit();
            return;
        }
        UnixFileMode write = UnixFileMode.UserWrite | UnixFileMode.GroupWrite | UnixFileMode.OtherWrite;
        UnixFileMode mode = File.GetUnixFileMode(path);
        // Switching on clears the write bits for everyone, 0644 to 0444; switching off gives back
        // the owner's bit only, 0444 to 0644. Write access that group or others had before is not
        // restored.
        File.SetUnixFileMode(path, on ? mode & ~write : mode | UnixFileMode.UserWrite);
    }
}
