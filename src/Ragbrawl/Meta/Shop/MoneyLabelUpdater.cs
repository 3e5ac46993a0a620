using System.Collections;
using Ragbrawl.Foundation.Saving;
using Ragbrawl.Platform;
using Ragbrawl.Platform.UI;

namespace Ragbrawl.Meta.Shop;

/// <summary>Shows the game's own coins ("Money") on its object's text, refreshed once a second for as long as it lives.</summary>
public sealed class MoneyLabelUpdater : Component
{
    public Text? moneyLabel;
    readonly SavedNumberText shown = new();

    protected override void OnFirstActive()
    {
        moneyLabel ??= GetComponent<Text>();
        StartSequence(IUpdateUI());
    }

    IEnumerator IUpdateUI()
    {
        while (true)
        {
            shown.Show(moneyLabel, SaveKeys.Money.Get());
            yield return Wait.Seconds(1f);
        }
    }
}
