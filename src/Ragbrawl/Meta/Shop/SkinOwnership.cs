using Ragbrawl.Foundation.Saving;

namespace Ragbrawl.Meta.Shop;

/// <summary>
/// One answer to "does the player own skin N", whichever shop sold it. The wardrobe ("Skin" + N),
/// the shop screen and the kit shop ("Skin_Skin" + N), the kit shop's skin states ("MatchItemSkin" + N)
/// and the kit skin shop ("TiqoItemSkin" + its own number) each keep a key; a skin bought in one
/// counts as owned in all, so no screen ever saves the free default over a skin the player wears.
/// </summary>
public static class SkinOwnership
{
    /// <summary>Whether any shop holds skin <paramref name="skin"/> as owned (skin 0 is free).</summary>
    public static bool IsOwned(int skin)
    {
        if (skin == 0) return true;
        if (skin < 0) return false;
        if (SaveKeys.SkinOwned.For(skin).Get() != 0) return true;
        if (SaveKeys.SkinUnlocked.For("Skin" + skin).Get() == 1) return true;
        if (skin < KitShopCatalogue.SkinPrices.Length && SaveKeys.MatchItemSkin.For(skin).Get() != 0) return true;
        int line = KitShopCatalogue.TiqoLineOf(skin);
        return line > 0 && SaveKeys.TiqoItemSkin.For(line).Get() != 0;
    }

    /// <summary>Writes skin <paramref name="skin"/> as owned into every shop's key (a worn kit item stays worn).</summary>
    public static void Grant(int skin)
    {
        if (skin < 0) return;
        SaveKeys.SkinOwned.For(skin).Set(1);
        if (skin == 0) return;
        SaveKeys.SkinUnlocked.For("Skin" + skin).Set(1);
        if (skin < KitShopCatalogue.SkinPrices.Length && SaveKeys.MatchItemSkin.For(skin).Get() == 0) SaveKeys.MatchItemSkin.For(skin).Set(1);
        int line = KitShopCatalogue.TiqoLineOf(skin);
        if (line > 0 && SaveKeys.TiqoItemSkin.For(line).Get() == 0) SaveKeys.TiqoItemSkin.For(line).Set(1);
    }

    /// <summary>
    /// Brings every shop's keys up to what any of them owns, and marks the worn skin in the kit shop;
    /// each skin shop calls it as it opens.
    /// </summary>
    public static void Unify()
    {
        for (int skin = 1; skin < ShopCatalogue.Skins.Length; skin++)
            if (IsOwned(skin)) Grant(skin);
        int worn = SaveKeys.Skin.Get();
        if (worn > 0 && worn < KitShopCatalogue.SkinPrices.Length && SaveKeys.MatchItemSkin.For(worn).Get() == 1)
        {
            for (int i = 0; i < KitShopCatalogue.SkinPrices.Length; i++)
                if (SaveKeys.MatchItemSkin.For(i).Get() == 2) SaveKeys.MatchItemSkin.For(i).Set(1);
            // The free skin stays owned; a kit shop opened for the first time then wears only this one.
            if (SaveKeys.MatchItemSkin.For(0).Get() == 0) SaveKeys.MatchItemSkin.For(0).Set(1);
            SaveKeys.MatchItemSkin.For(worn).Set(2);
            SaveKeys.MatchCurrentSkinNum.Set(worn);
        }
    }
}
