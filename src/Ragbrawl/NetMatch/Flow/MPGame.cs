/*
 * Runs a match as a state machine: RPCMakeGame and RPCEndLevel set gameState and start a sequence,
 * while OnFrame acts on the current state. IMakeGame fills characters and charParams after the
 * countdown and only then switches to InGame, where OnFrame runs the clock and counts the dead.
 * IEndLevel later freezes the fighters in charParams and records the round. OnFrame calls
 * Disconnect when the watchdog runs out or when a match in play has fewer than two fighters.
 */
using System.Collections;
using System.Globalization;
using Ragbrawl.Combat.Fighter;
using Ragbrawl.Foundation.Saving;
using Ragbrawl.Foundation.Widgets;
using Ragbrawl.Match;
using Timer = Ragbrawl.Match.Timer;
using Ragbrawl.NetMatch.Fighter;
using Ragbrawl.Platform;
using Ragbrawl.Platform.UI;

namespace Ragbrawl.NetMatch.Flow;

/// <summary>
/// The networked match controller. The room drives it with its calls: make the game (countdown,
/// everyone plays), end the level (slow motion, freeze, the end-of-match bookkeeping). While it
/// waits (before the start and after the end) a watchdog counts one physics step per frame and
/// returns to the home scene after 15 s of them, so a match that stalls never strands a player.
/// </summary>
public sealed class MPGame : Component
{
    public const float WatchdogSeconds = 15f;
    public const float ClockSeconds = 30f;
    public const string HomeScene = "MainMenu_2";

    public GameState gameState = GameState.WaitingPlayers;
    public static MPGame? instance => RunInstance<MPGame>.Current;
    public List<GameObject> characters = new();
    public GameObject? player;
    public List<MPCharacterParams> charParams = new();
    public MPCharacterParams? lastAlived;
    public List<GameObject> skins = new();
    public float gameTime;
    public Timer? timer;
    public Text? gameTimer;
    public FadeGroup? gameUI;
    public GameObject? pausePanel;
    public GameObject? loadingPlayers;
    public LevelInfo? currentLevel;
    public GameObject? leaderBoard;
    public GameObject? leaderBoardText;
    public string nextLevelName = "";
    public Joystick? joyStick;
    public int lastDeadPlayers;
    public float disconectTimer;

    /// <summary>The return to the home scene has begun; it begins once.</summary>
    public bool Leaving { get; private set; }

    /// <summary>The end-of-match sequence has run to its end.</summary>
    public bool EndSequenceDone { get; private set; }

    // The clock texts of 0:00 to 0:30, made once.
    readonly string[] clockTexts = new string[(int)ClockSeconds + 1];

    public void Pause() => pausePanel?.SetActive(true);

    public void ClosePause() => pausePanel?.SetActive(false);

    public void PlayersState(bool actived, int levelID = 0) => NetFighters.SetPlaying(actived);

    public void RPCMakeGame()
    {
        gameState = GameState.Starting;
        StartSequence(IMakeGame());
    }

    public void RPCEndLevel()
    {
        gameState = GameState.EndLevel;
        StartSequence(IEndLevel());
    }

    /// <summary>The next level is loaded by the room.</summary>
    public void RPCLoadNextLevel() { }

    public void UpdateLeaderboard() => BoardRows.Clear(leaderBoard);

    /// <summary>Back to the home scene: the veil, a second, then the scene.</summary>
    public void Disconnect()
    {
        // OnFrame keeps calling this while its condition holds, so without the guard each frame
        // would start another departure.
        if (Leaving) return;
        Leaving = true;
        StartSequence(IDisconect());
    }

    protected override void OnCreated() => RunInstance<MPGame>.Set(this);

    protected override void OnDestroyed() => RunInstance<MPGame>.Release(this);

    protected override void OnFirstActive()
    {
        // The time scale is global, so a slow motion cut short before this scene would otherwise
        // carry over into it.
        Time.TimeScale = 1f;
        RunInstance<MPGame>.Set(this);
        UpdateLeaderboard();
        MPCharacterController? controller = player?.GetComponent<MPCharacterController>();
        if (controller != null) controller.joyStick = joyStick;
    }

    protected override void OnFrame()
    {
        if (gameState is GameState.WaitingPlayers or GameState.Starting or GameState.EndLevel)
        {
            // The total is not cleared when play begins, so the waits before and after the match
            // draw on the same 15 s; with a step of 0.02 s that is 750 frames.
            disconectTimer += Time.FixedDeltaTime;
            if (disconectTimer >= WatchdogSeconds) Disconnect();
        }
        if (gameState != GameState.InGame)
        {
            if (gameTimer != null) gameTimer.Value = "";
            return;
        }

        gameTime += Time.FrameDeltaTime;
        // The cast drops the fraction: 0.5 s into play shows 29 and 29.6 s shows 0. At 30 s
        // gameTime returns to 0 and the clock runs again; it does not end the match.
        int r = (int)(ClockSeconds - gameTime);
        if (gameTimer != null) gameTimer.Value = ClockText(r);
        if (gameTime >= ClockSeconds) gameTime = 0f;

        // Dead fighters stay in this list, so it tells how many take part, not how many live.
        if (characters.Count <= 1)
        {
            Disconnect();
            return;
        }

        int dead = 0;
        for (int i = 0; i < characters.Count && i < charParams.Count; i++)
        {
            MPCharacterParams p = charParams[i];
            // Ends as the last living fighter in list order: with three fighters, the first and
            // third dead, dead is 2 and lastAlived is the second. If all are dead it keeps its
            // earlier value.
            if (p.isDeath) dead++;
            else lastAlived = p;
        }
        if (dead > lastDeadPlayers)
        {
            lastDeadPlayers = dead;
            Log.Info("Dead players " + dead);
        }
    }

