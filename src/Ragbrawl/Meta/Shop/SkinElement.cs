using Ragbrawl.Foundation.Publisher;
using Ragbrawl.Foundation.Saving;
using Ragbrawl.Platform;
using Ragbrawl.Platform.Rendering;
using Ragbrawl.Platform.UI;

namespace Ragbrawl.Meta.Shop;

/// <summary>
/// One skin of the shop screen's skins tab. Owned ("Skin_" + the entry's name is 1, or free) it
/// offers only its select button; otherwise its coin price, a video that unlocks it, and a try-out.
/// Child 6 of the entry is the "selected" mark.
/// </summary>
public sealed class SkinElement : Component
{
    public const int SelectedMarkChild = 6;

    public GameObject? buyButton;
    public GameObject? selectButton;
    public GameObject? watchVideoButton;
    public GameObject? watchAndTestButton;
    public int skinID;
    public int price;
    public int needWatchVideo;
    public bool isSelected;
    public bool isFree;

    /// <summary>The price is in diamonds: the hero skins cost the same diamonds here as in the wardrobe.</summary>
    public bool isDiamond;

    public IntKey OwnershipKey => SaveKeys.SkinUnlocked.For(GameObject.Name);

    public bool IsOwned => isFree || OwnershipKey.Get() == 1;

    public void BuySkin()
    {
        IntKey purse = isDiamond ? SaveKeys.Diamonds : SaveKeys.Money;
        int balance = purse.Get();
        if (balance < price) return;
        OwnershipKey.Set(1);
        SkinOwnership.Grant(skinID);
        purse.Set(balance - price);
        SaveStore.Flush();
        UpdateUI();
        ShopController.instance?.UpdateUI();
    }

    public void WatchVideo() => AdShow.AdVideo("FreeSkin", OnVideo);

    public void SelectSkin()
    {
        SaveKeys.Skin.Set(skinID);
        SaveStore.Flush();
        ShopController.instance?.UpdateUI();
        AdShow.AdLevelChoose();
    }

    /// <summary>No action of its own; the try-out is wired by the screen.</summary>
    public void WatchAndTest() { }

    public void UpdateUI()
    {
        bool owned = IsOwned;
        buyButton?.SetActive(!owned);
        watchAndTestButton?.SetActive(!owned);
        watchVideoButton?.SetActive(!owned);
        selectButton?.SetActive(owned);
        Text? label = SelectLabel();
        if (label != null) label.Color = isSelected ? Color.FromHex("#2ECC71") : Color.White;
        if (Transform.ChildCount > SelectedMarkChild) Transform.GetChild(SelectedMarkChild).GameObject.SetActive(isSelected);
    }

    protected override void OnCreated()
    {
        Text? priceText = buyButton != null && buyButton.Transform.ChildCount > 0 ? buyButton.Transform.GetChild(0).GameObject.GetComponent<Text>() : null;
        if (priceText != null) priceText.Value = price.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    Text? SelectLabel() =>
        selectButton != null && selectButton.Transform.ChildCount > 0 ? selectButton.Transform.GetChild(0).GameObject.GetComponent<Text>() : null;

    void OnVideo(bool watched)
    {
        if (!watched)
        {
            AdShow.AdAlert("观看完整视频才能获得奖励!", "Watch the full video to get rewarded!");
            return;
        }
        OwnershipKey.Set(1);
        SkinOwnership.Grant(skinID);
        SaveStore.Flush();
        UpdateUI();
        ShopController.instance?.UpdateUI();
    }
}
