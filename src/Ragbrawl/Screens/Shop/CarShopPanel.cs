/*
 * Keeps the car shop on one index, pageIndex, and draws everything from it. Init wires the
 * buttons, starts at page 0 and draws; the arrows go through Turn, which moves the index and calls
 * Refresh to show the matching page and set the select button. Code that changes pageIndex
 * elsewhere has to call Refresh as well, or the old page stays on screen.
 */
using System.Globalization;
using Ragbrawl.Foundation.Languages;
using Ragbrawl.Foundation.Publisher;
using Ragbrawl.Foundation.Saving;
using Ragbrawl.Foundation.Wallet;
using Ragbrawl.Platform;
using Ragbrawl.Platform.UI;

namespace Ragbrawl.Screens.Shop;

/// <summary>
/// The kit's car shop: pages of cars turned with the arrows (wrapping round), every car free, and
/// "select" that marks the car chosen. Reached from the kit shop.
/// </summary>
public sealed class CarShopPanel : BasePanel
{
    public Text? coins;
    public Text? Carcoins;
    public Text? SelectText;
    public List<GameObject> pages = new();
    public Button? coinsBtn;
    public Button? CloseBtn;
    public Button? PrevBtn;
    public Button? NextBtn;
    public Button? BuyBtn;
    public Button? SelectBtn;
    public int pageIndex;

    public override void Init()
    {
        Wire(CloseBtn, static () =>
        {
            AdShow.AdHome();
            UIManager.Instance.HidePanel<CarShopPanel>();
        });
        Wire(PrevBtn, () => Turn(-1));
        Wire(NextBtn, () => Turn(1));
        Wire(BuyBtn, BuyCar);
        Wire(SelectBtn, SelectCar);
        Wire(coinsBtn, static () => UIManager.Instance.ShowPanel<GetCoinsPanel>());
        pageIndex = 0;
        ChangeCoins();
        Refresh();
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

    /// <summary>
    /// Redraws from pageIndex alone: only the page at that index is active, and the page at index 1
    /// counts as the chosen car, with its select button disabled. It reads nothing from the save.
    /// </summary>
    public void Refresh()
    {
        if (Carcoins != null) Carcoins.Value = "0";
        for (int i = 0; i < pages.Count; i++) pages[i].SetActive(i == pageIndex);
        bool chosen = pageIndex == 1;
        if (SelectBtn != null) SelectBtn.Interactable = !chosen;
        if (SelectText != null) SelectText.Value = "<b>" + Labels.Get(chosen ? "Car.Selected" : "Car.Select") + "</b>";
    }

    public void BuyCar()
    {
        AdShow.AdLevelChoose();
        SaveStore.Flush();
        ChangeCoins();
        Alerts.Show("Shop.Bought");
        Refresh();
    }

    public void SelectCar()
    {
        AdShow.AdLevelChoose();
        SaveKeys.RacingcarFirstTime.Set(1);
        SaveStore.Flush();
        Refresh();
        // Refresh has just set the button and its text from pageIndex, so on pages other than 1
        // the selected look has to be written after it.
        if (SelectBtn != null) SelectBtn.Interactable = false;
        if (SelectText != null) SelectText.Value = "<b>" + Labels.Get("Car.Selected") + "</b>";
    }

    void Turn(int by)
    {
        AdShow.AdLevelChoose();
        // Without pages the modulo below would divide by zero.
        if (pages.Count == 0) return;
        // C# keeps the sign of the dividend in %, so the count is added before a second %. With 3
        // pages, going back from 0 gives -1, then 2, then 2; going on from 2 gives 0, then 3, then
        // 0.
        pageIndex = ((pageIndex + by) % pages.Count + pages.Count) % pages.Count;
        Refresh();
    }
}
