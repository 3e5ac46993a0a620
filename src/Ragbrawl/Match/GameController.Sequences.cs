using System.Collections;
using Ragbrawl.Platform;
using Ragbrawl.Combat.Fighter;
using Ragbrawl.Foundation.Publisher;
using Ragbrawl.Foundation.Saving;
using Ragbrawl.Meta.Perks;
using Ragbrawl.Screens.Home;
using Ragbrawl.Screens.Shop;
using Ragbrawl.Screens.SceneFlow;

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
        PerkBarController.instance?.ResetPearks();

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

        NewMainMenu? menu = NewMainMenu.instance;
        if (menu != null && menu.isOneGame)
        {
            menu.isOneGame = false;
            SaveKeys.Skin.Set(0);
            menu.OpenMainMenu();
            menu.OpenShop();
            gameEndUI?.Close();
        }

        if (!eliteMode && gameEndUI != null)
        {
            gameEndUI.GameObject.SetActive(true);
            gameEndUI.ShowPanel();
        }

        Time.TimeScale = 1f;

        if (eliteMode && !eliteModeEnd)
        {
            eliteModeLevels += 1;
            if (eliteModeLevels >= EliteRunMatches)
            {
                // The overlay is hidden by fading, not by deactivating, but make sure it can show.
                if (gameEndUI != null)
                {
                    gameEndUI.GameObject.SetActive(true);
                    gameEndUI.ShowPanel();
                }
            }
            else
            {
                StartGame(NextLevel);
            }
        }
    }

    IEnumerator IStartMultiplayer()
    {
        yield return Wait.Seconds(1f);
        SceneManager.LoadScene("MPMenu");
    }

    void ChooseLevel(int levelID)
    {
        if (levelChanger == null) return;
        if (NewMainMenu.instance != null && NewMainMenu.instance.isOneGame)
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
