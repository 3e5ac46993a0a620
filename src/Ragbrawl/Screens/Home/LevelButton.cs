using System.Globalization;
using Ragbrawl.Foundation.Languages;
using Ragbrawl.Foundation.Saving;
using Ragbrawl.Foundation.Widgets;
using Ragbrawl.Match;
using Ragbrawl.Platform;
using Ragbrawl.Platform.UI;

namespace Ragbrawl.Screens.Home;

/// <summary>
/// One button of the menu's old level grid: it shows the level number and its stars, opens once the
/// level before it was won (level 0 is always open), and starts its level when clicked.
/// </summary>
public sealed class LevelButton : Component
{
    public Button? button;

    /// <summary>The level number.</summary>
    public int id;

    /// <summary>Its fill shows the stars won on the level.</summary>
    public Image? stars;

    public void UpdateUI()
    {
        if (stars != null) stars.FillAmount = SaveKeys.LevelFilled.For(id).Get();
        if (button != null) button.Interactable = id == 0 || SaveKeys.Level.For(id - 1).IsOn;
    }

    public void OnClick()
    {
        GameController.instance?.StartGame(id);
        // The grid lives in the menu's level selector, which closes once a level is chosen.
        GetComponentInParent<FadeGroup>()?.Fade(0.1f);
    }

    protected override void OnCreated()
    {
        button ??= GetComponent<Button>();
        if (button != null) button.Click += OnClick;
        UpdateUI();
        if (Transform.ChildCount < 2) return;
        Text? label = Transform.GetChild(1).GameObject.GetComponent<Text>();
        if (label == null) return;
        string number = (id + 1).ToString(CultureInfo.InvariantCulture);
        label.Value = LanguageManager.mLanguage == Language.Chinese ? "关卡 " + number : "Level " + number;
    }
}
