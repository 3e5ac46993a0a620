using System.Globalization;
using Ragbrawl.Platform;
using Ragbrawl.Platform.UI;
using Ragbrawl.Foundation.Publisher;
using Ragbrawl.Foundation.Saving;
using Ragbrawl.Foundation.Sound;

namespace Ragbrawl.Meta.Perks;

/// <summary>
/// One perk button of the match screen with its stock. A tap uses one (once per match unless the
/// perk allows more) and acts on the player's fighter; an empty stock offers five for a rewarded
/// video (the screens show the offer). The stocks are the boosters' stocks, so bought boosters are here.
/// </summary>
public sealed class PerkButton : Component
{
    public enum PearkType
    {
        Bubble = 0,
        Heal = 1,
        Weapon = 2,
    }

    public PearkType peark;
    public int pearkCount;
    public Text? pearkCountText;
    public Image? pearkImage;
    public string pearkID = "";
    public bool isUsed;
    public bool allowMultiUse;
    public Button? PearkBtn;

    PerkStock? stock;

    PerkStock Stock => stock ??= new PerkStock(SaveKeys.PerkStock.For(pearkID), allowMultiUse);

    protected override void OnFirstActive()
    {
        pearkImage ??= GetComponent<Image>();
        UpdateUI();
        if (PearkBtn != null)
        {
            PearkBtn.ClickSound = null;
            PearkBtn.Click += UsePeark;
        }
        PerkNews.Current.Refilled += OnRefilled;
    }

    protected override void OnDestroyed() => PerkNews.Current.Refilled -= OnRefilled;

    public void UpdateUI()
    {
        pearkCount = Stock.Count;
        isUsed = Stock.IsUsed;
        if (PearkBtn != null) PearkBtn.Interactable = !isUsed;
        if (pearkCountText != null) pearkCountText.Value = pearkCount.ToString(CultureInfo.InvariantCulture);
    }

    public void UsePeark()
    {
        switch (Stock.Use())
        {
            case PerkUse.OfferRefill:
                PerkNews.Current.OfferRefill(pearkID);
                break;
            case PerkUse.Used:
                PerkBarController.instance?.UsePeark(peark);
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
        if (!IsDestroyed && key == pearkID) UpdateUI();
    }
}
