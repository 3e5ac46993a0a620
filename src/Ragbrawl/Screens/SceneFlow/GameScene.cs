using Ragbrawl.Foundation.Languages;
using Ragbrawl.Platform;
using Ragbrawl.Screens.Campaign;

namespace Ragbrawl.Screens.SceneFlow;

/// <summary>The script of a standalone game level: the in-match bar when it is made, the escape message when the level starts.</summary>
public sealed class GameScene : Component
{
    protected override void OnCreated() => UIManager.Instance.ShowPanel<GamePanel>();

    protected override void OnFirstActive()
    {
        MsgPanel? message = UIManager.Instance.ShowPanel<MsgPanel>();
        message?.SetMessage(Labels.Get("Msg.Escape"));
    }
}
