using Ragbrawl.Foundation.Saving;
using Ragbrawl.Platform;

namespace Ragbrawl.Screens.SceneFlow;

/// <summary>
/// The start-up values, written when the first scene starts: the match-end and banner flags go
/// back to 0 at every launch, the frame rate is set to 60, and a fresh store (one that never
/// carried the update mark) gets its starting balances once.
/// </summary>
public sealed class Preloader : Component
{
    protected override void OnFirstActive() => Run();

    public static void Run()
    {
        SaveKeys.AD.Set(0);
        SaveKeys.Banner.Set(0);
        Screen.TargetFrameRate = 60;
        _ = SaveKeys.Nickname.Get();
        if (SaveKeys.IsUpdate5.Get() == 0)
        {
            SaveKeys.Money.Set(0);
            SaveKeys.FirstStart.Set(0);
            SaveKeys.Cases.Set(1);
            SaveKeys.IsUpdate5.Set(1);
            SaveKeys.Skin.Set(0);
        }
        SaveStore.Flush();
        Log.Info("start-up values written");
    }
}
