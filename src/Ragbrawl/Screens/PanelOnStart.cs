using Ragbrawl.Foundation.Languages;
using Ragbrawl.Match;
using Ragbrawl.Platform;
using Ragbrawl.Screens.Campaign;
using Ragbrawl.Screens.Home;
using Ragbrawl.Screens.SceneFlow;

namespace Ragbrawl.Screens;

/// <summary>
/// Opens a panel by its class name when the main scene starts, for screenshots and design work
/// (the command line's panel option). The win and lose panels show a sample result.
/// </summary>
public static class PanelOnStart
{
    [ProcessWide("the panels the option can open, filled while the content registers at start-up")]
    static readonly Dictionary<string, Func<BasePanel?>> panels = new()
    {
        [nameof(MainPanel)] = static () => UIManager.Instance.ShowPanel<MainPanel>(),
        [nameof(LevelPanel)] = static () => UIManager.Instance.ShowPanel<LevelPanel>(),
        [nameof(GamePanel)] = static () => UIManager.Instance.ShowPanel<GamePanel>(),
        [nameof(WinPanel)] = static () => UIManager.Instance.ShowPanel<WinPanel>(),
        [nameof(LostPanel)] = static () => UIManager.Instance.ShowPanel<LostPanel>(),
        [nameof(PausePanel)] = static () => UIManager.Instance.ShowPanel<PausePanel>(),
        [nameof(MsgPanel)] = static () => UIManager.Instance.ShowPanel<MsgPanel>(),
        [nameof(LoadPanel)] = static () => UIManager.Instance.ShowPanel<LoadPanel>(),
        [nameof(StartPanel)] = static () => UIManager.Instance.ShowPanel<StartPanel>(),
        [nameof(Rewards.BrawnPanel)] = static () => UIManager.Instance.ShowPanel<Rewards.BrawnPanel>(),
        [nameof(Rewards.UnlockPanel)] = static () => UIManager.Instance.ShowPanel<Rewards.UnlockPanel>(),
    };

    /// <summary>What one run keeps: the panel asked for on its command line.</summary>
    sealed class RunState { public string? requested; }

    static RunState Run => World.Current.Get<RunState>();

    /// <summary>The panel to open when the main scene starts, once.</summary>
    public static string? Requested => Run.requested;

    /// <summary>Asks for a panel to open when the main scene of this run starts.</summary>
    public static void Request(string? name) => Run.requested = name;

    public static IEnumerable<string> Names => panels.Keys;

    /// <summary>Adds a panel the option can open (screens of later parts of the game register theirs).</summary>
    public static void Register(string name, Func<BasePanel?> show) => panels[name] = show;

    public static bool Exists(string name) => panels.ContainsKey(name);

    /// <summary>Opens the requested panel, if any, and forgets the request.</summary>
    public static void OpenRequested()
    {
        RunState run = Run;
        string? name = run.requested;
        if (name == null) return;
        run.requested = null;
        if (!panels.TryGetValue(name, out Func<BasePanel?>? show))
        {
            Log.Warn($"no panel named \"{name}\"");
            return;
        }
        BasePanel? panel = show();
        if (panel is WinPanel win) win.Show(MatchResult.Sample(MatchOutcome.Win));
        else if (panel is LostPanel lost) lost.Show(MatchResult.Sample(MatchOutcome.Loss));
        else if (panel is MsgPanel message) message.SetMessage(Labels.Get("Msg.Escape"));
        Log.Info($"panel {name} opened");
    }
}
