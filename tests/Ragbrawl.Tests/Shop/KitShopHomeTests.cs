/*
 * Wears a skin through the kit shop on the home scene and checks that the four fighters are still
 * there and in place.
 */
using Ragbrawl.Foundation.Saving;
using Ragbrawl.Match;
using Ragbrawl.Platform;
using Ragbrawl.Screens;
using Ragbrawl.Screens.Shop;

namespace Ragbrawl.Tests.Shop;

public sealed class KitShopHomeTests : IDisposable
{
    readonly HomeScene home = new();

    public void Dispose() => home.Dispose();

    [Fact]
    public void Wearing_an_owned_skin_in_the_kit_shop_keeps_all_four_fighters_on_the_home_screen()
    {
        Assert.Equal(4, home.Controller.characters.Count);
        // Marks skin 1 as owned, so Use can wear it without a purchase.
        SaveKeys.MatchItemSkin.For(1).Set(1);
        ShopPanel shop = UIManager.Instance.ShowPanel<ShopPanel>()!;
        home.Host.Seconds(1f);

        shop.Use(1);
        UIManager.Instance.HidePanel<ShopPanel>();
        home.Host.Seconds(3f);

        Assert.Equal(1, SaveKeys.Skin.Get());
        Assert.Equal(4, home.Controller.characters.Count);
        // Each fighter must be more than 10 units below the park height, so none is left parked
        // there.
        Assert.All(home.Controller.characters, f => Assert.True(f.Transform.Position.Y < GameController.ParkPosition.Y - 10f, f.Name + " at " + f.Transform.Position));
    }
}
