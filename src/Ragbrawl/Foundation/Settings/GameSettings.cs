using Ragbrawl.Foundation.Languages;
using Ragbrawl.Foundation.Saving;
using Ragbrawl.Platform;
using Ragbrawl.Platform.Audio;
using Ragbrawl.Platform.UI;

namespace Ragbrawl.Foundation.Settings;

/// <summary>
/// The saved options of the game and the controls that show them. Gameplay reads the values and
/// listens to <see cref="updateSettings"/>; every change handler saves at once, so a choice survives
/// a restart. The volumes reach the mixer as soon as they change.
/// </summary>
public sealed partial class GameSettings : Component
{
    public bool blood = true;
    public Toggle? bloodUI;
    public bool bulletTime = true;
    public Toggle? bulletTimeUI;
    public bool rain = true;
    public Toggle? rainUI;
    public bool xRay = true;
    public Toggle? xRayUI;
    public int difficult = 2;
    public Dropdown? difficultUI;
    public int language = 1;
    public Dropdown? languageUI;
    public bool hqBlood = true;
    public Toggle? hqBloodUI;
    public bool hqWater = true;
    public Toggle? hqWaterUI;
    public bool postProcessing = true;
    public Toggle? postProcessingUI;
    public bool volumetricLight = true;
    public Toggle? volumetricLightUI;
    public bool effects = true;
    public Toggle? effectsUI;
    public bool blur = true;
    public Toggle? blurUI;
    public bool fullScreen = true;
    public Toggle? fullScreenUI;
    public int resolution;
    public Dropdown? resolutionUI;
    public float masterVolume = 1f;
    public Slider? masterVolumeUI;
    public float musicVolume = 0.5f;
    public Slider? musicVolumeUI;

    /// <summary>When the on-screen sticks and jump button show (the options screen may offer it).</summary>
    public TouchControlsMode touchControls = TouchControlsMode.Auto;
    public Dropdown? touchControlsUI;


    /// <summary>The volume of sounds other than the music (a desktop player expects it beside the music's).</summary>
    public float soundVolume = 1f;
    public Slider? soundVolumeUI;

    /// <summary>Raised when an option that changes how the game looks or sounds has changed.</summary>
    public event Action? updateSettings;

    /// <summary>The live instance; one is created on an object named "Settings" when none exists.</summary>
    public static GameSettings Instance
    {
        get
        {
            GameSettings? live = RunInstance<GameSettings>.Current;
            if (live == null || live.IsDestroyed)
            {
                RunInstance<GameSettings>.Set(null);
                var go = new GameObject("Settings") { SurvivesSceneLoad = true };
                live = go.AddComponent<GameSettings>();
                RunInstance<GameSettings>.Set(live);
            }
            return live;
        }
    }

    public void OnBlood(bool value) { blood = value; SaveSettings(); }

    public void OnBulletTime(bool value) { bulletTime = value; SaveSettings(); }

    public void OnXRay(bool value) { xRay = value; SaveSettings(); }

    public void OnDifficult(int value) { difficult = value; SaveSettings(); }

    public void OnHQBlood(bool value) { hqBlood = value; SaveSettings(); }

    public void OnBlur(bool value) { blur = value; UpdateSettings(); SaveSettings(); }

    public void OnEffects(bool value) { effects = value; UpdateSettings(); SaveSettings(); }

    public void OnPostProcessing(bool value) { postProcessing = value; UpdateSettings(); SaveSettings(); }

    /// <summary>The volumetric light switch (named after its toggle).</summary>
    public void OnVolume(bool value) { volumetricLight = value; UpdateSettings(); SaveSettings(); }

    /// <summary>Switches every text and picture to the language and keeps the choice.</summary>
    public void OnLanguage(int value)
    {
        language = value == (int)Language.Chinese ? 1 : 0;
        LanguageManager.SetLanguage((Language)language);
        SaveSettings();
        UpdateSettings();
    }

    public void OnFullScreen(bool value)
    {
        fullScreen = value;
        Screen.FullScreen = value;
        SaveSettings();
    }

    /// <summary>The full-screen key: the window switches, and the saved value and the switch follow it.</summary>
    public void ToggleFullScreen()
    {
        bool value = !Screen.FullScreen;
        OnFullScreen(value);
        fullScreenUI?.SetIsOnWithoutNotify(value);
    }

    /// <summary>The first size of the table the window-size list offers: 800 x 600, the smallest the screens are laid out for.</summary>
    public static int SmallestOfferedSize => Array.FindIndex(ScreenSizes, static s => s.Width >= 800 && s.Height >= 600);

    /// <summary>Resizes the window to the size of <paramref name="value"/>; a value outside the table is only saved.</summary>
    public void OnResolution(int value)
    {
        resolution = value;
        if (value >= 0 && value < ScreenSizes.Length)
            Screen.SetResolution(ScreenSizes[value].Width, ScreenSizes[value].Height, fullScreen);
        SaveSettings();
    }

    /// <summary>When the on-screen sticks show: 0 while the pointer plays, 1 always, 2 never; another value is taken as 0.</summary>
    public void OnTouchControls(int value)
    {
        touchControls = value is >= 0 and <= 2 ? (TouchControlsMode)value : TouchControlsMode.Auto;
        UpdateSettings();
        SaveSettings();
    }

    public void OnMasterVolume(float value) { masterVolume = Math.Clamp(value, 0f, 1f); ApplyVolumes(); SaveSettings(); }

    public void OnMusicVolume(float value) { musicVolume = Math.Clamp(value, 0f, 1f); ApplyVolumes(); SaveSettings(); }

    public void OnSoundVolume(float value) { soundVolume = Math.Clamp(value, 0f, 1f); ApplyVolumes(); SaveSettings(); }

    /// <summary>The first-run choice: quiet switches off, the language of the system.</summary>
    public void DefaultSettings()
    {
        difficult = 2;
        blood = rain = xRay = effects = true;
        bulletTime = fullScreen = hqBlood = hqWater = postProcessing = volumetricLight = blur = false;
        masterVolume = 1f;
        musicVolume = 0.5f;
        soundVolume = 1f;
        // The window opens at 1280 x 720: the size choice starts there.
        resolution = 6;
        language = (int)LanguageManager.SystemLanguage();
        SaveSettings();
    }

    public void UpdateSettings() => updateSettings?.Invoke();

    protected override void OnCreated()
    {
        GameSettings? live = RunInstance<GameSettings>.Current;
        if (live != null && live != this && !live.IsDestroyed) return;
        RunInstance<GameSettings>.Set(this);
        GameObject.SurvivesSceneLoad = true;
        if (SaveKeys.SettingsFirstStart.Get() == 0)
        {
            DefaultSettings();
            SetUIValues();
            SaveKeys.SettingsFirstStart.Set(1);
        }
        LoadSettings();
    }

    protected override void OnDestroyed()
    {
        RunInstance<GameSettings>.Release(this);
    }

    void ApplyVolumes()
    {
        Audio.MusicVolume = masterVolume * musicVolume;
        Audio.SoundVolume = masterVolume * soundVolume;
    }

    /// <summary>The window sizes of the resolution choice, by its value.</summary>
    [ProcessWide("a fixed table of window sizes")]
    public static readonly (int Width, int Height)[] ScreenSizes =
    [
        (640, 480), (800, 480), (800, 600), (1024, 600), (1024, 768), (1152, 864), (1280, 720), (1280, 768), (1366, 768),
        (1400, 1050), (1600, 900), (1600, 1200), (1920, 1080), (2048, 1152), (2560, 1440), (3200, 1800), (3840, 2160),
    ];
}
