/*
 * Builds the object tree that a UIShop and a GetCoins window need, on a headless host whose data
 * lies in a temporary folder. The constructor and Restart both go through Build, which makes all
 * objects anew from the same price lists, so only what was saved in the folder carries over.
 * Dispose closes the host and then deletes the folder.
 */
using Ragbrawl.Match;
using Ragbrawl.Platform;
using Ragbrawl.Platform.UI;
using Ragbrawl.Foundation.Publisher;
using Ragbrawl.Foundation.Widgets;
using Ragbrawl.Meta.Shop;
using Ragbrawl.Meta.Wardrobe;

namespace Ragbrawl.Tests.Progression;

/// <summary>
/// A wardrobe shop on a store in a folder, so a test can start the game again on the same file:
/// skins and heads with price tags as the catalogue describes them ("300" a coin price, "5d" a
/// diamond price, "" no tag), and the coin window.
/// </summary>
internal sealed class ShopFixture : IDisposable
{
    /// <summary>
    /// The random part keeps fixtures that run side by side from sharing a store.
    /// </summary>
    readonly string folder = Path.Combine(Path.GetTempPath(), "ragbrawl-shop-" + Guid.NewGuid().ToString("N"));
    readonly string[] skinPrices;
    readonly string[] headPrices;

    public ShopFixture(string[] skinPrices, string[] headPrices)
    {
        this.skinPrices = skinPrices;
        this.headPrices = headPrices;
        Host = new HeadlessHost(dataDirectory: folder);
        Build();
    }

    public HeadlessHost Host { get; private set; }

    public UIShop Shop { get; private set; } = null!;

    public GetCoins Coins { get; private set; } = null!;

    /// <summary>The game starts again on the same store file.</summary>
    public void Restart()
    {
        // The old host is closed before a new one opens the same folder. Host, Shop and Coins are
        // all replaced, so a test must read them from the fixture again after a restart.
        Host.Dispose();
        Host = new HeadlessHost(dataDirectory: folder);
        Build();
    }

    public void Dispose()
    {
        Host.Dispose();
        // A folder that cannot be deleted because of an IOException is left behind, so cleaning up
        // does not fail a test.
        try { Directory.Delete(folder, true); } catch (IOException) { }
    }

    void Build()
    {
        var coinsObject = new GameObject("GetCoins");
        coinsObject.AddComponent(new CanvasGroup { Alpha = 0f });
        var videoPage = new GameObject("Video page", coinsObject.Transform);
        var gotPage = new GameObject("Got page", coinsObject.Transform);
        coinsObject.AddComponent(new FadeGroup());
        Coins = coinsObject.AddComponent(new GetCoins { videoGet = videoPage, receivedPage = gotPage });

        var root = new GameObject("Shop");
        // The shop opens on the heads, so a test that wants skins must call SetSkin first.
        var shop = new UIShop { selectedItem = UIShop.Items.Head };
        shop.skins = new GameObject("Skins", root.Transform);
        for (int i = 0; i < skinPrices.Length; i++) Entry(shop.skins.Transform, "Skin " + i, skinPrices[i]);
        shop.heads = new GameObject("Heads", root.Transform);
        for (int i = 0; i < headPrices.Length; i++) shop.listheads.Add(Entry(shop.heads.Transform, "Head " + i, headPrices[i]));
        shop.bodies = new GameObject("Bodies", root.Transform);
        shop.pants = new GameObject("Pants", root.Transform);
        // Each skin has two objects: its catalogue entry under Skins and a preview in listSkins at
        // the same index. Heads use a single object for both.
        for (int i = 0; i < skinPrices.Length; i++) shop.listSkins.Add(new GameObject("Preview " + i, root.Transform));
        shop.buyButton = new GameObject("Buy", root.Transform);
        shop.buyButton.AddComponent(new Button());
        // The component is attached only when its lists and button are filled, and one frame then
        // runs so that tests see the shop in its opened state.
        Shop = root.AddComponent(shop);
        Host.Frame();
    }

    static GameObject Entry(Transform parent, string name, string price)
    {
        var entry = new GameObject(name, parent);
        if (price.Length > 0)
        {
            var tag = new GameObject("Price", entry.Transform);
            // A price of 5d becomes the text 5 with a Diamond child as the mark of the currency;
            // 300 stays plain text without that child.
            tag.AddComponent(new Text { Value = price.TrimEnd('d') });
            if (price.EndsWith('d')) new GameObject("Diamond", tag.Transform);
        }
        // The picture comes after the tag, so the tag is child 0 of a priced entry, and tests rely
        // on that position.
        new GameObject("Picture", entry.Transform);
        return entry;
    }
}
