using System.Collections;
using Ragbrawl.Foundation.Publisher;
using Ragbrawl.Meta.LuckyBags;
using Ragbrawl.Meta.Rewards;
using Ragbrawl.Platform;
using Ragbrawl.Platform.Tweens;
using Ragbrawl.Platform.UI;
using Ragbrawl.Screens.Rewards;

namespace Ragbrawl.Screens.LuckyBags;

/// <summary>
/// What both lucky-bag panels share: the game stands still while one shows, the close button grows
/// in after a few seconds, and reaching the tap target asks for the video at once and closes the
/// panel; a watched video pays a random coin or energy prize through the reward tip.
/// </summary>
public abstract class LuckyBagPanel : BasePanel
{
    public Button? closeBtn;
    public int closeBtnTime = 5;

    /// <summary>The scene object's tag, destroyed with the panel.</summary>
    protected abstract string SceneTag { get; }

    /// <summary>The reward tag of the video request.</summary>
    protected abstract string VideoTag { get; }

    public override void ShowPanel()
    {
        base.ShowPanel();
        Time.TimeScale = 0f;
    }

    public override void HidePanel(Action? callback)
    {
        base.HidePanel(callback);
        GameObject? scene = GameObject.FindWithTag(SceneTag);
        if (scene != null) GameObject.Destroy(scene);
        Time.TimeScale = 1f;
    }

    protected void StartCloseButton()
    {
        if (closeBtn == null) return;
        closeBtn.GameObject.SetActive(false);
        StartSequence(ShowBtns());
    }

    IEnumerator ShowBtns()
    {
        yield return Wait.RealSeconds(closeBtnTime);
        if (closeBtn?.GetComponent<RectTransform>() is not RectTransform rect) yield break;
        closeBtn.GameObject.SetActive(true);
        rect.Scale = 0f;
        Tween.Scale(rect, 1f, fadeTime).SetEase(Ease.OutBounce).SetUnscaled();
    }

    /// <summary>The tap target was reached: the video is asked for and the panel closes either way.</summary>
    protected void RequestVideo()
    {
        HostCalls.Control("ADShowVideo", OnVideo, VideoTag);
        onDele();
    }

    public abstract void onDele();

    static void OnVideo(bool watched)
    {
        if (!watched) return;
        Log.Info("获得道具");
        GetReward();
    }

    /// <summary>A random prize of the six, paid and shown on the tip.</summary>
    public static void GetReward()
    {
        Prize prize = TapMeter.DrawPrize();
        prize.Pay();
        Time.TimeScale = 1f;
        TipsPanel.Show(prize, TipsPanel.RefreshLabels);
    }
}
