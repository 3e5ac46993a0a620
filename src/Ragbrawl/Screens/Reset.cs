using Ragbrawl.Foundation.Settings;
using Ragbrawl.Platform;

namespace Ragbrawl.Screens;

/// <summary>A development key: R reloads the current scene (only with the development keys on).</summary>
public sealed class Reset : Component
{
    protected override void OnFrame()
    {
        if (DevelopmentKeys.Enabled && Input.GetKeyDown(Key.R)) SceneManager.LoadScene(SceneManager.ActiveSceneName);
    }
}
