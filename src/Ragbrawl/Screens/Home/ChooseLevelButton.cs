using Ragbrawl.Foundation.Publisher;
using Ragbrawl.Foundation.Widgets;
using Ragbrawl.Platform;
using Ragbrawl.Platform.UI;

namespace Ragbrawl.Screens.Home;

/// <summary>Opens the menu's level selector and reports the common advert placement.</summary>
public sealed class ChooseLevelButton : Component
{
    public Button? button;

    /// <summary>The selector this button opens: the menu's level selector.</summary>
    public FadeGroup? levelSelector;

    public void OnClick()
    {
        levelSelector?.UnFade(0.1f);
        AdShow.AdCom();
    }

    protected override void OnCreated()
    {
        button ??= GetComponent<Button>();
        if (button != null) button.Click += OnClick;
    }
}
