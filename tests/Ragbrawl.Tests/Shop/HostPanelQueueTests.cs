/*
 * Pushes screens through HostReceiver on the running home scene and follows the queue kept by
 * OperationSpawner. One screen opens at once, two more wait, and hiding the open one brings the
 * next. The time scale is checked at each stage.
 */
using Ragbrawl.Foundation.Publisher;
using Ragbrawl.Platform;
using Ragbrawl.Screens;
using Ragbrawl.Screens.LuckyBags;
using Ragbrawl.Screens.Publisher;

namespace Ragbrawl.Tests.Shop;

/// <summary>Screens the host pushes come one at a time, and the game stands still while one shows.</summary>
public sealed class HostPanelQueueTests : IDisposable
{
    readonly HomeScene home = new();

    public void Dispose() => home.Dispose();

    [Fact]
    public void A_pushed_screen_waits_for_the_open_one_and_the_game_stays_frozen_while_either_shows()
    {
        HostReceiver.Receive("callAcceptOperate", "Lucky bag rain");
        home.Host.Seconds(1f);
        // Two pushes arrive while the first screen is open: one of another kind and one of the
        // same kind. Both must be queued, so the repeated one is not dropped as a duplicate.
        HostReceiver.Receive("callAcceptOperate", "Random props");
        HostReceiver.Receive("callAcceptOperate", "Lucky bag rain");
        home.Host.Seconds(1f);

        Assert.NotNull(UIManager.Instance.GetPanel<FDYPanel>());
        Assert.Null(UIManager.Instance.GetPanel<FDPanel>());
        Assert.Equal(2, OperationSpawner.Instance!.Waiting);
        Assert.Equal(0f, Time.TimeScale);

        UIManager.Instance.HidePanel<FDYPanel>();
        // The next screen opens some time after the hide, so the test waits up to three seconds
        // for it.
        Assert.True(home.Host.RunUntil(() => UIManager.Instance.GetPanel<FDPanel>() != null, 3f));
        home.Host.Seconds(0.5f);
        Assert.Null(UIManager.Instance.GetPanel<FDYPanel>());
        Assert.Equal(0f, Time.TimeScale);

        UIManager.Instance.HidePanel<FDPanel>();
        Assert.True(home.Host.RunUntil(() => UIManager.Instance.GetPanel<FDYPanel>() != null, 3f));
        home.Host.Seconds(0.5f);
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal(0, OperationSpawner.Instance.Waiting);

        UIManager.Instance.HidePanel<FDYPanel>();
        // With nothing left in the queue, closing the last screen must return the time scale to 1.
        Assert.True(home.Host.RunUntil(() => UIManager.Instance.GetPanel<FDYPanel>() == null, 3f));
        Assert.Equal(1f, Time.TimeScale);
    }
}
