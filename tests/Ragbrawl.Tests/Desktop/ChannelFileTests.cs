/*
 * Exercises the channel settings file: ChannelFile.Read takes a folder and answers with JSON text,
 * which ChannelAnswer.Parse turns into the settings under test. Apart from the first-run test,
 * which starts with an empty folder, the tests put a file at FilePath before reading. Several also
 * look for the line that Read leaves in Log, whose recent lines are shared static state. xUnit
 * builds a new instance per case, so every case gets its own temporary folder, which Dispose
 * deletes.
 */
using System.Text.Json;
using Ragbrawl.Desktop.Host;
using Ragbrawl.Platform;
using Ragbrawl.Foundation.Publisher;

namespace Ragbrawl.Tests.Desktop;

public sealed class ChannelFileTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("ragbrawl-channel-").FullName;

    public ChannelFileTests()
    {
        // Assert.Single counts matching log lines, so a line left by an earlier case of the same
        // theory would make it find two and fail.
        Log.ClearRecent();
    }

    public void Dispose() => Directory.Delete(dir, recursive: true);

    string FilePath => Path.Combine(dir, ChannelFile.FileName);

    [Fact]
    public void The_first_run_writes_the_defaults_and_answers_with_them()
    {
        ChannelSettings settings = ChannelAnswer.Parse(ChannelFile.Read(dir))!;

        Assert.True(File.Exists(FilePath));
        // showLogout is the one flag of these three that starts as false, so later tests set it to
        // true to tell a file that was used from one that was refused.
        Assert.Equal((Channel.other, HostPlatform.Pc, true, true, false), (settings.initChannel, settings.platform, settings.ysclBtn, settings.moreGames, settings.showLogout));
        using JsonDocument written = JsonDocument.Parse(File.ReadAllText(FilePath));
        // The names come from the raw file, because a key missing there would be hidden by its
        // default after parsing.
        string[] names = written.RootElement.EnumerateObject().Select(p => p.Name).ToArray();
        foreach (string key in new[] { "channelName", "platform", "mail", "showMail", "moreGames", "ysclBtn", "showAdIcon", "showExit", "showLogout", "showSideCard", "safeSize", "entrance", "bannerServer", "moreGamesPage" })
            Assert.Contains(key, names);
        // No banner server and no store page unless a deployment names them.
        Assert.Equal(("", ""), (settings.bannerServer, settings.moreGamesPage));
    }

    [Fact]
    public void Keys_of_the_wrong_type_take_their_defaults_with_one_log_line_and_the_rest_is_kept()
    {
        File.WriteAllText(FilePath, "{\"moreGames\":\"yes\",\"safeSize\":12.5,\"showLogout\":true,\"mail\":7,\"channelName\":\"oppo\",\"extra\":1}");

        ChannelSettings settings = ChannelAnswer.Parse(ChannelFile.Read(dir))!;

        // The true, 0 and empty mail are defaults; showLogout and oppo come from the file. The
        // 12.5 is refused as a wrong type, not rounded to 12.
        Assert.Equal((true, 0, true, "", Channel.oppo), (settings.moreGames, settings.safeSize, settings.showLogout, settings.mail, settings.initChannel));
        // One line names all three keys, in an order that differs from the file's.
        Assert.Single(Log.Recent(), l => l.Contains("wrong type for mail, moreGames, safeSize", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("not json at all")]
    [InlineData("[true]")]
    [InlineData("")]
    public void A_file_that_is_no_json_object_gives_every_default(string text)
    {
        File.WriteAllText(FilePath, text);

        ChannelSettings settings = ChannelAnswer.Parse(ChannelFile.Read(dir))!;

        Assert.Equal(Channel.other, settings.initChannel);
        Assert.True(settings.ysclBtn);
    }

    [Fact]
    public void A_file_larger_than_64_KB_is_not_read()
    {
        // The text is valid JSON, so only its length, 70,000 letters against a limit of 65,536
        // bytes, can cause the refusal.
        File.WriteAllText(FilePath, "{\"showLogout\":true,\"mail\":\"" + new string('x', 70_000) + "\"}");

        ChannelSettings settings = ChannelAnswer.Parse(ChannelFile.Read(dir))!;

        Assert.False(settings.showLogout);
        Assert.True(Log.Contains("is larger than 65536 bytes; using the defaults"));
    }

    [Theory]
    [InlineData("fifo")]
    [InlineData("zero")]
    [InlineData("urandom")]
    [InlineData("null")]
    public void A_pipe_or_a_device_as_the_channel_file_is_never_read_and_gives_the_defaults(string kind)
    {
        Storage.SpecialFiles.Make(FilePath, kind);

        // A pipe with no writer would block this read for good; a device would read without end.
        ChannelSettings settings = ChannelAnswer.Parse(ChannelFile.Read(dir))!;

        Assert.Equal(Channel.other, settings.initChannel);
        Assert.Single(Log.Recent(), l => l.Contains("is not a regular file; using the defaults", StringComparison.Ordinal));
    }

    [Fact]
    public void A_key_given_twice_keeps_its_last_value_with_one_log_line()
    {
        // showLogout appears three times, yet the log line names it once.
        File.WriteAllText(FilePath, "{\"channelName\":\"oppo\",\"channelName\":\"vivo\",\"showLogout\":false,\"showLogout\":true,\"showLogout\":true}");

        ChannelSettings settings = ChannelAnswer.Parse(ChannelFile.Read(dir))!;

        Assert.Equal((Channel.vivo, true), (settings.initChannel, settings.showLogout));
        Assert.Single(Log.Recent(), l => l.Contains("given more than once: channelName, showLogout", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("{\"mail\":\"a\\ud800b\"}")]
    [InlineData("{\"channelName\":\"oppo\\udc00\"}")]
    [InlineData("{\"sho\\ud800wMail\":true}")]
    [InlineData("{\"showLogout\":true,\"extra\\udbff\":1}")]
    public void An_escaped_half_of_a_surrogate_pair_is_refused_with_one_line_and_gives_the_defaults(string text)
    {
        // The doubled backslash puts the escape itself in the file, so the lone half appears only
        // when the JSON string is decoded.
        File.WriteAllText(FilePath, text);

        string answer = ChannelFile.Read(dir);

        ChannelSettings settings = ChannelAnswer.Parse(answer)!;
        // In the last case showLogout is true and well formed, but the bad key beside it discards
        // the whole file.
        Assert.Equal((Channel.other, "", false), (settings.initChannel, settings.mail, settings.showLogout));
        Assert.Single(Log.Recent(), l => l.Contains("channel settings: the file is not readable JSON", StringComparison.Ordinal));
    }
}
