/*
 * Checks labels that show a saved number through a Text on the same object. Each test writes to
 * SaveStore, runs the host and reads the Text, so only the visible result is judged. The refresh
 * rhythm differs: the coins label follows on the next frame, while the money label keeps its old
 * value for a while.
 */
using Ragbrawl.Platform;
using Ragbrawl.Platform.UI;
using Ragbrawl.Foundation.Publisher;
using Ragbrawl.Foundation.Saving;
using Ragbrawl.Meta.Shop;

namespace Ragbrawl.Tests.Progression;

public sealed class BalanceLabelTests : IDisposable
{
    readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    static Text Label<T>(T component) where T : Component
    {
        var go = new GameObject(typeof(T).Name);
        Text text = go.AddComponent(new Text());
        go.AddComponent(component);
        return text;
    }

    [Fact]
    public void The_coins_label_shows_0_on_a_store_that_never_held_the_key_and_follows_it_every_frame()
    {
        Text text = Label(new CoinsUI());
        host.Frame();
        Assert.Equal("0", text.Value);

        SaveStore.SetInt("Coins", 75);
        host.Frame();
        Assert.Equal("75", text.Value);
    }

    [Fact]
    public void A_prefs_label_shows_the_key_its_scene_names()
    {
        SaveStore.SetInt("Diamonds", 12);
        Text text = Label(new PrefsLabel { prefsName = SaveKeys.Diamonds.Name });
        host.Frame();

        Assert.Equal("12", text.Value);
    }

    [Fact]
    public void The_money_label_refreshes_once_a_second()
    {
        SaveStore.SetInt("Money", 5);
        Text text = Label(new MoneyLabelUpdater());
        host.Frame();
        Assert.Equal("5", text.Value);

        // The new value must still be hidden after 0.5 seconds and shown after 1.1, which brackets
        // the one-second refresh without depending on an exact frame.
        SaveStore.SetInt("Money", 6);
        host.Seconds(0.5f);
        Assert.Equal("5", text.Value);
        host.Seconds(0.6f);
        Assert.Equal("6", text.Value);
    }
}
