using Ragbrawl.Foundation.Publisher;
using Ragbrawl.Foundation.Sound;
using Ragbrawl.Meta.LuckyBags;
using Ragbrawl.Meta.Rewards;
using Ragbrawl.Platform;
using Ragbrawl.Platform.UI;

namespace Ragbrawl.Screens.LuckyBags;

/// <summary>
/// "Lucky bag rain": a start form with a swinging bag, then twenty seconds of falling bags to tap.
/// Enough taps ask for the video and close; the rain ending first just closes, with no video.
/// </summary>
public sealed class FDYPanel : LuckyBagPanel
{
    public BagRain? bagRain;
    public RectTransform? swingingBag;
    public Button? openBtn;
    public Button? formBtn;
    public GameObject? OpenForm;
    public GameObject? startForm;

    readonly TapMeter meter = new();

    public int btnNum { get; private set; }

    public int btnMax => meter.BtnMax;

    protected override string SceneTag => LuckyBagRainScene.Tag;

    protected override string VideoTag => OperateNames.LBR;

    public override void Init()
    {
        StartCloseButton();
        OpenForm?.SetActive(true);
        startForm?.SetActive(false);
        Wire(closeBtn, static () => UIManager.Instance.HidePanel<FDYPanel>());
        Wire(openBtn, StartRain);
        Wire(formBtn, StartRain);
    }

    public override void ShowPanel()
    {
        base.ShowPanel();
        if (swingingBag != null) RewardMoments.Swing(swingingBag);
    }

    void StartRain()
    {
        OpenForm?.SetActive(false);
        startForm?.SetActive(true);
    }

    /// <summary>One bag tapped.</summary>
    public void OnBtnClick()
    {
        if (IsHiding) return;
        bool reached = meter.Tap();
        btnNum = reached ? 0 : (int)meter.BtnNum;
        Log.Info("福袋雨:" + (reached ? btnMax : btnNum));
        AdShow.AdVibShort();
        MusicPlayer.Play("Sounds/FDBtn");
        if (reached) RequestVideo();
    }

    public override void onDele()
    {
        bagRain?.ClearBtn();
        UIManager.Instance.HidePanel<FDYPanel>();
    }
}
