using Ragbrawl.Platform;

namespace Ragbrawl.Screens.SceneFlow;

/// <summary>A splash that moves on to the scene "Menu" after five seconds.</summary>
public sealed class Loader : Component
{
    public const float Seconds = 5f;

    public float t;

    protected override void OnFrame()
    {
        t += Time.DeltaTime;
        if (t > Seconds)
        {
            Enabled = false;
            SceneManager.LoadScene(StartScene.SceneName);
        }
    }
}
