using System.Numerics;
using Ragbrawl.Foundation.Saving;
using Ragbrawl.Meta.Shop;
using Ragbrawl.Platform;
using Ragbrawl.Platform.Rendering;
using Ragbrawl.Platform.UI;

namespace Ragbrawl.Meta.Wardrobe;

/// <summary>
/// The wardrobe shop: four categories (skins, heads, bodies, pants), each a carousel of catalogue
/// entries with a price in coins or diamonds. The player steps through one entry at a time and buys
/// what is not owned; the combination shown, as far as it is owned, is saved as the look. A
/// catalogue entry's child 0 is its price tag (a text with the price, holding a diamond mark when
/// the price is in diamonds); an entry with fewer than two children costs nothing.
/// </summary>
public sealed partial class UIShop : Component
{
    /// <summary>The live instance of this run, if any.</summary>
    public static UIShop? instance => RunInstance<UIShop>.Current;

    public Items selectedItem;
    public GameObject? skins;
    public GameObject? heads;
    public GameObject? bodies;
    public GameObject? pants;
    public Image? buttonSkins;
    public Image? buttonHeads;
    public Image? buttonBodies;
    public Image? buttonPants;

    /// <summary>The preview fighters, one per skin; each dresses itself in the head, body and pants shown.</summary>
    public List<GameObject> listSkins = new();
    public List<GameObject> listheads = new();
    public List<GameObject> listBodies = new();
    public List<GameObject> listpants = new();
    public int selectedSkin;
    public int selectedHead;
    public int selectedBody;
    public int selectedPant;
    public int saveSelectedSkin;
    public int saveSelectedHead;
    public int saveSelectedBody;
    public int saveSelectedPant;
    public int saveSelectorID;
    public int saveSelection;
    public int selectorID;
    public int selection;
    public GameObject? selector;
    public GameObject? buyButton;

    /// <summary>The carousel's layout: the distance between entries and where the first entry and the highlight sit.</summary>
    public float itemSpacing = 247f;
    public Vector2 selectorOrigin = new(-38f, 230f);
    public float[] containerOrigins = [1103f, 1103f, 984.5f, 810f];

    /// <summary>The look of the category buttons: the current one glows yellow, the others are white.</summary>
    public Color selectedButtonColor = Color.FromHex("#FFD23F");
    public Color buttonColor = Color.White;
    public Color? buttonOutline;

    /// <summary>The glow of the current category's button.</summary>
    public Color selectedButtonOutline = Color.White;

    /// <summary>Raised after every redraw, for the labels around the carousel (name, balances).</summary>
    public event Action? redrawn;

    public void SetSkin() => SetCategory(Items.Skins);

    public void SetHead() => SetCategory(Items.Head);

    public void SetBody() => SetCategory(Items.Body);

    public void SetPant() => SetCategory(Items.Pants);

    /// <summary>The next entry of the current category; the highlight moves inside a window of three and the window scrolls.</summary>
    public void MoveNext()
    {
        int count = GetMaxSelectedItem();
        SetShown(Math.Min(Shown() + 1, Math.Max(0, count - 1)));
        int lastSlot = Math.Clamp(count - 1, 0, 2);
        selectorID += 1;
        if (selectorID > lastSlot)
        {
            selectorID = lastSlot;
            selection = Math.Clamp(selection + 1, 0, Math.Max(0, count - 3));
        }
        UpdateUI();
    }

    public void MovePrev()
    {
        SetShown(Math.Max(Shown() - 1, 0));
        selectorID -= 1;
        if (selectorID < 0)
        {
            selectorID = 0;
            selection = Math.Max(selection - 1, 0);
        }
        UpdateUI();
    }

    /// <summary>
    /// Shows entry <paramref name="index"/> of the current category, as a click on its card does: the
    /// highlight moves onto it, and the window of three scrolls only when the entry lies outside it.
    /// </summary>
    public void Select(int index)
    {
        int count = GetMaxSelectedItem();
        if (index < 0 || index >= count) return;
        SetShown(index);
        int window = Math.Min(3, count);
        if (index < selection) selection = index;
        else if (index > selection + window - 1) selection = index - (window - 1);
        selection = Math.Clamp(selection, 0, Math.Max(0, count - 3));
        selectorID = Math.Clamp(index - selection, 0, window - 1);
        UpdateUI();
    }

    /// <summary>
    /// Buys the shown entry: a diamond price the balance cannot cover changes nothing, a coin price
    /// it cannot cover opens the coin window on its video page.
    /// </summary>
    public void Buy()
    {
        int money = SaveKeys.Money.Get();
        int diamonds = SaveKeys.Diamonds.Get();
        ItemPrice price = GetSelectedItemPrice();
        if (price.isDiamond)
        {
            if (diamonds < price.price) return;
            SaveKeys.Diamonds.Set(diamonds - price.price);
        }
        else
        {
            if (money < price.price)
            {
                GetCoins.instance?.ShowVideoGet();
                return;
            }
            SaveKeys.Money.Set(money - price.price);
        }
        OwnershipKey(selectedItem, Shown()).Set(1);
        UpdateUI();
        SaveStore.Flush();
    }

