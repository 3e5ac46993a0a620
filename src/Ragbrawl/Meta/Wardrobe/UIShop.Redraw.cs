/*
 * Redraws the wardrobe after each step and turns what is on show into what is saved. Stepping,
 * selecting, buying and changing category all end in UpdateUI, which compares the shown entry with
 * its ownership key, copies it or entry 0 into the save fields, and lets SaveShop write those
 * fields to the keys. The shown fields may hold an unowned entry, while the save fields take only
 * an owned one or the default. LoadShop has to run before the first UpdateUI, or the fields'
 * initial zeros would overwrite the saved look.
 */
using Ragbrawl.Combat.Fighter;
using Ragbrawl.Foundation.Saving;
using Ragbrawl.Platform;
using Ragbrawl.Platform.UI;

namespace Ragbrawl.Meta.Wardrobe;

// The redraw after every step, and the saved keys of the look, the ownership and the carousel.
public sealed partial class UIShop
{
    [ProcessWide("the fixed order of the categories")]
    static readonly Items[] Categories = [Items.Skins, Items.Head, Items.Body, Items.Pants];

    /// <summary>
    /// Shows the current category, dresses the preview, hides the price tags of owned entries,
    /// lights the category button, and saves the look: an unowned entry on show keeps the free
    /// default (entry 0) saved for its category until it is bought.
    /// </summary>
    public void UpdateUI()
    {
        SetActive(skins, false);
        SetActive(heads, false);
        SetActive(bodies, false);
        SetActive(pants, false);
        // An undefined category has no container, so all four then stay hidden.
        SetActive(Container(selectedItem), true);

        // The preview wears the shown pieces, owned or not; an index outside the list hides every
        // preview and skips the dressing.
        for (int i = 0; i < listSkins.Count; i++) listSkins[i].SetActive(i == selectedSkin);
        if (selectedSkin >= 0 && selectedSkin < listSkins.Count)
            listSkins[selectedSkin].GetComponent<CharacterWardrobe>()?.Dress(selectedHead, selectedBody, selectedPant);

        foreach (Items item in Categories) HideOwnedPriceTags(item);

        // The reset comes first because it recolours all four buttons, the current one included.
        ResetButtons();
        Image? button = CategoryButton(selectedItem);
        if (button != null)
        {
            button.Color = selectedButtonColor;
            button.Outline = selectedButtonOutline;
        }
        SetActive(buyButton, false);

        int shown = Shown();
        // The category test guards the key lookup, which would otherwise answer an undefined
        // category with a pants key.
        if (IsCategory(selectedItem) && OwnershipKey(selectedItem, shown).Get() != 0)
        {
            SetSaved(selectedItem, shown);
            saveSelectorID = selectorID;
            saveSelection = selection;
        }
        else
        {
            // With head 2 saved, stepping to unowned head 3 keeps 3 on the preview but saves head
            // 0 and carousel position 0. Buying it, or stepping back to 2, saves that entry again;
            // changing category reloads the saved 0.
            SetActive(buyButton, true);
            SetSaved(selectedItem, 0);
            saveSelectorID = 0;
            saveSelection = 0;
        }

        ItemPrice price = GetSelectedItemPrice();
        int balance = (price.isDiamond ? SaveKeys.Diamonds : SaveKeys.Money).Get();
        Button? buy = buyButton?.GetComponent<Button>();
        // Uses the same comparison as Buy: at a price of 300, a balance of 299 turns the button
        // gray and 300 leaves it white. Only the colour changes here.
        if (buy != null) buy.NormalColor = balance < price.price ? Platform.Rendering.Color.Gray : Platform.Rendering.Color.White;

        SaveShop();
        redrawn?.Invoke();
    }

    /// <summary>Writes the look, and the carousel position of the current category.</summary>
    public void SaveShop()
    {
        // All four pieces are written each time, so the save fields of the categories not on show
        // must be loaded too.
        LookKey(Items.Skins).Set(saveSelectedSkin);
        LookKey(Items.Head).Set(saveSelectedHead);
        LookKey(Items.Body).Set(saveSelectedBody);
        LookKey(Items.Pants).Set(saveSelectedPant);
        if (!IsCategory(selectedItem)) return;
        // One pair of fields serves every category, so SetCategory reloads it after switching;
        // otherwise the old category's position would land under the new one's keys.
        SelectorKey(selectedItem).Set(saveSelectorID);
        SelectionKey(selectedItem).Set(saveSelection);
    }

