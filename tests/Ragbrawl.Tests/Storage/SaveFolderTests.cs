/*
 * Tests who may write a save folder and when, and which places the store refuses to touch. Holder
 * starts a second process that keeps the folder, and the tests then open the same folder through
 * the static SaveStore or run MatchRunner on it from another thread. Other tests take write access
 * away, move TMPDIR, or put a pipe, a device or a system folder where the save belongs. TMPDIR,
 * Log and SaveStore are shared by the whole process, so Dispose and the constructor reset them
 * around each test.
 */
using System.Diagnostics;
using System.Text.RegularExpressions;
using Ragbrawl.Desktop.Runner;
using Ragbrawl.Platform;

namespace Ragbrawl.Tests.Storage;

/// <summary>
/// One save, one writer: a folder held by another process is never written by this one, a killed
/// holder leaves no lock behind, a runner waits its turn; within one hold the values the disk
/// refused stay pending until it takes them. The file is judged where it lies, whatever the
/// temporary folder is, and a pipe or a device in its place is never opened.
/// </summary>
[Collection(SerialCollection.Name)]
public sealed partial class SaveFolderTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("ragbrawl-folder-").FullName;
    /// <summary>
    /// Remembered before a test changes it, because the variable belongs to the whole process and
    /// later tests would inherit it; null means it was not set.
    /// </summary>
    readonly string? tmp = Environment.GetEnvironmentVariable("TMPDIR");

    public SaveFolderTests() => Log.ClearRecent();

    public void Dispose()
    {
        SaveStore.Close();
        Environment.SetEnvironmentVariable("TMPDIR", tmp);
        // Write access must return before the delete, and the store must be closed before both.
        DamagedSaveTests.Protect(dir, false);
        Directory.Delete(dir, recursive: true);
    }

    string SavePath => Path.Combine(dir, SaveStore.FileName);

    /// <summary>A child process that writes into the save until killed; returned once it has flushed.</summary>
    Process Holder()
    {
        string exe = Path.Combine(AppContext.BaseDirectory, "Ragbrawl.StoreSoak.dll");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, UseShellExecute = false };
        start.ArgumentList.Add(exe);
        start.ArgumentList.Add(dir);
        Process child = Process.Start(start)!;
        // Blocks until the child reports its first flush, so the folder is certainly held and Key0
        // is on disk when the caller goes on. A child that dies early yields null and fails here.
        Assert.StartsWith("flushed", child.StandardOutput.ReadLine());
        return child;
    }

    [Fact]
    public void A_folder_held_by_a_live_process_is_never_written_and_a_killed_holder_leaves_no_lock()
    {
        using (Process holder = Holder())
        {
            SaveStore.Open(dir);
            Assert.Equal(SaveProblem.InUse, SaveStore.Problem);
            // No path is given out while another process holds the save, since this store is not
            // backed by that file.
            Assert.Null(SaveStore.FilePath);
            SaveStore.SetInt("Money", 500);
            SaveStore.Close();
            Assert.Single(Log.Recent(), l => l.Contains("is in use by another Ragbrawl", StringComparison.Ordinal));
            // Killed, not asked to stop, so the child gets no chance to clean up its lock.
            holder.Kill();
            holder.WaitForExit(30_000);
        }

        SaveStore.Open(dir);
        Assert.Equal(SaveProblem.None, SaveStore.Problem);
        Assert.Equal(SavePath, SaveStore.FilePath);
        // Money was set while the folder was held by the child, so it must be absent: it reached
        // neither the file nor the next store.
        Assert.False(SaveStore.HasKey("Money"));
        // With -1 as default, 0 proves that the child's own value was read.
        Assert.Equal(0, SaveStore.GetInt("Key0", -1));
    }

    [Fact]
    public void A_runner_on_a_save_in_use_waits_for_it_and_every_coin_it_pays_reaches_the_disk()
    {
        var output = new StringWriter();
        // Polled while the runner is still writing, hence the locked writer. The plain output
        // writer is read only after Join.
        var errors = new SyncWriter();
        Thread runner;
        using (Process holder = Holder())
        {
            // A background thread cannot keep the test process alive if the runner hangs.
            runner = new Thread(() => MatchRunner.Run(["--matches", "2", "--seed", "7", "--data-dir", dir], output, errors)) { IsBackground = true };
            runner.Start();
            var clock = Stopwatch.StartNew();
            // Polls for up to a minute; on a timeout the assertion below fails and shows what was
            // printed.
            while (!errors.Text.Contains("waiting until it is free", StringComparison.Ordinal) && clock.Elapsed < TimeSpan.FromSeconds(60))
                Thread.Sleep(20);
            Assert.Contains("is in use by another copy of the game", errors.Text);
            Assert.True(runner.IsAlive);
            holder.Kill();
            holder.WaitForExit(30_000);
        }
        Assert.True(runner.Join(TimeSpan.FromMinutes(5)), "the runner did not end");

        int paid = RewardLine().Matches(output.ToString()).Sum(m => int.Parse(m.Groups[1].Value));
        // Guards the comparison below: if no reward line matched, 0 would equal an empty balance
        // and prove nothing.
        Assert.True(paid > 0, output.ToString());
        SaveStore.Open(dir);
        Assert.Equal(paid, SaveStore.GetInt("Money"));
        Assert.Equal(2, SaveStore.GetInt("Rounds"));
    }

    /// <summary>
    /// Matches a result row: two integers, the outcome, then anything up to a last integer, which
    /// is captured. A row such as "1 7 win 3:0 264" gives 264, and headings do not match.
    /// </summary>
    [GeneratedRegex(@"^\s*\d+\s+\d+\s+(?:win|loss|draw)\s.*\s(\d+)\s*$", RegexOptions.Multiline)]
    private static partial Regex RewardLine();

    [Fact]
    public void Values_the_disk_refused_stay_pending_from_store_to_store_and_reach_it_when_it_takes_them()
    {
        // The hold outlasts each Open and Close inside it, which lets values refused by the disk
        // pass from one store to the next.
        using (SaveStore.HoldFolder(dir))
        {
            // A runner's matches: each one a store of its own over the same held folder.
            SaveStore.Open(dir);
            SaveStore.AddInt("Money", 10);
            SaveStore.Close();
            DamagedSaveTests.Protect(dir, true);
            for (int match = 0; match < 3; match++)
            {
                SaveStore.Open(dir);
                // Each store sees what the previous one could not write: 10, 17, then 24. The last
                // addition makes 31, the total expected from disk at the end.
                Assert.Equal(10 + 7 * match, SaveStore.GetInt("Money"));
                SaveStore.AddInt("Money", 7);
                SaveStore.Close();
            }
            DamagedSaveTests.Protect(dir, false);
            SaveStore.Open(dir);
            Assert.True(SaveStore.Flush());
            SaveStore.Close();
        }
        // Three stores failed to write, yet the log holds one line for the failure and one for the
        // recovery.
        Assert.Single(Log.Recent(), l => l.Contains("cannot write", StringComparison.Ordinal));
        Assert.Single(Log.Recent(), l => l.Contains("writing works again", StringComparison.Ordinal));

        // Opened after the hold has ended, so 31 must come from the file and not from pending
        // values.
        SaveStore.Open(dir);
        Assert.Equal(31, SaveStore.GetInt("Money"));
    }

    [Theory]
    [InlineData("a missing folder")]
    [InlineData("a file")]
    [InlineData("a folder with an old check's leftovers")]
    public void A_sound_save_is_judged_where_it_lies_whatever_the_temporary_folder_is(string temp)
    {
        SaveStore.Open(dir);
        SaveStore.SetInt("Money", 6600);
        SaveStore.Close();
        // Lies inside the test folder so that Dispose removes it. In the missing-folder case
        // nothing is created here and TMPDIR points nowhere.
        string tempPath = Path.Combine(dir, "tmp");
        string leftover = Path.Combine(tempPath, "ragbrawl-judge-abc123");
        if (temp == "a file") File.WriteAllText(tempPath, "");
        if (temp.Contains("leftovers"))
        {
            Directory.CreateDirectory(leftover);
            File.WriteAllBytes(Path.Combine(leftover, "with-journal.db"), new byte[4096]);
            // Set last, because creating a file inside a folder renews the folder's own write
            // time.
            Directory.SetLastWriteTimeUtc(leftover, DateTime.UtcNow - TimeSpan.FromHours(1));
        }
        Environment.SetEnvironmentVariable("TMPDIR", tempPath);

        SaveStore.Open(dir);

        Assert.Equal((6600, SaveProblem.None), (SaveStore.GetInt("Money"), SaveStore.Problem));
        Assert.DoesNotContain(Directory.GetFiles(dir), f => f.Contains(".damaged-", StringComparison.Ordinal));
        // Has weight only in the leftovers case, where Open must have removed the old folder; in
        // the other two it never existed.
        Assert.False(Directory.Exists(leftover));
    }

    [Fact]
    public void A_save_that_cannot_be_checked_is_left_alone_and_never_set_aside()
    {
        // A journal left by a crash, in a folder that cannot be written: the check cannot run.
        string other = Path.Combine(dir, "crashed");
        Directory.CreateDirectory(other);
        SaveStore.Open(dir);
        SaveStore.SetInt("Money", 900);
        // Flushes but keeps the store open, so the journal still exists and can be copied with the
        // save, as a crash would leave them.
        Assert.True(SaveStore.Flush());
        File.Copy(SavePath, Path.Combine(other, SaveStore.FileName));
        File.Copy(SavePath + "-wal", Path.Combine(other, SaveStore.FileName + "-wal"));
        SaveStore.Close();
        byte[] before = File.ReadAllBytes(Path.Combine(other, SaveStore.FileName));
        DamagedSaveTests.Protect(other, true);
        try
        {
            SaveStore.Open(other);
            // Only moving aside is ruled out; the test does not pin which other problem is
            // reported.
            Assert.NotEqual(SaveProblem.SetAside, SaveStore.Problem);
            SaveStore.Close();
            // Not even a lock file may appear in the folder.
            Assert.Equal(["save.db", "save.db-wal"], Directory.GetFileSystemEntries(other).Select(Path.GetFileName).Order(StringComparer.Ordinal));
            Assert.Equal(before, File.ReadAllBytes(Path.Combine(other, SaveStore.FileName)));
        }
        finally
        {
            // Dispose unprotects only the outer folder, so this one must be released here or the
            // recursive delete would fail.
            DamagedSaveTests.Protect(other, false);
        }
    }

    [Theory]
    [InlineData("fifo")]
    [InlineData("zero")]
    [InlineData("null")]
    public void A_pipe_or_a_device_in_the_save_files_place_is_never_opened(string kind)
    {
        SpecialFiles.Make(SavePath, kind);
        // Starts as None, so the check below cannot pass unless the thread got as far as reading
        // the problem. Join makes its value visible here.
        SaveProblem problem = SaveProblem.None;
        // Bounded: a store that opened the pipe would wait for a writer for good.
        var open = new Thread(() =>
        {
            SaveStore.Open(dir);
            SaveStore.SetInt("Money", 3);
            problem = SaveStore.Problem;
            SaveStore.Close();
        }) { IsBackground = true };
        open.Start();

        Assert.True(open.Join(TimeSpan.FromSeconds(60)), "opening the store blocked");
        Assert.Equal(SaveProblem.NotAFile, problem);
        // The special file must still be in place, neither replaced by a save nor moved.
        Assert.Equal(FileKind.Special, FileKinds.Of(SavePath));
    }

    [Theory]
    [InlineData("/dev")]
    [InlineData("/proc/self")]
    [InlineData("/sys/kernel")]
    public void A_system_folder_is_refused_as_a_save_folder_and_nothing_is_made_in_it(string folder)
    {
        SaveStore.Open(folder);

        Assert.Equal(SaveProblem.FolderUnavailable, SaveStore.Problem);
        Assert.Null(SaveStore.FilePath);
        Assert.False(File.Exists(Path.Combine(folder, SaveStore.FileName)));
        Assert.False(File.Exists(Path.Combine(folder, "save.lock")));
    }

    /// <summary>A writer the runner's thread and the test's thread can share.</summary>
    sealed class SyncWriter : TextWriter
    {
        /// <summary>
        /// Also serves as the lock for both the writing and the reading side.
        /// </summary>
        readonly System.Text.StringBuilder text = new();

        public override System.Text.Encoding Encoding => System.Text.Encoding.UTF8;

        public string Text
        {
            get { lock (text) return text.ToString(); }
        }

        /// <summary>
        /// The other overloads of TextWriter end up here, so this one override catches all text.
        /// The lock covers one character, so a reader may see half a line.
        /// </summary>
        public override void Write(char value)
        {
            lock (text) text.Append(value);
        }
    }
}
