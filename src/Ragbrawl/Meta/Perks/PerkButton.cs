using System.Globalization;
using Ragbrawl.Foundation.Publisher;
using Ragbrawl.Foundation.Saving;
using Ragbrawl.Foundation.Sound;
using Ragbrawl.Platform;
using Ragbrawl.Platform.UI;

namespace Ragbrawl.Meta.Perks;

/// <summary>
/// One perk button of the match screen with its stock. A tap uses one (once per match unless the
/// perk allows more) and acts on the player's fighter; an empty stock offers five for a rewarded
/// video (the screens show the offer). The stocks are the boosters' stocks, so bought boosters are here.
/// </summary>
public sealed class PerkButton : Component
{
    public enum PerkKind
    {
        Bubble = 0,
        Heal = 1,
        Weapon = 2,
    }

    public PerkKind perk;
    public int perkCount;
    public Text? perkCountText;
    public Image? perkImage;
    public string perkID = "";
    public bool isUsed;
    public bool allowMultiUse;
    public Button? PerkBtn;

    PerkStock? stock;

    PerkStock Stock => stock ??= new PerkStock(SaveKeys.PerkStock.For(perkID), allowMultiUse);

    protected override void OnFirstActive()
    {
        perkImage ??= GetComponent<Image>();
        UpdateUI();
        if (PerkBtn != null)
        {
            PerkBtn.ClickSound = null;
            PerkBtn.Click += UsePerk;
        }
        PerkNews.Current.Refilled += OnRefilled;
    }

    protected override void OnDestroyed() => PerkNews.Current.Refilled -= OnRefilled;

    public void UpdateUI()
    {
        perkCount = Stock.Count;
        isUsed = Stock.IsUsed;
        if (PerkBtn != null) PerkBtn.Interactable = !isUsed;
        if (perkCountText != null) perkCountText.Value = perkCount.ToString(CultureInfo.InvariantCulture);
    }

    public void UsePerk()
    {
        switch (Stock.Use())
        {
            case PerkUse.OfferRefill:
                PerkNews.Current.OfferRefill(perkID);
                break;
            case PerkUse.Used:
                PerkBarController.instance?.UsePerk(perk);
                MusicPlayer.Play(MusicPlayer.ButtonSound);
                break;
        }
        UpdateUI();
        AdShow.AdInGame();
    }

    public void Reset()
    {
        Stock.Reset();
        UpdateUI();
    }

    void OnRefilled(string key)
    {
        if (!IsDestroyed && key == perkID) UpdateUI();
    }
}