    /// <summary>The entry shown in the current category.</summary>
    public int Shown() => selectedItem switch
    {
        Items.Skins => selectedSkin,
        Items.Head => selectedHead,
        Items.Body => selectedBody,
        Items.Pants => selectedPant,
        _ => 0,
    };

    /// <summary>Entry <paramref name="index"/> of a category: a child of the skins container, or an element of the category's list.</summary>
    public GameObject? Entry(Items item, int index)
    {
        // Skin entries are counted by the container's children, not by listSkins, which holds the
        // previews. An index out of range gives null, which GetSelectedItemPrice treats as free.
        if (item == Items.Skins)
            return skins != null && index >= 0 && index < skins.Transform.ChildCount ? skins.Transform.GetChild(index).GameObject : null;
        List<GameObject>? list = List(item);
        return list != null && index >= 0 && index < list.Count ? list[index] : null;
    }

    /// <summary>Owned entries of a category: "Skin", "Head", "Body" or "Pants" followed by the entry's number.</summary>
    public static IntKey OwnershipKey(Items item, int index) => item switch
    {
        Items.Skins => SaveKeys.SkinOwned.For(index),
        Items.Head => SaveKeys.HeadOwned.For(index),
        Items.Body => SaveKeys.BodyOwned.For(index),
        _ => SaveKeys.PantsOwned.For(index),
    };

    /// <summary>The saved look: the skin template and the three wardrobe pieces.</summary>
    public static IntKey LookKey(Items item) => item switch
    {
        Items.Skins => SaveKeys.Skin,
        Items.Head => SaveKeys.GMask,
        Items.Body => SaveKeys.GBody,
        _ => SaveKeys.GPant,
    };

    static IntKey SelectorKey(Items item) => item switch
    {
        Items.Skins => SaveKeys.GSkinSelectorID,
        Items.Head => SaveKeys.GHeadSelectorID,
        Items.Body => SaveKeys.GBodySelectorID,
        _ => SaveKeys.GPantSelectorID,
    };

    static IntKey SelectionKey(Items item) => item switch
    {
        Items.Skins => SaveKeys.GSkinSelection,
        Items.Head => SaveKeys.GHeadSelection,
        Items.Body => SaveKeys.GBodySelection,
        _ => SaveKeys.GPantSelection,
    };

    static bool IsCategory(Items item) => item is Items.Skins or Items.Head or Items.Body or Items.Pants;

    /// <summary>
    /// Does no range check and no redraw: callers bound the index first and call UpdateUI
    /// afterwards.
    /// </summary>
    void SetShown(int index)
    {
        switch (selectedItem)
        {
            case Items.Skins: selectedSkin = index; break;
            case Items.Head: selectedHead = index; break;
            case Items.Body: selectedBody = index; break;
            case Items.Pants: selectedPant = index; break;
        }
    }

    /// <summary>
    /// Changes only the field; the key follows when SaveShop runs.
    /// </summary>
    void SetSaved(Items item, int index)
    {
        switch (item)
        {
            case Items.Skins: saveSelectedSkin = index; break;
            case Items.Head: saveSelectedHead = index; break;
            case Items.Body: saveSelectedBody = index; break;
            case Items.Pants: saveSelectedPant = index; break;
        }
    }

    void HideOwnedPriceTags(Items item)
    {
        int count = item == Items.Skins ? skins?.Transform.ChildCount ?? 0 : List(item)?.Count ?? 0;
        // Starts at 1, so entry 0 keeps its tag as it is. With fewer than two children, child 0 is
        // not taken for a price tag.
        for (int i = 1; i < count; i++)
        {
            GameObject? entry = Entry(item, i);
            if (entry == null || entry.Transform.ChildCount < 2) continue;
            if (OwnershipKey(item, i).IsOn) entry.Transform.GetChild(0).GameObject.SetActive(false);
        }
    }

    List<GameObject>? List(Items item) => item switch
    {
        Items.Head => listheads,
        Items.Body => listBodies,
        Items.Pants => listpants,
        _ => null,
    };

    GameObject? Container(Items item) => item switch
    {
        Items.Skins => skins,
        Items.Head => heads,
        Items.Body => bodies,
        Items.Pants => pants,
        _ => null,
    };

    Image? CategoryButton(Items item) => item switch
    {
        Items.Skins => buttonSkins,
        Items.Head => buttonHeads,
        Items.Body => buttonBodies,
        Items.Pants => buttonPants,
        _ => null,
    };

    static void SetActive(GameObject? go, bool active) => go?.SetActive(active);
}
