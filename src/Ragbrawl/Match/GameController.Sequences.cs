using System.Collections;
using Ragbrawl.Combat.Fighter;
using Ragbrawl.Foundation.Publisher;
using Ragbrawl.Foundation.Saving;
using Ragbrawl.Platform;

namespace Ragbrawl.Match;

// The start and the end of a match as timed sequences, and the choice of its level.
public sealed partial class GameController
{
    IEnumerator IStartGame(int levelID)
    {
        ReSpawnPlayer();
        gameTime = 0f;
        currentState = GameState.LevelChanging;

        ChooseLevel(levelID);
        ResetFighters();
        MatchEvents.Current.RaiseMatchStarting();

        yield return Wait.Seconds(1f);

        timer?.Play(3, 0.15f);
        currentState = GameState.InGame;

        yield return Wait.Seconds(1f);

        GameUI?.GameObject.SetActive(true);
        pauseButton?.SetActive(true);
        gameTimer?.GameObject.SetActive(true);
        GameUI?.UnFade(0.1f);

        for (int i = 0; i < characters.Count && i < 4; i++)
        {
            GameObject fighter = characters[i];
            fighter.SetActive(true);
            fighter.GetComponent<PhysicsController>()?.EnablePhysics();
            fighter.GetComponent<CharacterParts>()?.StopReset();
        }

        Log.Info($"match started in level {currentLevelID}");
        try
        {
            AdShow.ReqOperate(2);
        }
        catch (Exception e)
        {
            Log.Warn($"match start report failed: {e.Message}");
        }
    }

    IEnumerator IEndLevel()
    {
        SaveKeys.Rounds.Add(1);
        int ad = SaveKeys.AD.Get();
        SaveKeys.AD.Set(ad <= 0 ? ad + 1 : 0);

        currentState = GameState.EndLevel;
        GameUI?.Fade(0.1f);
        for (int i = 0; i < characters.Count && i < 4; i++)
            characters[i].GetComponent<PhysicsController>()?.DisablePhysics();
        Time.TimeScale = 0f;

        yield return Wait.RealSeconds(0.3f);

        if (skinTestMatch)
        {
            skinTestMatch = false;
            MatchEvents.Current.RaiseSkinTestEnded();
        }

        if (!eliteMode) EndWithResults();

        Time.TimeScale = 1f;

        if (eliteMode && !eliteModeEnd)
        {
            eliteModeLevels += 1;
            // The run ends with its results after the tenth match, or when the player fell: a dead
            // player is not carried on into the next match. The results pay the run's diamonds; then
            // the run is over, so no later match pays diamonds too.
            if (eliteModeLevels >= EliteRunMatches || !PlayerAlive)
            {
                EndWithResults();
                EndEliteRun();
            }
            else StartGame(NextLevel);
        }
    }

    /// <summary>Clears the elite run: what starts next is an ordinary match.</summary>
    public void EndEliteRun()
    {
        eliteMode = false;
        eliteModeEnd = false;
        eliteModeLevels = 0;
    }

    /// <summary>Works out the result of the match that just ended, records it, and tells the screens.</summary>
    void EndWithResults()
    {
        LastResult = MatchResult.Of(this);
        LastResult.Record();
        MatchEvents.Current.RaiseMatchEnded(LastResult);
    }

    IEnumerator IStartMultiplayer()
    {
        yield return Wait.Seconds(1f);
        SceneManager.LoadScene("MPMenu");
    }

    void ChooseLevel(int levelID)
    {
        if (levelChanger == null) return;
        if (skinTestMatch)
        {
            levelChanger.TestLevel();
        }
        else if (levelID == NextLevel)
        {
            currentLevelID += 1;
            if (currentLevelID >= levelChanger.levels.Count) currentLevelID = 0;
            levelChanger.idLevel = currentLevelID;
            levelChanger.ChangeLevel();
        }
        else
        {
            currentLevelID = levelID;
            levelChanger.ChangeLevel(levelID);
        }
    }
}
