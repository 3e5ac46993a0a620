using System.Numerics;
using Ragbrawl.Meta.Rewards;
using Ragbrawl.Platform;
using Ragbrawl.Platform.UI;
using Ragbrawl.Screens.Home;
using Ragbrawl.Screens.Shop;

namespace Ragbrawl.Screens.Rewards;

/// <summary>
/// The reward tip: pops up over the panel that paid a prize, shows its icon and counts its amount
/// up; "get" sends the coins or bolts flying to their counter, runs the collect callback and closes.
/// </summary>
public sealed class TipsPanel : BasePanel
{
    public GameObject? image;
    public Text? countText;
    public Button? getBtn;

    /// <summary>The coin icon (type 1) and the energy icon (type 2).</summary>
    public List<GameObject> sprites = new();

    public Action? GetAction;

    int shownType = 1;

    public override void Init() => Wire(getBtn, Get);

    /// <summary>Shows a prize: type 1 coins, 2 energy; <paramref name="callback"/> runs when it is collected.</summary>
    public void UpdateContext(int type, int count, Action? callback)
    {
        shownType = type;
        for (int i = 0; i < sprites.Count; i++) sprites[i].SetActive(i == type - 1);
        if (countText != null) RewardMoments.CountUp(countText, count, 0.7f, "+");
        if (image?.GetComponent<RectTransform>() is RectTransform icon) RewardMoments.Pop(icon, 1.4f);
        GetAction = callback;
    }

    /// <summary>Collects the prize and closes the tip.</summary>
    public void Get()
    {
        if (IsHiding) return;
        if (Transform.Parent != null) RewardMoments.Fly(Transform.Parent, new Vector2(0f, 60f), shownType == 2 ? PrizeKind.Energy : PrizeKind.Coins);
        Action? action = GetAction;
        GetAction = null;
        UIManager.Instance.HidePanel<TipsPanel>();
        action?.Invoke();
    }

    /// <summary>Opens the tip for a prize.</summary>
    public static void Show(Prize prize, Action? collect)
    {
        TipsPanel? tip = UIManager.Instance.ShowPanel<TipsPanel>();
        if (tip == null || tip.IsHiding)
        {
            collect?.Invoke();
            return;
        }
        tip.UpdateContext((int)prize.Kind, prize.Amount, collect);
    }

    /// <summary>The home and gun-shop labels after a prize.</summary>
    public static void RefreshLabels()
    {
        MainPanel? home = UIManager.Instance.GetPanel<MainPanel>();
        home?.RefreshEnergy();
        home?.ChangeCoins();
        UIManager.Instance.GetPanel<GunShopPanel>()?.ChangeCoins();
    }
}
