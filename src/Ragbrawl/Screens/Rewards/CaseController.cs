using System.Collections;
using Ragbrawl.Foundation.Wallet;
using Ragbrawl.Meta.Cases;
using Ragbrawl.Platform;
using Ragbrawl.Platform.UI;

namespace Ragbrawl.Screens.Rewards;

/// <summary>
/// The cases and the roulette. A case arrives every seven hours (at most one waits) and opening it
/// turns to the roulette for a free spin; the clock shows the time to the next case.
/// </summary>
public sealed class CaseController : BasePanel
{
    /// <summary>The live instance of this run, if any.</summary>
    public static CaseController? instance => RunInstance<CaseController>.Current;

    public int availableCases;
    public CanvasGroup? roulettePanel;
    public CanvasGroup? casesPanel;
    public List<Button> cases = new();
    public GameObject? nextBonusTimerInRoulette;
    public Text? nextBonusLabel;
    public Text? rouletteTimer;
    public Button? closeBtn;
    public Button? rouletteBtn;
    public Button? backBtn;

    /// <summary>The line over the clock: "Next case in", or that a case is ready.</summary>
    public Text? nextLine;

    /// <summary>The roulette the cases spin.</summary>
    public RouletteWheel? wheel;

    string shown = "";
    bool caseOpened;

    protected override void OnCreated()
    {
        base.OnCreated();
        RunInstance<CaseController>.Set(this);
    }

    protected override void OnDestroyed()
    {
        RunInstance<CaseController>.Release(this);
    }

    public override void Init()
    {
        CaseClock.EnsureStarted(GameClock.Now);
        Wire(closeBtn, static () => UIManager.Instance.HidePanel<CaseController>());
        foreach (Button c in cases) Wire(c, OpenCase);
        Wire(rouletteBtn, () => Switch(toRoulette: true));
        Wire(backBtn, CloseCase);
        Show(casesPanel, true);
        Show(roulettePanel, false);
        UpdateUI();
    }

    protected override void OnFrame()
    {
        if (CaseClock.Update(GameClock.Now, out string label)) UpdateUI();
        availableCases = CaseClock.Available;
        if (ReferenceEquals(label, shown) || label == shown) return;
        shown = label;
        if (nextBonusLabel != null) nextBonusLabel.Value = label;
        if (rouletteTimer != null) rouletteTimer.Value = label;
        // The clock reads 00:00:00 while a case waits; the player is told the case is ready instead.
        bool ready = label == CaseClock.Ready;
        nextBonusLabel?.GameObject.SetActive(!ready);
        rouletteTimer?.GameObject.SetActive(!ready);
        if (nextLine != null) nextLine.Value = Foundation.Languages.Labels.Get(ready ? "Cases.Ready" : "Cases.Next");
    }

    /// <summary>A case opened but not yet spun when the panel goes: its spin is paid at once.</summary>
    protected override void OnDisabled()
    {
        if (!caseOpened) return;
        caseOpened = false;
        RouletteWheel? roulette = wheel != null && !wheel.IsDestroyed ? wheel : RouletteWheel.instance;
        Roulette rules = roulette?.Rules ?? new Roulette(RouletteCatalogue.Slots);
        int slot = rules.Start();
        rules.Pay(slot);
        Log.Info("cases: the panel closed before the case's spin; slot " + slot + " paid at once");
    }

    public void UpdateUI()
    {
        availableCases = CaseClock.Available;
        for (int i = 0; i < cases.Count; i++)
        {
            bool ready = i < availableCases;
            cases[i].Interactable = ready;
        }
    }

    public void OpenCase()
    {
        StopAllSequences();
        StartSequence(IOpenCase());
    }

    public void CloseCase()
    {
        StopAllSequences();
        StartSequence(ICloseCase());
    }

    IEnumerator IOpenCase()
    {
        if (!CaseClock.Open(GameClock.Now)) yield break;
        caseOpened = true;
        RouletteWheel.instance?.UpdateItems();
        Show(casesPanel, false);
        yield return Wait.Seconds(0.5f);
        Show(roulettePanel, true);
        yield return Wait.Seconds(0.5f);
        caseOpened = false;
        RouletteWheel.instance?.StartRoulette();
        UpdateUI();
    }

    IEnumerator ICloseCase()
    {
        Show(roulettePanel, false);
        yield return Wait.Seconds(0.5f);
        Show(casesPanel, true);
        yield return Wait.Seconds(0.5f);
    }

    void Switch(bool toRoulette)
    {
        Show(casesPanel, !toRoulette);
        Show(roulettePanel, toRoulette);
    }

    static void Show(CanvasGroup? group, bool on)
    {
        if (group == null) return;
        group.Interactable = on;
        group.BlocksRaycasts = on;
        Platform.Tweens.Tween.Fade(group, on ? 1f : 0f, 0.3f);
    }
}
