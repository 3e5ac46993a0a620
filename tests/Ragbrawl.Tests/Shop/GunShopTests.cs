/*
 * Opens the gun shop on a store in memory, clicks through its guns and compares the five stat bars
 * with the values of the gun chosen.
 */
using Ragbrawl.Content;
using Ragbrawl.Foundation.Publisher;
using Ragbrawl.Platform;
using Ragbrawl.Screens;
using Ragbrawl.Screens.Shop;
using Ragbrawl.Tests.Match;

namespace Ragbrawl.Tests.Shop;

public sealed class GunShopTests : IDisposable
{
    readonly HeadlessHost host = new();

    public GunShopTests()
    {
        SaveStore.OpenInMemory();
        HostCalls.Host = new MatchFixture.RecordingHost();
        GameContent.RegisterAll();
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void Each_gun_fills_its_stat_bars_to_its_own_values()
    {
        GunShopPanel shop = UIManager.Instance.ShowPanel<GunShopPanel>()!;
        host.Seconds(3f);
        var seen = new HashSet<string>();
        foreach (var gun in shop.gunsItems)
        {
            gun.button!.InvokeClick();
            // Gives the bars time to settle; the comparison below is exact, so they must land on
            // the gun's values and not merely near them.
            host.Seconds(2f);
            float[] bars = [shop.damageBar!.FillAmount, shop.accuracyBar!.FillAmount, shop.fireRateBar!.FillAmount, shop.handlingBar!.FillAmount, shop.bulletsBar!.FillAmount];
            Assert.Equal(new[] { gun.Damage, gun.Accuracy, gun.FireRate, gun.Handling, gun.Bullets }, bars);
            // The five values joined make one key per gun. Two guns with the same bars would add
            // one key between them and leave the set smaller than the list.
            seen.Add(string.Join(",", bars));
        }
        Assert.Equal(shop.gunsItems.Count, seen.Count);
        // The bars come from the weapons: the SMG (the minigun) fires fastest, the rocket hits hardest.
        Assert.Equal(1f, shop.gunsItems.Single(g => g.name == "SMG").FireRate);
        // A fill of 1 is a full bar.
        Assert.Equal(1f, shop.gunsItems.Single(g => g.name == "Rocket").Damage);
    }
}
