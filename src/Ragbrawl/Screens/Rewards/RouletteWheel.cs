using System.Collections;
using System.Globalization;
using Ragbrawl.Meta.Cases;
using Ragbrawl.Meta.Rewards;
using Ragbrawl.Platform;
using Ragbrawl.Platform.Tweens;
using Ragbrawl.Platform.UI;
using Ragbrawl.Screens.Home;

namespace Ragbrawl.Screens.Rewards;

/// <summary>
/// The roulette: eight slots in a ring, a light that runs round them and slows onto the slot of this
/// spin (spin k stops on slot k mod 8) over four seconds, then pays it. The spin button shows while
/// a case waits; a spin can also be bought for 1000 coins.
/// </summary>
public sealed class RouletteWheel : Component
{
    public const float SpinSeconds = 4f;

    /// <summary>The live instance of this run, if any.</summary>
    public static RouletteWheel? instance => RunInstance<RouletteWheel>.Current;

    public GameObject? spinButton;
    public GameObject? spinArrow;
    public Button? buyButton;
    public List<GameObject> items = new();

    /// <summary>Per slot: the booster pictures (health, shield, random weapon) and the amount label.</summary>
    public List<GameObject[]> boosterPictures = new();
    public RectTransform? light;

    Roulette? roulette;
    TweenHandle? run;

    public bool Spinning { get; private set; }

    public Roulette Rules => roulette ??= new Roulette(RouletteCatalogue.Slots);

    protected override void OnCreated() => RunInstance<RouletteWheel>.Set(this);

    protected override void OnDestroyed()
    {
        RunInstance<RouletteWheel>.Release(this);
    }

    protected override void OnFirstActive()
    {
        if (buyButton != null) buyButton.Click += BuyRoulette;
        if (spinButton?.GetComponent<Button>() is Button spin) spin.Click += StartRoulette;
        UpdateItems();
        MoveLight(Rules.NextSlot == 0 ? 7 : Rules.NextSlot - 1);
    }

    protected override void OnFrame()
    {
        bool caseWaits = !Spinning && CaseClock.Available > 0;
        spinButton?.SetActive(caseWaits);
        spinArrow?.SetActive(caseWaits);
        if (buyButton != null) buyButton.Interactable = !Spinning;
    }

    public void UpdateItems()
    {
        Rules.UpdateItems();
        for (int i = 0; i < boosterPictures.Count; i++)
        {
            GameObject[] pictures = boosterPictures[i];
            int shown = (int)Rules.BoosterOf(i);
            for (int p = 0; p < pictures.Length; p++) pictures[p].SetActive(p == shown);
        }
    }

    public void StartRoulette()
    {
        StopAllSequences();
        run?.Kill();
        StartSequence(ISpin(Rules.Start()));
    }

    public void BuyRoulette()
    {
        if (Spinning) return;
        if (!Rules.TryBuy(out int slot)) return;
        UIManager.Instance.GetPanel<MainPanel>()?.ChangeCoins();
        StopAllSequences();
        StartSequence(ISpin(slot));
    }

    public void FreeWatch()
    {
    }

    IEnumerator ISpin(int slot)
    {
        Spinning = true;
        int from = CurrentLight;
        int steps = 16 + ((slot - from) % 8 + 8) % 8;
        run = Tween.Value(0f, steps, SpinSeconds, v => MoveLight((from + (int)v) % 8)).SetEase(Ease.OutCubic);
        yield return Wait.Seconds(SpinSeconds);
        MoveLight(slot);
        Rules.Pay(slot);
        if (slot < items.Count && items[slot].GetComponent<RectTransform>() is RectTransform rect) RewardMoments.Pop(rect, 1.35f);
        UIManager.Instance.GetPanel<MainPanel>()?.ChangeCoins();
        Log.Info("roulette: slot " + slot.ToString(CultureInfo.InvariantCulture) + " paid");
        Spinning = false;
    }

    int CurrentLight { get; set; }

    void MoveLight(int slot)
    {
        CurrentLight = slot;
        if (light == null || slot < 0 || slot >= items.Count) return;
        if (items[slot].GetComponent<RectTransform>() is RectTransform target) light.AnchoredPosition = target.AnchoredPosition;
    }
}
