/*
 * Shows one selected gun at a time and sells it for kit coins. Init wires each gun's button to
 * Select with its id and selects gun 0; Select draws name, price and buy button, then starts
 * FillBars as a sequence. Buy works on selectGunId, the last id Select accepted, and calls Select
 * again so the gun is drawn as owned.
 */
using System.Collections;
using System.Globalization;
using Ragbrawl.Foundation.Languages;
using Ragbrawl.Foundation.Publisher;
using Ragbrawl.Foundation.Saving;
using Ragbrawl.Foundation.Wallet;
using Ragbrawl.Meta.Rewards;
using Ragbrawl.Meta.Shop;
using Ragbrawl.Platform;
using Ragbrawl.Platform.UI;
using Ragbrawl.Screens.Rewards;

namespace Ragbrawl.Screens.Shop;

/// <summary>
/// The kit's gun shop: pick a gun to see its name, price (or "Owned") and its stat bars filling up;
/// buy it with kit coins. Reached from the kit shop.
/// </summary>
public sealed class GunShopPanel : BasePanel
{
    public List<GunsItem> gunsItems = new();
    public Button? buyBtn;
    public Text? GunName;
    public Text? GunPrice;
    public Image? damageBar;
    public Image? accuracyBar;
    public Image? fireRateBar;
    public Image? handlingBar;
    public Image? bulletsBar;
    public Text? coins;
    public Button? coinsBtn;
    public Button? closeBtn;
    public string saveGunName = SaveKeys.DravelShootGun.Prefix;
    public int selectGunId;

    /// <summary>
    /// The running bar animation, kept so that the next selection can stop it.
    /// </summary>
    Sequence? bars;

    public override void Init()
    {
        ChangeCoins();
        Wire(closeBtn, static () => UIManager.Instance.HidePanel<GunShopPanel>());
        Wire(coinsBtn, static () => UIManager.Instance.ShowPanel<GetCoinsPanel>());
        Wire(buyBtn, Buy);
        foreach (GunsItem gun in gunsItems)
        {
            int id = gun.id;
            Wire(gun.button, () => Select(id));
        }
        Select(0);
    }

    public override void ShowPanel()
    {
        base.ShowPanel();
        AdShow.AdCom();
    }

    public override void HidePanel(Action? callback)
    {
        base.HidePanel(callback);
        AdShow.AdHome();
    }

    public void ChangeCoins()
    {
        if (coins != null) coins.Value = KitAccount.Instance.Coins.ToString(CultureInfo.InvariantCulture);
    }

    public void Select(int id)
    {
        // The id doubles as the index into gunsItems, so each item's id has to match its position
        // in the list. An id outside the list leaves the current selection as it is.
        if (id < 0 || id >= gunsItems.Count) return;
        selectGunId = id;
        GunsItem gun = gunsItems[id];
        bool owned = KitGifts.OwnsGun(id);
        if (GunName != null) GunName.Value = "<b>" + (AdShow.IsChinese ? gun.nameCh : gun.name) + "</b>";
        if (GunPrice != null) GunPrice.Value = owned ? Labels.Get("Gun.Owned") : gun.price.ToString(CultureInfo.InvariantCulture) + Labels.Get("Gun.Coins");
        buyBtn?.GameObject.SetActive(!owned);
        // The previous fill is stopped first; otherwise two sequences would write different values
        // to the same bars.
        StopSequence(bars);
        bars = StartSequence(FillBars(gun));
    }

    public void Buy()
    {
        GunsItem gun = gunsItems[selectGunId];
        if (KitAccount.Instance.Coins < gun.price)
        {
            UIManager.Instance.ShowPanel<GetCoinsPanel>();
            return;
        }
        // A refused purchase ends here, with the balance and the gun's display unchanged.
        if (!KitGifts.BuyGun(selectGunId, gun.price)) return;
        ChangeCoins();
        TipsPanel.RefreshLabels();
        Alerts.Show("Shop.Bought");
        Select(selectGunId);
    }

    /// <summary>Every bar grows from empty toward its gun's value, a hundredth every hundredth of a second.</summary>
    IEnumerator FillBars(GunsItem gun)
    {
        Image?[] images = [damageBar, accuracyBar, fireRateBar, handlingBar, bulletsBar];
        // Matched with images by index, so both arrays must keep the same order and length. A
        // missing bar stays in its slot as null and is skipped, which keeps the others aligned.
        float[] targets = [gun.Damage, gun.Accuracy, gun.FireRate, gun.Handling, gun.Bullets];
        foreach (Image? bar in images)
            if (bar != null) bar.FillAmount = 0f;
        // Bars rise together and each stops at its own target: with a target of 0.7 a bar shows
        // 0.3 at fill 0.3 and stays at 0.7 from there on. The whole run takes about a hundred
        // steps, roughly a second.
        for (float fill = 0f; fill <= 1f; fill += 0.01f)
        {
            for (int i = 0; i < images.Length; i++)
                if (images[i] is Image bar) bar.FillAmount = MathF.Min(fill, targets[i]);
            yield return Wait.RealSeconds(0.01f);
        }
        // Adding 0.01f repeatedly gathers rounding error, so the last step may miss a target near
        // 1; the exact values are written at the end.
        for (int i = 0; i < images.Length; i++)
            if (images[i] is Image bar) bar.FillAmount = targets[i];
    }
}
