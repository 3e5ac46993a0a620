using Ragbrawl.Foundation.Publisher;
using Ragbrawl.Platform;

namespace Ragbrawl.Screens.Publisher;

/// <summary>
/// Spawns the screen of an operation event the host pushes: "Lucky bag rain" or "Random props",
/// each from its template, as a child of the spawner. A missing template or another type does nothing.
/// </summary>
public sealed class OperationSpawner : Component
{
    /// <summary>Template path of the lucky bag rain screen.</summary>
    public string LBR = "";

    /// <summary>Template path of the random props screen.</summary>
    public string RP = "";

    public static OperationSpawner? Instance => RunInstance<OperationSpawner>.Current is OperationSpawner live && !live.IsDestroyed ? live : null;

    public void Accept(string type)
    {
        Log.Info("接收到类型" + Shorten(type) + ",请求显示");
        string template;
        if (type == OperateNames.LBR)
        {
            Log.Info("福袋雨事件处理");
            template = LBR;
        }
        else if (type == OperateNames.RP)
        {
            Log.Info("随机道具事件处理");
            template = RP;
        }
        else return;
        if (template.Length == 0 || !Templates.Exists(template))
        {
            Log.Warn($"operation {type}: no screen for it in this build");
            return;
        }
        GameObject? spawned = Templates.Spawn(template, System.Numerics.Vector2.Zero, 0f, Transform);
        spawned?.SetActive(true);
    }

    protected override void OnCreated() => RunInstance<OperationSpawner>.Set(this);

    protected override void OnDestroyed()
    {
        RunInstance<OperationSpawner>.Release(this);
    }

    static string Shorten(string text) => text.Length <= 40 ? text : text[..40] + "...";
}
