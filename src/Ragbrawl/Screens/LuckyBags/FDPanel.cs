/*
 * Sets taps against a steady drain on one TapMeter. A sequence started in Init calls Decay every
 * 0.1 s and redraws the bar, while each click goes through onBtn to Tap. The tap that reports full
 * calls RequestVideo in the base class, which asks the host for the video and then calls onDele to
 * hide the panel. The drain waits in real seconds because the base class holds the time scale at 0
 * while the panel shows.
 */
using System.Collections;
using Ragbrawl.Foundation.Languages;
using Ragbrawl.Foundation.Publisher;
using Ragbrawl.Foundation.Sound;
using Ragbrawl.Meta.LuckyBags;
using Ragbrawl.Meta.Rewards;
using Ragbrawl.Platform;
using Ragbrawl.Platform.UI;

namespace Ragbrawl.Screens.LuckyBags;

/// <summary>
/// "Random props": tap one button quickly to fill the bar (it drains a tenth every tenth of a second);
/// a full bar asks for the video and closes. One of four themes: bag, chest, balloon, shake.
/// </summary>
public sealed class FDPanel : LuckyBagPanel
{
    public GameObject[] themes = [];
    public Button? openBtn;
    public Text? openBtnText;
    public Text? instruction;
    public Image? tapBar;
    public int themeIndex;

    readonly TapMeter meter = new();

    public float btnNum => meter.BtnNum;

    public int btnMax => meter.BtnMax;

    protected override string SceneTag => RandomPropsScene.Tag;

    protected override string VideoTag => OperateNames.RP;

    public override void Init()
    {
        StartCloseButton();
        StartSequence(ReduceProgress());
        Wire(closeBtn, static () => UIManager.Instance.HidePanel<FDPanel>());
        if (openBtn != null)
        {
            openBtn.ClickSound = null;
            openBtn.Click += onBtn;
        }
    }

    public override void ShowPanel()
    {
        base.ShowPanel();
        foreach (GameObject theme in themes) theme.SetActive(false);
        themeIndex = GameRandom.Range(0, 4);
        ShowItem(themeIndex);
        if (instruction != null) instruction.Value = Labels.Get("FD.Open" + themeIndex);
        if (openBtnText != null) openBtnText.Value = "<b>" + Labels.Get("FD.Button" + themeIndex) + "</b>";
    }

    void ShowItem(int index)
    {
        // If fewer themes are wired than themeIndex can reach, no theme shows, while the labels
        // still follow the index.
        if (index < 0 || index >= themes.Length) return;
        themes[index].SetActive(true);
        if (themes[index].GetComponent<RectTransform>() is RectTransform rect) RewardMoments.Pop(rect, 1.3f);
    }

    IEnumerator ReduceProgress()
    {
        while (true)
        {
            yield return Wait.RealSeconds(0.1f);
            meter.Decay();
            if (tapBar != null) tapBar.FillAmount = meter.Fill;
        }
    }

    public void onBtn()
    {
        // Taps are ignored once the panel is hiding, so a late click cannot ask for a second
        // video.
        if (IsHiding) return;
        AdShow.AdVibShort();
        MusicPlayer.Play("Sounds/FDBtn");
        bool full = meter.Tap();
        // The filling tap draws a full bar directly, whatever the meter reports after it.
        if (tapBar != null) tapBar.FillAmount = full ? 1f : meter.Fill;
        if (themes.Length > themeIndex && themes[themeIndex].GetComponent<RectTransform>() is RectTransform rect) RewardMoments.Pop(rect, 1.12f);
        if (full) RequestVideo();
    }

    public override void onDele() => UIManager.Instance.HidePanel<FDPanel>();
}