    /// <summary>Reads the saved look and the current category's carousel position (kept inside the lists).</summary>
    public void LoadShop()
    {
        selectedSkin = saveSelectedSkin = Clamp(LookKey(Items.Skins).Get(), listSkins.Count);
        selectedHead = saveSelectedHead = Clamp(LookKey(Items.Head).Get(), listheads.Count);
        selectedBody = saveSelectedBody = Clamp(LookKey(Items.Body).Get(), listBodies.Count);
        selectedPant = saveSelectedPant = Clamp(LookKey(Items.Pants).Get(), listpants.Count);
        if (!IsCategory(selectedItem)) return;
        int count = GetMaxSelectedItem();
        selectorID = Math.Clamp(SelectorKey(selectedItem).Get(), 0, Math.Clamp(count - 1, 0, 2));
        selection = Math.Clamp(SelectionKey(selectedItem).Get(), 0, Math.Max(0, count - 3));
    }

    /// <summary>The price of the shown entry of the current category.</summary>
    public ItemPrice GetSelectedItemPrice()
    {
        GameObject? entry = Entry(selectedItem, Shown());
        if (entry == null || entry.Transform.ChildCount < 2) return new ItemPrice(0, false);
        GameObject tag = entry.Transform.GetChild(0).GameObject;
        Text? text = tag.GetComponent<Text>() ?? tag.GetComponentInChildren<Text>(true);
        if (text == null || !int.TryParse(text.PlainText.Trim(), out int price))
        {
            Log.Warn($"shop: entry \"{entry.Name}\" has no readable price; it costs nothing");
            return new ItemPrice(0, false);
        }
        return new ItemPrice(price, DiamondMark(tag) != null);
    }

    /// <summary>The number of entries of the current category.</summary>
    public int GetMaxSelectedItem() => selectedItem switch
    {
        Items.Skins => listSkins.Count,
        Items.Head => listheads.Count,
        Items.Body => listBodies.Count,
        Items.Pants => listpants.Count,
        _ => 0,
    };

    /// <summary>The four category buttons back to plain white.</summary>
    public void ResetButtons()
    {
        foreach (Image? button in (Image?[])[buttonSkins, buttonHeads, buttonBodies, buttonPants])
        {
            if (button == null) continue;
            button.Color = buttonColor;
            button.Outline = buttonOutline;
        }
    }

    protected override void OnCreated() => RunInstance<UIShop>.Set(this);

    protected override void OnDestroyed()
    {
        RunInstance<UIShop>.Release(this);
    }

    protected override void OnFirstActive()
    {
        RunInstance<UIShop>.Set(this);
        foreach (Items item in Categories) OwnershipKey(item, 0).Set(1);
        LoadShop();
        UpdateUI();
    }

    protected override void OnFrame()
    {
        float t = Time.DeltaTime * 10f;
        Glide(selector, new Vector2(selectorID * itemSpacing + selectorOrigin.X, selectorOrigin.Y), t);
        Glide(skins, new Vector2(containerOrigins[0] - selection * itemSpacing, 0f), t);
        Glide(heads, new Vector2(containerOrigins[1] - selection * itemSpacing, 0f), t);
        Glide(bodies, new Vector2(containerOrigins[2] - selection * itemSpacing, 0f), t);
        Glide(pants, new Vector2(containerOrigins[3] - selection * itemSpacing, 0f), t);
    }

    void SetCategory(Items item)
    {
        selectedItem = item;
        LoadShop();
        UpdateUI();
    }

    static void Glide(GameObject? target, Vector2 goal, float t)
    {
        RectTransform? rect = target?.GetComponent<RectTransform>();
        if (rect == null) return;
        rect.AnchoredPosition = Vector2.Lerp(rect.AnchoredPosition, goal, Math.Clamp(t, 0f, 1f));
    }

    static int Clamp(int index, int count)
    {
        if (count == 0 || (index >= 0 && index < count)) return count == 0 ? 0 : index;
        Log.Warn($"shop: saved entry {index} is outside the {count} entries; showing entry 0");
        return 0;
    }

    static GameObject? DiamondMark(GameObject tag) => tag.Transform.ChildCount > 0 ? tag.Transform.GetChild(0).GameObject : null;

    public enum Items
    {
        Skins = 0,
        Head = 1,
        Body = 2,
        Pants = 3,
    }

    public sealed record ItemPrice(int price, bool isDiamond);
}
