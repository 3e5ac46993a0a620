using System.Collections;
using Ragbrawl.Platform;
using Ragbrawl.Platform.UI;

namespace Ragbrawl.NetMatch.Flow;

/// <summary>The result board of a networked match; the room fills its rows after it clears them.</summary>
public sealed class MPLeaderboard : Component
{
    public GameObject? leaderBoard;
    public GameObject? leaderBoardText;
    public GameObject? multMoney;
    public Text? money;

    public void UpdateLeaderboard() => BoardRows.Clear(leaderBoard);

    public void MultMoney() { }

    public void MainMenu() => StartSequence(IMainMenu());

    protected override void OnCreated() => UpdateLeaderboard();

    IEnumerator IMainMenu()
    {
        NetMatchEvents.Current.ShowLoading();
        yield return Wait.Seconds(1f);
        SceneManager.LoadScene(MPGame.HomeScene);
    }
}
