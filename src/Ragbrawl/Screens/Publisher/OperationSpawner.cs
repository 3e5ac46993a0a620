using Ragbrawl.Foundation.Publisher;
using Ragbrawl.Platform;

namespace Ragbrawl.Screens.Publisher;

/// <summary>
/// Spawns the screen of an operation event the host pushes: "Lucky bag rain" or "Random props",
/// each from its template, as a child of the spawner. A missing template or another type does nothing.
/// One pushed screen shows at a time: an event pushed while one is open waits in line and opens
/// when the open one is gone, so the match stays frozen until the last is closed.
/// </summary>
public sealed class OperationSpawner : Component
{
    /// <summary>Template path of the lucky bag rain screen.</summary>
    public string LBR = "";

    /// <summary>Template path of the random props screen.</summary>
    public string RP = "";

    public static OperationSpawner? Instance => RunInstance<OperationSpawner>.Current is OperationSpawner live && !live.IsDestroyed ? live : null;

    /// <summary>Most events kept waiting; a host that pushes faster than the player closes them loses the rest.</summary>
    public const int MaxWaiting = 4;

    readonly Queue<string> waiting = new();
    GameObject? open;

    /// <summary>Events pushed and not yet shown.</summary>
    public int Waiting => waiting.Count;

    /// <summary>Whether a pushed screen is on show now, or still on its way out (the next waits until it is gone).</summary>
    public bool IsShowing =>
        (open != null && !open.IsDestroyed)
        || UIManager.Instance.GetPanel<LuckyBags.FDYPanel>() != null
        || UIManager.Instance.GetPanel<LuckyBags.FDPanel>() != null;

    public void Accept(string type)
    {
        Log.Info("接收到类型" + Shorten(type) + ",请求显示");
        if (type == OperateNames.LBR) Log.Info("福袋雨事件处理");
        else if (type == OperateNames.RP) Log.Info("随机道具事件处理");
        else return;
        if (IsShowing || waiting.Count > 0)
        {
            if (waiting.Count >= MaxWaiting)
            {
                Log.Warn($"operation {type}: {MaxWaiting} events already wait; dropped");
                return;
            }
            waiting.Enqueue(type);
            Log.Info($"operation {type}: another pushed screen is open; it waits ({waiting.Count} in line)");
            return;
        }
        Show(type);
    }

    protected override void OnFrame()
    {
        if (waiting.Count == 0 || IsShowing) return;
        open = null;
        Show(waiting.Dequeue());
    }

    void Show(string type)
    {
        string template = type == OperateNames.LBR ? LBR : RP;
        if (template.Length == 0 || !Templates.Exists(template))
        {
            Log.Warn($"operation {type}: no screen for it in this build");
            return;
        }
        GameObject? spawned = Templates.Spawn(template, System.Numerics.Vector2.Zero, 0f, Transform);
        spawned?.SetActive(true);
        open = spawned;
    }

    protected override void OnCreated() => RunInstance<OperationSpawner>.Set(this);

    protected override void OnDestroyed()
    {
        RunInstance<OperationSpawner>.Release(this);
    }

    static string Shorten(string text) => text.Length <= 40 ? text : text[..40] + "...";
}
