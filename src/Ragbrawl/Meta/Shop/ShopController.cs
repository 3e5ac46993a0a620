using Ragbrawl.Foundation.Publisher;
using Ragbrawl.Foundation.Saving;
using Ragbrawl.Platform;
using Ragbrawl.Platform.Rendering;
using Ragbrawl.Platform.UI;

namespace Ragbrawl.Meta.Shop;

/// <summary>
/// The shop screen with three tabs: coins for videos, boosters, and the fighter skins. The
/// current tab's label is white and the others gray; only the current tab's page shows.
/// </summary>
public sealed class ShopController : Component
{
    /// <summary>The live instance of this run, if any.</summary>
    public static ShopController? instance => RunInstance<ShopController>.Current;

    public int currentPanel;
    public Text? buyCoinsTextButton;
    public Text? boostersTextButton;
    public Text? stickmanTextButton;
    public GameObject? buyCoinsPanel;
    public GameObject? boostersPanel;
    public GameObject? stickmanPanel;
    public List<SkinElement> skins = new();

    /// <summary>Raised after every redraw, for the balance labels.</summary>
    public event Action? redrawn;

    public void OpenCoins() => Open(0);

    public void OpenBoosters() => Open(1);

    public void OpenSkins() => Open(2);

    /// <summary>Shows the current tab and redraws every skin entry (the saved skin is the selected one).</summary>
    public void UpdateUI()
    {
        if (currentPanel is >= 0 and <= 2)
        {
            Tab(buyCoinsTextButton, buyCoinsPanel, currentPanel == 0);
            Tab(boostersTextButton, boostersPanel, currentPanel == 1);
            Tab(stickmanTextButton, stickmanPanel, currentPanel == 2);
        }
        int selected = SaveKeys.Skin.Get();
        for (int i = 0; i < skins.Count; i++)
        {
            skins[i].isSelected = i == selected;
            skins[i].UpdateUI();
        }
        redrawn?.Invoke();
    }

    protected override void OnCreated()
    {
        RunInstance<ShopController>.Set(this);
        Bind(buyCoinsTextButton, OpenCoins);
        Bind(boostersTextButton, OpenBoosters);
        Bind(stickmanTextButton, OpenSkins);
    }

    protected override void OnFirstActive() => UpdateUI();

    protected override void OnDestroyed()
    {
        RunInstance<ShopController>.Release(this);
    }

    void Open(int panel)
    {
        currentPanel = panel;
        UpdateUI();
        AdShow.AdLevelChoose();
    }

    static void Tab(Text? label, GameObject? page, bool current)
    {
        if (label != null) label.Color = current ? Color.White : Color.Gray;
        page?.SetActive(current);
    }

    static void Bind(Text? label, Action open)
    {
        Button? button = label?.GetComponent<Button>() ?? label?.Transform.Parent?.GameObject.GetComponent<Button>();
        if (button != null) button.Click += open;
    }
}
