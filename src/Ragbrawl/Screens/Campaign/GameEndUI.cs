using System.Globalization;
using Ragbrawl.Foundation.Widgets;
using Ragbrawl.Match;
using Ragbrawl.Platform;
using Ragbrawl.Platform.Rendering;
using Ragbrawl.Platform.UI;
using Ragbrawl.Screens.Home;

namespace Ragbrawl.Screens.Campaign;

/// <summary>
/// The results overlay. When a match ends with results (worked out and paid by the match) it shows
/// win, draw or loss, the elapsed time, the winner's name, the reward and the stars; a campaign
/// match shows them on the win or lose panel instead. Its buttons play the next level, restart
/// the level or go back to the menu.
/// </summary>
public sealed class GameEndUI : Component
{
    public FadeGroup? fadeGroup;
    public GameObject? nextLevelButton;
    public GameObject? restartLevelButton;
    public Text? gameTime;
    public Text? score;
    public Text? whoWin;
    public GameObject? youWin;
    public GameObject? youLose;
    public GameObject? draw;
    public Image? nickNameBackground;
    public Image? starsFilled;
    public Image? diamond;

    /// <summary>The result in the one look the win and lose panels share, when the overlay is built with it.</summary>
    public ResultView? view;

    /// <summary>The home control: it moves to the middle when it is the only control (the end of an elite run).</summary>
    public RectTransform? homeButton;
    public float homeX = -170f;
    public GameObject? x2Button;
    public GameObject? x3Button;
    public GameObject? x4Button;
    public Color winColor = Color.FromHex("#2ECC71");
    public Color loseColor = Color.FromHex("#E74C3C");
    public Color drawColor = Color.FromHex("#F1C40F");
    public int doubleState;

    /// <summary>The match the overlay shows last.</summary>
    public MatchResult result = MatchResult.None;

    public MatchOutcome outcome => result.Outcome;

    public int reward => result.Reward;

    public string winnerName => result.WinnerName;

    /// <summary>Shows the result of the match that just ended.</summary>
    public void ShowPanel(MatchResult shown)
    {
        x2Button?.SetActive(false);
        x3Button?.SetActive(false);
        x4Button?.SetActive(false);

        result = shown;
        Show(result);
        // A campaign match shows its result on the win or lose panel instead of the overlay.
        if (!result.Campaign) fadeGroup?.UnFade(0.02f);
        else if (result.Outcome == MatchOutcome.Win) UIManager.Instance.ShowPanel<WinPanel>()?.Show(result);
        else UIManager.Instance.ShowPanel<LostPanel>()?.Show(result);
    }

    /// <summary>Fills the overlay from a result.</summary>
    void Show(MatchResult shown)
    {
        if (gameTime != null) gameTime.Value = ClockText.Format(shown.Seconds);
        if (nickNameBackground != null)
            nickNameBackground.Color = shown.Outcome switch
            {
                MatchOutcome.Win => winColor,
                MatchOutcome.Draw => drawColor,
                _ => loseColor,
            };
        // A draw has no winner: the pill says so rather than naming the player.
        if (whoWin != null) whoWin.Value = ResultView.PillText(shown);
        if (score != null) score.Value = shown.Reward.ToString(CultureInfo.InvariantCulture);
        if (starsFilled != null) starsFilled.FillAmount = shown.Stars;

        // A won level offers the next one, otherwise a restart; an elite run offers neither.
        bool won = shown.Outcome == MatchOutcome.Win;
        nextLevelButton?.SetActive(won && !shown.PaysDiamonds);
        restartLevelButton?.SetActive(!won && !shown.PaysDiamonds);
        diamond?.GameObject.SetActive(shown.PaysDiamonds);
        view?.Show(shown);
        if (homeButton != null) homeButton.AnchoredPosition = homeButton.AnchoredPosition with { X = shown.PaysDiamonds ? 0f : homeX };
    }

    /// <summary>Fades the overlay out.</summary>
    public void Close() => fadeGroup?.Fade(0.02f);

    public void LoadNextLevel()
    {
        GameController.instance?.StartGame(GameController.NextLevel);
        Close();
    }

    public void RestartRound()
    {
        GameController? controller = GameController.instance;
        controller?.StartGame(controller.currentLevelID);
        Close();
    }

    public void MainMenu()
    {
        NewMainMenu.instance?.StopGame();
        Close();
    }

    /// <summary>Shows one of the reward multiplier controls: 0 for x2, 1 for x3, 2 for x4.</summary>
    public void ActiveDoubleButton(int state)
    {
        if (state < 0 || state > 2) return;
        doubleState = state + 2;
        x2Button?.SetActive(state == 0);
        x3Button?.SetActive(state == 1);
        x4Button?.SetActive(state == 2);
    }

    public void MultMoney() => Log.Info("results overlay: Mult money (no reward multiplier in this build)");

    protected override void OnCreated()
    {
        fadeGroup = GetComponent<FadeGroup>();
        MatchEvents.Current.MatchEnded += OnMatchEnded;
    }

    protected override void OnDestroyed() => MatchEvents.Current.MatchEnded -= OnMatchEnded;

    void OnMatchEnded(MatchResult ended)
    {
        // The overlay is hidden by fading, not by deactivating, but make sure it can show.
        GameObject.SetActive(true);
        ShowPanel(ended);
    }
}
