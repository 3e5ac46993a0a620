/*
 * Connects the buttons of a list of items to one KitShelf, which decides validity, price and
 * state. Init prepares the shelf, wires the buttons and draws; Buy and Use then act on the shelf,
 * call the owner's changed callback on success and redraw all items.
 */
using Ragbrawl.Foundation.Publisher;
using Ragbrawl.Foundation.Sound;
using Ragbrawl.Meta.Shop;

namespace Ragbrawl.Screens.Shop;

/// <summary>
/// Binds the items of one shelf to its rules: buy (short of coins opens the coin offer), use, and
/// redraw every item's state after either.
/// </summary>
public sealed class ShelfView
{
    readonly KitShelf shelf;
    readonly IReadOnlyList<KitItem> items;
    readonly Action changed;

    public ShelfView(KitShelf shelf, IReadOnlyList<KitItem> items, Action changed)
    {
        this.shelf = shelf;
        this.items = items;
        this.changed = changed;
    }

    /// <summary>
    /// Meant to run once per view: the click handlers are added with +=, so a second call would
    /// make one click buy twice.
    /// </summary>
    public void Init()
    {
        shelf.Init();
        foreach (KitItem item in items)
        {
            int id = item.id;
            // An item that is not a SkinItem has to be a WearItem, or the cast throws.
            if (item.priceText != null) item.priceText.Value = item is SkinItem skin ? skin.PriceLabel : ((WearItem)item).PriceLabel;
            if (item.buyBtn != null)
            {
                // Buy and Use play the button sound themselves, so the button's own is switched
                // off.
                item.buyBtn.ClickSound = null;
                item.buyBtn.Click += () => Buy(id);
            }
            if (item.UseBtn != null)
            {
                item.UseBtn.ClickSound = null;
                item.UseBtn.Click += () => Use(id);
            }
        }
        Refresh();
    }

    public void Buy(int id)
    {
        MusicPlayer.Play(MusicPlayer.ButtonSound);
        if (!shelf.IsValid(id)) return;
        if (!shelf.CanAfford(id))
        {
            UIManager.Instance.ShowPanel<GetCoinsPanel>();
            return;
        }
        AdShow.AdLevelChoose();
        if (shelf.Buy(id)) changed();
        Refresh();
    }

    public void Use(int id)
    {
        AdShow.AdLevelChoose();
        MusicPlayer.Play(MusicPlayer.ButtonSound);
        if (shelf.Use(id)) changed();
        Refresh();
    }

    public void Refresh()
    {
        // An item whose id the shelf does not know is drawn in state 0 instead of being looked up.
        foreach (KitItem item in items) item.UpdateState(shelf.IsValid(item.id) ? shelf.StateOf(item.id) : 0);
    }
}
