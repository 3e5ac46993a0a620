using System.Collections;
using Ragbrawl.Platform;
using Ragbrawl.Platform.UI;

namespace Ragbrawl.Match;

/// <summary>A short loading screen: its bar fills over a moment of real time, then the next scene loads.</summary>
public sealed class LoadingScreen : Component
{
    public Image? bar;
    public float seconds = 0.8f;
    public string nextScene = GameController.PlayScene;

    protected override void OnFirstActive()
    {
        // Whoever sent us here may have left the game frozen.
        Time.TimeScale = 1f;
        StartSequence(ILoad());
    }

    IEnumerator ILoad()
    {
        float started = Time.RealElapsed;
        while (Time.RealElapsed - started < seconds)
        {
            if (bar != null) bar.FillAmount = (Time.RealElapsed - started) / seconds;
            yield return null;
        }
        if (bar != null) bar.FillAmount = 1f;
        yield return null;
        SceneManager.LoadScene(nextScene);
    }
}
