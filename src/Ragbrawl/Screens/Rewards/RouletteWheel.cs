using System.Collections;
using System.Globalization;
using Ragbrawl.Foundation.Languages;
using Ragbrawl.Foundation.Publisher;
using Ragbrawl.Foundation.Wallet;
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

    /// <summary>The line under the buy button that says what the last spin paid.</summary>
    public Text? resultText;

    Roulette? roulette;
    TweenHandle? run;
    int pendingSlot = -1;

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
        Settle();
        StopAllSequences();
        run?.Kill();
        StartSequence(ISpin(Rules.Start()));
    }

    public void BuyRoulette()
    {
        if (Spinning) return;
        if (!Rules.TryBuy(out int slot)) return;
        UIManager.Instance.GetPanel<MainPanel>()?.ChangeCoins();
        Settle();
        StopAllSequences();
        StartSequence(ISpin(slot));
    }

    /// <summary>
    /// Pays the spin in progress at once. A spin is paid for (a case or 1000 coins) when it starts,
    /// so closing the panel, leaving the screen or starting another spin never loses it.
    /// </summary>
    public void Settle()
    {
        if (pendingSlot < 0) return;
        int slot = pendingSlot;
        run?.Kill();
        run = null;
        Log.Info("roulette: the spin was cut short; slot " + slot.ToString(CultureInfo.InvariantCulture) + " paid at once");
        Paid(slot);
    }

    protected override void OnDisabled() => Settle();

    public void FreeWatch()
    {
    }

    IEnumerator ISpin(int slot)
    {
        Spinning = true;
        pendingSlot = slot;
        if (resultText != null) resultText.Value = "";
        int from = CurrentLight;
        int steps = 16 + ((slot - from) % 8 + 8) % 8;
        run = Tween.Value(0f, steps, SpinSeconds, v => MoveLight((from + (int)v) % 8)).SetEase(Ease.OutCubic);
        yield return Wait.Seconds(SpinSeconds);
        MoveLight(slot);
        Paid(slot);
        if (slot < items.Count && items[slot].GetComponent<RectTransform>() is RectTransform rect) RewardMoments.Pop(rect, 1.35f);
        Log.Info("roulette: slot " + slot.ToString(CultureInfo.InvariantCulture) + " paid");
    }

    /// <summary>Pays the slot, redraws the balances and says what came in.</summary>
    void Paid(int slot)
    {
        pendingSlot = -1;
        Spinning = false;
        Rules.Pay(slot);
        UIManager.Instance.GetPanel<MainPanel>()?.ChangeCoins();
        Meta.Shop.ShopController.instance?.UpdateUI();
        RouletteSlot item = Rules.Slots[slot];
        string amount = item.Reward.ToString(CultureInfo.InvariantCulture);
        (string zh, string en) = item.Type switch
        {
            RouletteSlotKind.Coins => (Won("Roulette.WonCoins", amount, Language.Chinese), Won("Roulette.WonCoins", amount, Language.English)),
            RouletteSlotKind.Diamond => (Won("Roulette.WonDiamonds", amount, Language.Chinese), Won("Roulette.WonDiamonds", amount, Language.English)),
            _ => (Won("Roulette.WonBooster", BoosterName(slot, Language.Chinese), Language.Chinese), Won("Roulette.WonBooster", BoosterName(slot, Language.English), Language.English)),
        };
        if (resultText != null) resultText.Value = LanguageManager.mLanguage == Language.Chinese ? zh : en;
        AdShow.AdAlert(zh, en);
    }

    string BoosterName(int slot, Language language) => Labels.Get(Rules.BoosterOf(slot) switch
    {
        BoosterType.Health => "Booster.Health",
        BoosterType.Shield => "Booster.Shield",
        _ => "Booster.RandomWeapon",
    }, language);

    static string Won(string key, string value, Language language) => Labels.Get(key, language).Replace("{0}", value, StringComparison.Ordinal);

    int CurrentLight { get; set; }

    void MoveLight(int slot)
    {
        CurrentLight = slot;
        if (light == null || slot < 0 || slot >= items.Count) return;
        if (items[slot].GetComponent<RectTransform>() is RectTransform target) light.AnchoredPosition = target.AnchoredPosition;
    }
}
