/*
 * Switches the options screen between its four pages. Creation puts the tabs and pages in the
 * unchosen state, hooks the tab clicks to ChangePanel and opens the game page through that same
 * method. ChangePanel keeps the pair it turned on in activedPanel and activedButton, and the next
 * call uses them to turn that pair off.
 */
using Ragbrawl.Platform;
using Ragbrawl.Platform.Rendering;
using Ragbrawl.Platform.UI;

namespace Ragbrawl.Screens.Options;

/// <summary>
/// The tabs of the options screen: game, controls, graphics and sound. One page shows at a time;
/// its tab button turns medium grey, the others keep their normal colour.
/// </summary>
public sealed class Settings : Component
{
    static readonly Color ActiveTab = new(0.5f, 0.5f, 0.5f, 1f);

    public SettingsPanel currentPanel;
    public Button? gameButton;
    public GameObject? gamePanel;
    public Button? controllButton;
    public GameObject? controllPanel;
    public Button? graphicsButton;
    public GameObject? graphicsPanel;
    public Button? soundButton;
    public GameObject? soundPanel;
    public GameObject? activedPanel;
    public Button? activedButton;
    public Color normalColor = Color.White;

    /// <summary>
    /// The old pair goes off before the new one goes on, so choosing the tab that is already open
    /// leaves it open; in the other order its page would end up hidden.
    /// </summary>
    public void ChangePanel(SettingsPanel panel)
    {
        activedPanel?.SetActive(false);
        activedButton?.GetComponent<TabLook>()?.SetChosen(false);
        if (activedButton != null)
        {
            activedButton.NormalColor = normalColor;
            activedButton.HighlightedColor = normalColor;
        }
        (GameObject? page, Button? button) = panel switch
        {
            SettingsPanel.Controll => (controllPanel, controllButton),
            SettingsPanel.Graphics => (graphicsPanel, graphicsButton),
            SettingsPanel.Sound => (soundPanel, soundButton),
            _ => (gamePanel, gameButton),
        };
        // An undefined value such as 7 takes the default arm above and is stored as Game, so
        // currentPanel agrees with the page chosen.
        currentPanel = panel is SettingsPanel.Controll or SettingsPanel.Graphics or SettingsPanel.Sound ? panel : SettingsPanel.Game;
        if (button != null)
        {
            button.NormalColor = ActiveTab;
            button.HighlightedColor = ActiveTab;
        }
        button?.GetComponent<TabLook>()?.SetChosen(true);
        page?.SetActive(true);
        activedPanel = page;
        activedButton = button;
    }

    public void OffButtons() { }

    protected override void OnCreated()
    {
        // ChangePanel turns off only the pair it remembers, and before the first call that may be
        // none, so the pages are all hidden here first.
        foreach (Button? tab in (Button?[])[gameButton, controllButton, graphicsButton, soundButton]) tab?.GetComponent<TabLook>()?.SetChosen(false);
        foreach (GameObject? page in (GameObject?[])[gamePanel, controllPanel, graphicsPanel, soundPanel]) page?.SetActive(false);
        if (gameButton != null) gameButton.Click += () => ChangePanel(SettingsPanel.Game);
        if (graphicsButton != null) graphicsButton.Click += () => ChangePanel(SettingsPanel.Graphics);
        if (controllButton != null) controllButton.Click += () => ChangePanel(SettingsPanel.Controll);
        if (soundButton != null) soundButton.Click += () => ChangePanel(SettingsPanel.Sound);
        ChangePanel(SettingsPanel.Game);
    }

    public enum SettingsPanel
    {
        Game = 0,
        Controll = 1,
        Graphics = 2,
        Sound = 3,
    }
}
