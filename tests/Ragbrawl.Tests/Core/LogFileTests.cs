/*
 * Covers the log's file output and its recent lines: rotation at the size cap, the limit on
 * repeated messages, the fallback when writing fails, and the split of recent lines by thread.
 * Each test gets its own temporary folder, opens the log there if it needs a file, and closes it
 * before reading the file back. The log file belongs to the process, so the class is in the serial
 * collection.
 */
using Ragbrawl.Platform;
using Ragbrawl.Foundation.Publisher;

namespace Ragbrawl.Tests.Core;

[Collection(SerialCollection.Name)]
public sealed class LogFileTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("ragbrawl-log-").FullName;

    public LogFileTests()
    {
        Log.ClearRecent();
    }

    public void Dispose()
    {
        // The file is closed before its folder is deleted, as an open file can block the deletion
        // on some systems.
        Log.CloseFile();
        Directory.Delete(dir, recursive: true);
    }

    [Fact]
    public void The_log_file_is_rotated_at_its_cap_so_it_never_grows_past_two_files()
    {
        Log.OpenFile(dir);
        string line = new('x', 200);
        long written = 0;
        // Three times the cap forces more than one rotation, so an older rotated file has to be
        // replaced. The counter makes each line different, which keeps the limit on repeats out of
        // play.
        for (int i = 0; written < 3 * Log.MaxFileBytes; i++)
        {
            Log.Info($"line {i} {line}");
            written += line.Length + 30;
        }
        Log.CloseFile();

        string path = Path.Combine(dir, Log.FileName);
        // The 1024 bytes allow for the line that crosses the cap, since the file is rotated only
        // after reaching it.
        Assert.InRange(new FileInfo(path).Length, 1, Log.MaxFileBytes + 1024);
        Assert.InRange(new FileInfo(path + ".1").Length, Log.MaxFileBytes, Log.MaxFileBytes + 1024);
        Assert.Equal(2, Directory.GetFiles(dir).Length);
        Assert.Contains("the earlier lines are in", File.ReadLines(path).First());
    }

    [Fact]
    public void A_message_repeated_every_frame_reaches_the_file_a_few_times_and_the_recent_lines_keep_every_one()
    {
        Log.OpenFile(dir);
        for (int frame = 0; frame < 200; frame++)
        {
            Log.Warn("log test: the same warning every frame");
            // Written at frames 0, 50, 100 and 150, which gives the four lines expected below: a
            // repeating neighbour must not hold back other messages.
            if (frame % 50 == 0) Log.Info($"log test: a line of its own {frame}");
        }
        Log.CloseFile();

        string[] written = File.ReadAllLines(Path.Combine(dir, Log.FileName));
        // Five a window; the loop may straddle the end of a window that began before it.
        Assert.InRange(written.Count(l => l.EndsWith("log test: the same warning every frame", StringComparison.Ordinal)), Log.RepeatsPerWindow, 2 * Log.RepeatsPerWindow);
        Assert.Equal(4, written.Count(l => l.Contains("log test: a line of its own", StringComparison.Ordinal)));
        Assert.Equal(200, Log.Recent().Count(l => l.EndsWith("log test: the same warning every frame", StringComparison.Ordinal)));
    }

    [Fact]
    public void When_the_file_cannot_be_written_a_line_says_file_logging_stopped()
    {
        // On Linux this device can be opened but refuses each write as if the disk were full, so
        // the failure comes at the write and not at the open.
        File.CreateSymbolicLink(Path.Combine(dir, Log.FileName), "/dev/full");
        Log.OpenFile(dir);

        Log.Info("player: something worth keeping");
        Log.Info("player: and the next line");

        Assert.True(Log.Contains("file logging stopped"));
        Assert.Null(Log.FilePath);
        Assert.True(Log.Contains("player: and the next line"));
        // The notice appears once although two lines were logged, because logging to the file ends
        // at the first failure.
        Assert.Single(Log.Recent(), l => l.Contains("file logging stopped", StringComparison.Ordinal));
    }

    [Fact]
    public void Each_thread_reads_and_clears_only_the_recent_lines_it_wrote()
    {
        Log.Info("log test: written here");
        string[] seenThere = [];
        var other = new Thread(() =>
        {
            Log.Info("log test: written there");
            seenThere = Log.Recent().ToArray();
            Log.ClearRecent();
        });
        other.Start();
        // Waits for the other thread to log, read and clear, so the checks below also show that
        // its clear left this thread's lines alone.
        other.Join();

        Assert.True(Log.Contains("log test: written here"));
        Assert.False(Log.Contains("log test: written there"));
        Assert.Contains(seenThere, l => l.Contains("log test: written there", StringComparison.Ordinal));
        Assert.DoesNotContain(seenThere, l => l.Contains("log test: written here", StringComparison.Ordinal));
    }
}
