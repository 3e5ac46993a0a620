using Microsoft.Data.Sqlite;
using Ragbrawl.Content;
using Ragbrawl.Foundation.Wallet;
using Ragbrawl.Match.Versus;
using Ragbrawl.Platform;
using Ragbrawl.Screens;
using Ragbrawl.Screens.Home;
using Ragbrawl.Screens.Versus;

namespace Ragbrawl.Tests.Versus;

/// <summary>
/// The real play scene, headless, with a save on disk and injected devices: the home screen's
/// VERSUS control opens the join screen, and the devices join, ready up and play.
/// </summary>
internal sealed class VersusScene : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("versus-").FullName;

    public VersusScene(int seed = 12)
    {
        Host = new HeadlessHost(seed, 1f / 60f, folder);
        KitAccount.Forget();
        GameContent.RegisterAll();
        SceneManager.LoadSceneNow(GameContent.PlayScene);
        Host.Frames(60);
        Devices = new VirtualDevices();
    }

    public HeadlessHost Host { get; }

    public VirtualDevices Devices { get; }

    public static VersusMatch Match => VersusMatch.instance!;

    public static VersusJoinPanel? Join => UIManager.Instance.GetPanel<VersusJoinPanel>();

    public static VersusLobby Lobby => Join!.lobby!;

    /// <summary>Presses the home screen's VERSUS control.</summary>
    public VersusJoinPanel OpenJoinScreen()
    {
        MainPanel home = UIManager.Instance.GetPanel<MainPanel>() ?? throw new InvalidOperationException("no home screen");
        Assert.True(home.versusBtn!.GameObject.ActiveInHierarchy, "the home screen shows no VERSUS control");
        home.versusBtn.OnClick();
        Host.Frames(30);
        return Join ?? throw new InvalidOperationException("VERSUS opened no join screen");
    }

    /// <summary>Each device joins and readies up with its confirm button; the series starts after the start delay.</summary>
    public void JoinAndReady(params InputDevice[] devices)
    {
        foreach (InputDevice d in devices)
        {
            if (!d.IsKeyboard) Devices.Plug(d.Pad);
            Devices.Tap(Host, d);
            Devices.Tap(Host, d);
        }
    }

    /// <summary>Runs until the state is reached; false when it never came.</summary>
    public bool RunUntil(VersusState state, float seconds) => Host.RunUntil(() => Match.State == state, seconds);

    /// <summary>Every saved entry as it is on disk after a flush.</summary>
    public List<string> SavedEntries()
    {
        SaveStore.Flush();
        var rows = new List<string>();
        using var conn = new SqliteConnection($"Data Source={Path.Combine(folder, "save.db")};Pooling=False;Mode=ReadOnly");
        conn.Open();
        using SqliteCommand cmd = conn.CreateCommand();
        cmd.CommandText = "SELECT key, kind, number, text FROM entries ORDER BY key";
        using SqliteDataReader r = cmd.ExecuteReader();
        while (r.Read()) rows.Add($"{r.GetString(0)}={r.GetValue(1)}/{r.GetValue(2)}/{(r.IsDBNull(3) ? "" : r.GetString(3))}");
        return rows;
    }

    public void Dispose()
    {
        Host.Dispose();
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }
}
