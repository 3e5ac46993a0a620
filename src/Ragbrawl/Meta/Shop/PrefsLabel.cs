using Ragbrawl.Foundation.Saving;
using Ragbrawl.Platform;
using Ragbrawl.Platform.UI;

namespace Ragbrawl.Meta.Shop;

/// <summary>
/// Shows one saved integer every frame on its object's text. The scene names the key in
/// <see cref="prefsName"/>, taken from <see cref="SaveKeys"/>.
/// </summary>
public sealed class PrefsLabel : Component
{
    public string prefsName = "";
    public Text? text;
    readonly SavedNumberText shown = new();

    protected override void OnFirstActive() => text ??= GetComponent<Text>();

    protected override void OnFrame() => shown.Show(text, SaveStore.GetInt(prefsName));
}
