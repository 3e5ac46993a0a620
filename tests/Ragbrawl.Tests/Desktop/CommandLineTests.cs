/*
 * Pins down CommandLine.Parse, which turns an argument array into a CommandLine, or returns null
 * and gives the reason through its out parameter. The tests call the parser directly and start no
 * game, covering accepted options, the choice of mode, refusals and the help text in
 * CommandLine.Usage. Refusals are compared with the whole message, so rewording one in the parser
 * means changing its case here too.
 */
using Ragbrawl.Desktop;
using Ragbrawl.Match;
using Ragbrawl.Foundation.Languages;

namespace Ragbrawl.Tests.Desktop;

public sealed class CommandLineTests
{
    [Fact]
    public void A_pipe_as_the_screenshot_is_refused_before_any_window_opens()
    {
        string dir = Directory.CreateTempSubdirectory("ragbrawl-shot-").FullName;
        try
        {
            // The name ends in .png and --frames is given, so the only thing left to refuse is
            // that the path is a pipe. The message is the same one a wrong extension gets.
            string fifo = Path.Combine(dir, "shot.png");
            Storage.SpecialFiles.Make(fifo, "fifo");

            Assert.Null(CommandLine.Parse(["--frames", "3", "--screenshot", fifo], out string? error));
            Assert.Equal($"--screenshot needs a file path ending in .png, not \"{fifo}\"", error);
        }
        finally
        {
            // Runs even when an assertion throws, so a failing test leaves no pipe behind.
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void Every_option_is_read()
    {
        // No mode word comes first, so the mode has to fall back to play. The seed of -7 shows
        // that a value starting with a dash is taken as the value, not as the next option.
        CommandLine? line = CommandLine.Parse(
            ["--frames", "90", "--screenshot", "out/a.png", "--seed", "-7", "--data-dir", "save", "--lang", "zh", "--scene", "WindowTest",
             "--panel-tour", "WinPanel:zh,LevelPanel"], out string? error);
        Assert.Null(error);
        Assert.NotNull(line);
        Assert.Equal("play", line.Mode);
        Assert.Equal(90, line.Frames);
        Assert.Equal("out/a.png", line.ScreenshotPath);
        Assert.Equal(-7, line.Seed);
        Assert.Equal("save", line.DataDirectory);
        Assert.Equal("zh", line.Language);
        Assert.Equal("WindowTest", line.Scene);
        // A panel without a language suffix carries null instead of taking over the zh of the
        // panel before it.
        Assert.Equal([("WinPanel", "zh"), ("LevelPanel", null)], line.PanelTour!);
        // The panel and language go between the file name and its extension, so each shot of a
        // tour gets its own file. Path.Combine supplies the platform's separator.
        Assert.Equal(Path.Combine("out", "a-WinPanel-zh.png"), Ragbrawl.Desktop.Window.GameWindow.TourShot("out/a.png", "WinPanel", "zh"));
    }

    [Fact]
    public void The_first_argument_chooses_the_mode_and_other_modes_keep_their_own_options()
    {
        CommandLine? play = CommandLine.Parse(["play", "--frames", "3"], out _);
        Assert.Equal(("play", 3), (play!.Mode, play.Frames));

        CommandLine? simulate = CommandLine.Parse(["simulate", "--matches", "10"], out string? error);
        Assert.Null(error);
        Assert.Equal("simulate", simulate!.Mode);
        // The arguments after the mode word are handed on as they were given, without the word
        // simulate itself.
        Assert.Equal(["--matches", "10"], simulate.ModeArguments);
    }

    /// <summary>
    /// Cases about a later rule include the options that earlier rules ask for: out.jpg comes with
    /// --frames 3, so the extension is what fails. 99999999999 is above the int maximum of
    /// 2147483647 and gets the same message as text does, not a wrapped number. Language codes are
    /// case-sensitive, so EN is refused.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--fps", "60" }, "unknown option \"--fps\"")]
    [InlineData(new[] { "fly" }, "unknown mode \"fly\"")]
    [InlineData(new[] { "--frames" }, "--frames needs a value")]
    [InlineData(new[] { "--frames", "0" }, "--frames needs a positive whole number, not \"0\"")]
    [InlineData(new[] { "--frames", "ten" }, "--frames needs a positive whole number, not \"ten\"")]
    [InlineData(new[] { "--seed", "1.5" }, "--seed needs a whole number, not \"1.5\"")]
    [InlineData(new[] { "--lang", "de" }, "--lang is en or zh, not \"de\"")]
    [InlineData(new[] { "--scene", "WindowTest", "--data-dir" }, "--data-dir needs a value")]
    [InlineData(new[] { "--frames", "-3" }, "--frames needs a positive whole number, not \"-3\"")]
    [InlineData(new[] { "--frames", "99999999999" }, "--frames needs a positive whole number, not \"99999999999\"")]
    [InlineData(new[] { "--frames", "3", "--frames", "4" }, "--frames is given twice")]
    [InlineData(new[] { "--seed", "" }, "--seed needs a whole number, not \"\"")]
    [InlineData(new[] { "--lang", "EN" }, "--lang is en or zh, not \"EN\"")]
    [InlineData(new[] { "--frames", "3", "--screenshot", "out.jpg" }, "--screenshot needs a file path ending in .png, not \"out.jpg\"")]
    [InlineData(new[] { "--frames", "3", "--screenshot", "" }, "--screenshot needs a file path ending in .png, not \"\"")]
    [InlineData(new[] { "--screenshot", "out.png" }, "--screenshot needs --frames N: the screenshot is the last of the N frames")]
    [InlineData(new[] { "--scene", " " }, "--scene needs a scene name, not \" \"")]
    [InlineData(new[] { "--data-dir", "" }, "--data-dir needs a folder, not \"\"")]
    [InlineData(new[] { "--frames", "3", "--screenshot", "a.png", "--panel-tour", "WinPanel:de" }, "--panel-tour: \"WinPanel:de\" is not a panel name with an optional :en or :zh")]
    [InlineData(new[] { "--frames", "3", "--screenshot", "a.png", "--panel-tour", "WinPanel,,LevelPanel" }, "--panel-tour: \"\" is not a panel name with an optional :en or :zh")]
    [InlineData(new[] { "--frames", "3", "--panel-tour", "WinPanel" }, "--panel-tour needs --frames N and --screenshot PATH: each panel's shot is written after N frames")]
    [InlineData(new[] { "--data-dir", "/dev" }, "--data-dir needs a folder, not \"/dev\"")]
    [InlineData(new[] { "--data-dir", "/proc/self" }, "--data-dir needs a folder, not \"/proc/self\"")]
    [InlineData(new[] { "--data-dir", "/dev/null" }, "--data-dir needs a folder, not \"/dev/null\"")]
    public void Bad_arguments_are_refused_with_a_reason(string[] args, string message)
    {
        Assert.Null(CommandLine.Parse(args, out string? error));
        Assert.Equal(message, error);
    }

    [Fact]
    public void The_help_names_both_modes_and_describes_every_option()
    {
        string help = CommandLine.Usage;
        Assert.Contains("simulate", help);
        // With (?m) the ^ matches at each line start, so an option must open a line after two
        // spaces and have three lowercase letters in a row later on that line. A bare entry such
        // as "--frames N" would fail.
        foreach (string option in new[] { "--frames", "--screenshot", "--seed", "--data-dir", "--lang", "--scene", "--matches", "--level", "--player", "--json", "--verbose" })
            Assert.Matches($"(?m)^  {option} .*[a-z]{{3,}}", help);
    }
}
