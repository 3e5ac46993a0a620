/*
 * Turns the command line into one run of the game and an exit status. Main parses the arguments,
 * answers help and errors itself, and passes control to the match runner or to Play. Play first
 * registers the content and checks the scene and panel names, then opens the log and the save,
 * fills the static settings of the host, input and network, and only then runs the window. A
 * refused argument gives status 2, a save in use gives 1.
 */
using Ragbrawl.Content;
using Ragbrawl.Desktop.Host;
using Ragbrawl.Desktop.Runner;
using Ragbrawl.Desktop.Window;
using Ragbrawl.Desktop.WindowTest;
using Ragbrawl.Development;
using Ragbrawl.Foundation.Publisher;
using Ragbrawl.Foundation.Settings;
using Ragbrawl.Platform;

namespace Ragbrawl.Desktop;

/// <summary>
/// The game's executable. The first argument chooses the mode ("play", the default, opens the
/// window); see <see cref="CommandLine"/> for the options.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        CommandLine? line = CommandLine.Parse(args, out string? error);
        if (line == null)
        {
            Console.Error.WriteLine($"Ragbrawl: {error} (--help lists the options)");
            return 2;
        }
        if (line.ShowHelp)
        {
            Console.WriteLine(CommandLine.Usage);
            return 0;
        }
        ShutdownSignals.Install();
        if (line.Mode == "simulate") return MatchRunner.Run(line.ModeArguments);
        if (line.Mode != "play")
        {
            Console.Error.WriteLine($"Ragbrawl: the \"{line.Mode}\" mode is not part of this build");
            return 2;
        }
        return Play(line);
    }

    static int Play(CommandLine line)
    {
        // With no seed given, the tick count takes its place, so the number varies from run to
        // run.
        Runtime.Reset(line.Seed ?? Environment.TickCount);
        // Content first: a scene that does not exist is a bad option, refused before any window opens.
        RegisterContent();
        if (line.Scene != null && SceneManager.IndexOf(line.Scene) < 0)
        {
            Console.Error.WriteLine($"Ragbrawl: --scene names no scene: \"{line.Scene}\" (--help lists the options)");
            return 2;
        }
        // A null tour counts as empty. The first unknown name ends the start while neither log nor
        // save is open, so there is nothing to close.
        foreach ((string panel, _) in line.PanelTour ?? [])
        {
            if (Screens.PanelOnStart.Exists(panel)) continue;
            Console.Error.WriteLine($"Ragbrawl: --panel-tour names no panel: \"{panel}\" (panels: {string.Join(", ", Screens.PanelOnStart.Names)})");
            return 2;
        }
        if (line.Panel != null)
        {
            if (!Screens.PanelOnStart.Exists(line.Panel))
            {
                Console.Error.WriteLine($"Ragbrawl: --panel names no panel: \"{line.Panel}\" (panels: {string.Join(", ", Screens.PanelOnStart.Names)})");
                return 2;
            }
            Screens.PanelOnStart.Request(line.Panel);
        }
        Log.OpenFile(Log.DefaultDirectory());
        SaveStore.Open(line.DataDirectory);
        // Only this problem stops the start; with any other value the game goes on.
        if (SaveStore.Problem == SaveProblem.InUse)
        {
            // Two copies on one save would each write over what the other paid: the second one refuses.
            string folder = line.DataDirectory ?? SaveStore.DefaultDirectory();
            Console.Error.WriteLine($"Ragbrawl: the save in {folder} is in use by another copy of the game; close it first, or start this one with another --data-dir");
            // This return lies before the try block, whose finally would otherwise close the log.
            Log.CloseFile();
            return 1;
        }
        if (line.Language != null) Screen.LanguageOverride = line.Language;
        DevelopmentKeys.Enabled = line.Debug;
        var host = new DesktopHost(line.DataDirectory ?? SaveStore.DefaultDirectory(), line.VideoSeconds, line.OperateEvery, line.SilentHost);
        HostCalls.Host = host;
        Runtime.AddFrameSystem(host);
        // Each pad gets its own seed: with seed 100 and two pads, pad 0 plays with 100 and pad 1
        // with 101.
        for (int pad = 0; pad < line.ScriptedPads; pad++)
            Runtime.AddInputSystem(new Development.VersusPilot(InputDevice.Gamepad(pad), GameRandom.Seed + pad) { WaitsForKeyboard = true });
        NetMatch.Session.NetSessions.Use(static o => Platform.Network.NetSession.CreateUdp(o));
        NetMatch.Session.NetSessions.Settings = new NetMatch.Session.NetRoomSettings { ComputerPlayer = line.OnlineAI, LevelCount = LevelContent.CampaignLevels.Count };
        NetMatch.Session.NetSessions.Options = new Platform.Network.NetSessionOptions { DiscoveryTarget = line.Discovery };
        // Only "host" gets the port added, as in "host:5000" for port 5000; other text passes
        // unchanged.
        if (line.Online != null) NetMatch.Session.NetSessions.AutoStart = line.Online == "host" ? "host:" + line.Port : line.Online;
        Log.Info($"Ragbrawl starting; language {Screen.SystemLanguage}, seed {GameRandom.Seed}");
        try
        {
            int status = new GameWindow(line).Run();
            // A requested shutdown replaces the window's own status, even a zero.
            return ShutdownSignals.Requested ? ShutdownSignals.ExitStatus : status;
        }
        finally
        {
            // Runs even when the window throws; the log closes last, so it is still open while the
            // save closes.
            SaveStore.Close();
            Log.CloseFile();
        }
    }

    /// <summary>
    /// Play looks up the scene name right after this call, so the development and test scenes must
    /// be registered by then too.
    /// </summary>
    static void RegisterContent()
    {
        GameContent.RegisterAll();
        DevelopmentScenes.Register();
        WindowTestScene.Register();
        HostTestScene.Register();
    }
}
