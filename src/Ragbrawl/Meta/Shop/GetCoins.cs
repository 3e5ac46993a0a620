using Ragbrawl.Foundation.Languages;
using Ragbrawl.Foundation.Saving;
using Ragbrawl.Foundation.Widgets;
using Ragbrawl.Meta.Wardrobe;
using Ragbrawl.Platform;
using Ragbrawl.Platform.UI;

namespace Ragbrawl.Meta.Shop;

/// <summary>
/// The coin window: its video page offers coins for a rewarded video (the wardrobe shop opens it
/// when the player cannot afford a coin price), its second page announces coins received.
/// </summary>
public sealed class GetCoins : Component
{
    /// <summary>The live instance of this run, if any.</summary>
    public static GetCoins? instance => RunInstance<GetCoins>.Current;

    public FadeGroup? fadeGroup;
    public GameObject? videoGet;
    public GameObject? receivedPage;
    public Text? getMoneyText;

    /// <summary>The window is on show (faded in or fading in).</summary>
    public bool IsShown { get; private set; }

    /// <summary>Shows the window on its video page.</summary>
    public void ShowVideoGet()
    {
        fadeGroup?.UnFade(0.1f);
        IsShown = true;
        receivedPage?.SetActive(false);
        videoGet?.SetActive(true);
    }

    /// <summary>After a video: the wardrobe shop redraws for the new balance.</summary>
    public void GetVideo() => UIShop.instance?.UpdateUI();

    public void Close()
    {
        fadeGroup?.Fade(0.1f);
        IsShown = false;
    }

    /// <summary>Pays <paramref name="money"/> coins and says so on the second page.</summary>
    public void ShowReceived(int money, bool needFade)
    {
        if (needFade)
        {
            fadeGroup?.UnFade(0.1f);
            IsShown = true;
        }
        receivedPage?.SetActive(true);
        videoGet?.SetActive(false);
        if (getMoneyText != null)
            getMoneyText.Value = string.Format(Labels.Get("Coins.Got"), "<color=#FFAE00FF><i>" + money + "</i></color>");
        SaveKeys.Money.Add(money);
        SaveStore.Flush();
    }

    protected override void OnCreated()
    {
        RunInstance<GetCoins>.Set(this);
        fadeGroup ??= GetComponent<FadeGroup>();
    }

    protected override void OnDestroyed()
    {
        RunInstance<GetCoins>.Release(this);
    }
}
