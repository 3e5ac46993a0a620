using Ragbrawl.Foundation.Languages;
using Ragbrawl.Foundation.Saving;
using Ragbrawl.Platform;
using Ragbrawl.Platform.UI;

namespace Ragbrawl.Foundation.Settings;

// Saving and loading the options, and pushing them to their controls.
public sealed partial class GameSettings
{
    /// <summary>Writes every option (switches as 1 or 0) and flushes the store.</summary>
    public void SaveSettings()
    {
        SaveKeys.Blood.Set(Bit(blood));
        SaveKeys.BulletTime.Set(Bit(bulletTime));
        SaveKeys.Rain.Set(Bit(rain));
        SaveKeys.XRay.Set(Bit(xRay));
        SaveKeys.Difficult.Set(difficult);
        SaveKeys.LanguageIndex.Set(language);
        SaveKeys.HqBlood.Set(Bit(hqBlood));
        SaveKeys.HqWater.Set(Bit(hqWater));
        SaveKeys.PostProcessing.Set(Bit(postProcessing));
        SaveKeys.VolumetricLight.Set(Bit(volumetricLight));
        SaveKeys.EffectsSwitch.Set(Bit(effects));
        SaveKeys.Blur.Set(Bit(blur));
        SaveKeys.Fullscreen.Set(Bit(fullScreen));
        SaveKeys.Resolution.Set(resolution);
        SaveKeys.MasterVolume.Set(masterVolume);
        SaveKeys.MusicVolume.Set(musicVolume);
        SaveKeys.SoundVolume.Set(soundVolume);
        SaveKeys.TouchControls.Set((int)touchControls);
        SaveStore.Flush();
    }

    /// <summary>Reads every option (a switch is on only when saved as 1), then shows them on the controls.</summary>
    public void LoadSettings()
    {
        blood = SaveKeys.Blood.IsOn;
        bulletTime = SaveKeys.BulletTime.IsOn;
        rain = SaveKeys.Rain.IsOn;
        xRay = SaveKeys.XRay.IsOn;
        difficult = SaveKeys.Difficult.Get();
        language = SaveKeys.LanguageIndex.Get();
        // A language asked for on the command line wins for this run and becomes the choice.
        if (Screen.LanguageOverride != null) language = (int)LanguageManager.SystemLanguage();
        hqBlood = SaveKeys.HqBlood.IsOn;
        hqWater = SaveKeys.HqWater.IsOn;
        postProcessing = SaveKeys.PostProcessing.IsOn;
        volumetricLight = SaveKeys.VolumetricLight.IsOn;
        effects = SaveKeys.EffectsSwitch.IsOn;
        blur = SaveKeys.Blur.IsOn;
        fullScreen = SaveKeys.Fullscreen.IsOn;
        resolution = SaveKeys.Resolution.Get();
        masterVolume = Math.Clamp(SaveKeys.MasterVolume.Get(), 0f, 1f);
        musicVolume = Math.Clamp(SaveKeys.MusicVolume.Get(), 0f, 1f);
        soundVolume = Math.Clamp(SaveKeys.SoundVolume.Get(), 0f, 1f);
        int touch = SaveKeys.TouchControls.Get();
        touchControls = touch is >= 0 and <= 2 ? (TouchControlsMode)touch : TouchControlsMode.Auto;
        ApplyVolumes();
        SetUIValues();
    }

    /// <summary>
    /// Shows every option on its control, in the table's order; the screen takes the full-screen
    /// choice and the texts the language right after the language control.
    /// </summary>
    public void SetUIValues()
    {
        Show(bloodUI, blood);
        Show(bulletTimeUI, bulletTime);
        Show(rainUI, rain);
        Show(xRayUI, xRay);
        difficultUI?.SetValueWithoutNotify(difficult);
        languageUI?.SetValueWithoutNotify(language);
        Screen.FullScreen = fullScreen;
        OnLanguage(language);
        Show(hqBloodUI, hqBlood);
        Show(hqWaterUI, hqWater);
        Show(postProcessingUI, postProcessing);
        Show(volumetricLightUI, volumetricLight);
        Show(effectsUI, effects);
        Show(blurUI, blur);
        Show(fullScreenUI, fullScreen);
        resolutionUI?.SetValueWithoutNotify(resolution);
        masterVolumeUI?.SetValueWithoutNotify(masterVolume);
        musicVolumeUI?.SetValueWithoutNotify(musicVolume);
        soundVolumeUI?.SetValueWithoutNotify(soundVolume);
        touchControlsUI?.SetValueWithoutNotify((int)touchControls);
    }

    static void Show(Toggle? toggle, bool value) => toggle?.SetIsOnWithoutNotify(value);

    static int Bit(bool value) => value ? 1 : 0;
}