    string ClockText(int r)
    {
        // Texts for 0 to 30 are formatted once and kept, since play asks for one each frame (9
        // gives 0:09). A long frame can carry r below 0, as a gameTime of 31.5 gives -1, which
        // must not index the array.
        if (r < 0 || r >= clockTexts.Length)
            return string.Format(CultureInfo.InvariantCulture, "{0}:{1:00}", r / 60, r % 60);
        return clockTexts[r] ??= string.Format(CultureInfo.InvariantCulture, "{0}:{1:00}", r / 60, r % 60);
    }

    IEnumerator IMakeGame()
    {
        loadingPlayers?.SetActive(false);
        charParams.Clear();
        characters.Clear();
        timer?.Play(3, 0.5f);
        yield return Wait.RealSeconds(3f);

        PlayersState(true);
        GameObject.FindGameObjectsWithTag("Player", characters);
        foreach (GameObject fighter in characters)
        {
            MPCharacterParams? p = fighter.GetComponent<MPCharacterParams>();
            if (p == null) continue;
            p.isDeath = false;
            // Fighters start with double maxHealth, 200 for the default 100, as
            // MPCharacterParams.Reset also gives.
            p.health = 2 * p.maxHealth;
            charParams.Add(p);
        }

        // Must follow the filling of the lists: in this state OnFrame would disconnect at once on
        // an empty characters list.
        gameState = GameState.InGame;
        gameUI?.GameObject.SetActive(true);
        gameTimer?.GameObject.SetActive(true);
        gameUI?.UnFade(0.1f);
    }

    IEnumerator IEndLevel()
    {
        gameUI?.Fade(0.1f);
        NetMatchEvents.Current.ShowVictory();
        Time.TimeScale = 1f;
        float s = 1f;
        yield return null;

        while (true)
        {
            s -= 0.02f;
            // Tested before the assignment, so the loop never sets a zero or negative scale; it
            // goes down from 0.98 by 0.02 a frame, about 50 frames in all.
            if (s <= 0f) break;
            Time.TimeScale = s;
            yield return null;
        }
        // Waits in real time, because the scale is near 0 here and exactly 0 at the next wait.
        yield return Wait.RealSeconds(1f);

        // The list dates from the start of the match, so a fighter in it may have been destroyed
        // since.
        foreach (MPCharacterParams p in charParams)
            if (!p.IsDestroyed) p.GetComponent<MPPhysicsController>()?.DisablePhysics();
        Time.TimeScale = 0f;
        yield return Wait.RealSeconds(0.3f);

        Time.TimeScale = 1f;
        NetMatchEvents.Current.ShowLoading();
        RecordRound();
        yield return Wait.RealSeconds(1f);
        EndSequenceDone = true;
    }

    /// <summary>The end of a match: one more round, the achievements it earns, the kills score and the ad counter.</summary>
    void RecordRound()
    {
        // Added before the count is read, so this match is included: 9 stored rounds become 10 and
        // unlock TenMatches.
        SaveKeys.Rounds.Add(1);
        int rounds = SaveKeys.Rounds.Get();
        if (rounds >= 10) NetAchievements.Unlock(NetAchievements.TenMatches);
        if (rounds >= 50)
        {
            NetAchievements.Unlock(NetAchievements.FiftyMatches);
            NetAchievements.Unlock(NetAchievements.FiftyMatchesVeteran);
        }
        if (rounds >= 100) NetAchievements.Unlock(NetAchievements.HundredMatches);
        int kills = SaveKeys.Kills.Get();
        if (kills >= 10) NetAchievements.Unlock(NetAchievements.TenKills);
        if (kills >= 50) NetAchievements.Unlock(NetAchievements.FiftyKills);
        if (kills >= 100) NetAchievements.Unlock(NetAchievements.HundredKills);
        NetAchievements.ReportScore(NetAchievements.KillsLeaderboard, kills);
        NetAchievements.Unlock(NetAchievements.FinishedMatch);
        if (gameTime <= 10f) NetAchievements.Unlock(NetAchievements.QuickMatch);
        int ad = SaveKeys.AD.Get();
        // Alternates between 0 and 1 from one match to the next; a negative value climbs by one a
        // match, so -2 needs three matches to reach 1.
        SaveKeys.AD.Set(ad <= 0 ? ad + 1 : 0);
    }

    IEnumerator IDisconect()
    {
        NetMatchEvents.Current.ShowLoading();
        yield return Wait.Seconds(1f);
        NetMatchEvents.Current.RaiseDisconnected();
        SceneManager.LoadScene(HomeScene);
    }

    /// <summary>
    /// This class does not set Timer or End itself; in them OnFrame blanks the clock and the
    /// watchdog stands still.
    /// </summary>
    public enum GameState
    {
        WaitingPlayers = 0,
        Starting = 1,
        Timer = 2,
        InGame = 3,
        EndLevel = 4,
        End = 5,
    }
}
