using Ragbrawl.Foundation.Saving;
using Ragbrawl.Platform;
using Ragbrawl.Platform.UI;

namespace Ragbrawl.Meta.Shop;

/// <summary>Shows the saved "Coins" every frame on its object's text; nothing writes that key, so it reads 0 on a fresh store.</summary>
public sealed class CoinsUI : Component
{
    public Text? textField;
    readonly SavedNumberText shown = new();

    protected override void OnFirstActive() => textField ??= GetComponent<Text>();

    protected override void OnFrame() => shown.Show(textField, SaveKeys.Coins.Get());
}
