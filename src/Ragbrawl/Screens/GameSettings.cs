using Ragbrawl.Platform;

namespace Ragbrawl.Screens;

/// <summary>
/// The saved options that gameplay reads. Stand-in with the blur switch and the change notice that
/// sprites listen to; the options screen comes with the settings.
/// </summary>
public sealed class GameSettings : Component
{
    static GameSettings? instance;

    public bool blur = true;
    public bool effects = true;

    /// <summary>When the on-screen sticks and jump button show (the options screen may offer it).</summary>
    public TouchControlsMode touchControls = TouchControlsMode.Auto;

    public event Action? updateSettings;

    /// <summary>The live instance; one is created on an object named "Settings" when none exists.</summary>
    public static GameSettings Instance
    {
        get
        {
            if (instance == null || instance.IsDestroyed)
            {
                var go = new GameObject("Settings") { SurvivesSceneLoad = true };
                instance = go.AddComponent<GameSettings>();
            }
            return instance;
        }
    }

    public void UpdateSettings() => updateSettings?.Invoke();

    protected override void OnCreated() => instance ??= this;
}
