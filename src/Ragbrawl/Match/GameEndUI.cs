using System.Globalization;
using Ragbrawl.Fighter;
using Ragbrawl.Platform;
using Ragbrawl.Platform.Rendering;
using Ragbrawl.Platform.UI;
using Ragbrawl.Progression;

namespace Ragbrawl.Match;

/// <summary>
/// The results overlay. When a match has ended it decides win, draw or loss, shows the elapsed
/// time, the winner's name and the reward, pays coins (and diamonds in an elite run), counts the
/// quests and records a won level with its stars.
/// </summary>
public sealed class GameEndUI : Component
{
    /// <summary>Coins per kill of the winner, plus one share for the survival itself.</summary>
    public const int RewardPerKill = 12;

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
    public GameObject? xxButton;
    public GameObject? xxxButton;
    public GameObject? xxxxButton;
    public Color winColor = Color.FromHex("#2ECC71");
    public Color loseColor = Color.FromHex("#E74C3C");
    public Color drawColor = Color.FromHex("#F1C40F");
    public int doubleState;

    /// <summary>The outcome of the last results shown.</summary>
    public MatchOutcome outcome;

    /// <summary>The coins paid by the last results shown.</summary>
    public int reward;

    /// <summary>The winner's name in the last results shown.</summary>
    public string winnerName = "";

    /// <summary>The star fill for the winner's kills: a third for 0 or 1, two thirds for 2, full for 3, none beyond.</summary>
    public static float StarsFor(int kills) => kills switch
    {
        0 or 1 => 0.33f,
        2 => 0.66f,
        3 => 1f,
        _ => 0f,
    };

    /// <summary>Results and rewards of the match that just ended.</summary>
    public void ShowPanel()
    {
        xxButton?.SetActive(false);
        xxxButton?.SetActive(false);
        xxxxButton?.SetActive(false);
        fadeGroup?.UnFade(0.02f);

        GameController? controller = GameController.instance;
        if (controller == null) return;

        if (gameTime != null) gameTime.Value = ClockText.Format((int)controller.gameTime);

        CharacterParams? winner = controller.lastAlived;
        Nickname? winnerTag = winner?.nickName ?? winner?.GetComponent<Nickname>();
        winnerName = winnerTag?.nickName ?? "";
        string playerName = controller.player?.GetComponent<Nickname>()?.nickName ?? "";
        int winnerKills = winnerTag?.kills ?? 0;

        int alive = 0;
        for (int i = 0; i < controller.charParams.Count; i++)
            if (!controller.charParams[i].isDeath) alive++;

        bool playerNamed = winnerTag != null && winnerName == playerName;
        outcome = !playerNamed ? MatchOutcome.Loss : alive == 1 ? MatchOutcome.Win : MatchOutcome.Draw;
        if (nickNameBackground != null)
            nickNameBackground.Color = outcome switch
            {
                MatchOutcome.Win => winColor,
                MatchOutcome.Draw => drawColor,
                _ => loseColor,
            };

        if (whoWin != null) whoWin.Value = winnerName;

        reward = RewardPerKill * (winnerKills + 1);
        if (score != null) score.Value = reward.ToString(CultureInfo.InvariantCulture);

        SaveKeys.Quest.For(1).Add(1);
        SaveKeys.Quest.For(2).Add(1);

        if (outcome == MatchOutcome.Win)
        {
            SaveKeys.Quest.For(5).Add(1);
            SaveKeys.Quest.For(6).Add(1);
            SaveKeys.Quest.For(7).Add(1);
            float fill = StarsFor(winnerKills);
            if (starsFilled != null) starsFilled.FillAmount = fill;
            SaveKeys.Level.For(controller.currentLevelID).Set(1);
            SaveKeys.LevelFilled.For(controller.currentLevelID).Set(fill);
            // A won level offers the next one; the buttons are shown again here because an earlier
            // result may have hidden either of them.
            restartLevelButton?.SetActive(false);
            nextLevelButton?.SetActive(true);
        }
        else
        {
            if (starsFilled != null) starsFilled.FillAmount = 0f;
            nextLevelButton?.SetActive(false);
            restartLevelButton?.SetActive(true);
        }

        SaveKeys.Money.Add(reward);

        if (controller.eliteMode)
        {
            nextLevelButton?.SetActive(false);
            restartLevelButton?.SetActive(false);
            SaveKeys.Diamonds.Add(reward);
            diamond?.GameObject.SetActive(true);
        }
        else
        {
            diamond?.GameObject.SetActive(false);
        }

        // The result is paid out: it reaches the disk now, not at the next timer.
        SaveStore.FlushSoon();
        Log.Info($"results: {outcome} in level {controller.currentLevelID}, winner \"{winnerName}\" with {winnerKills} kills, reward {reward}");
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
        xxButton?.SetActive(state == 0);
        xxxButton?.SetActive(state == 1);
        xxxxButton?.SetActive(state == 2);
    }

    public void MultMoney() => Log.Info("Mult money");

    protected override void OnCreated()
    {
        fadeGroup = GetComponent<FadeGroup>();
    }
}
