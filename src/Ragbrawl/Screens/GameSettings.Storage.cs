using Ragbrawl.Platform;
using Ragbrawl.Platform.UI;

namespace Ragbrawl.Screens;

// Saving and loading the options, and pushing them to their controls.
public sealed partial class GameSettings
{
    const string FirstStartKey = "firstStart";

    /// <summary>Writes every option (switches as 1 or 0) and flushes the store.</summary>
    public void SaveSettings()
    {
        SaveStore.SetInt("blood", Bit(blood));
        SaveStore.SetInt("bulletTime", Bit(bulletTime));
        SaveStore.SetInt("rain", Bit(rain));
        SaveStore.SetInt("xRay", Bit(xRay));
        SaveStore.SetInt("difficult", difficult);
        SaveStore.SetInt("language", language);
        SaveStore.SetInt("hqBlood", Bit(hqBlood));
        SaveStore.SetInt("hqWater", Bit(hqWater));
        SaveStore.SetInt("postProcessing", Bit(postProcessing));
        SaveStore.SetInt("volumetricLight", Bit(volumetricLight));
        SaveStore.SetInt("effects", Bit(effects));
        SaveStore.SetInt("blur", Bit(blur));
        SaveStore.SetInt("fullscreen", Bit(fullScreen));
        SaveStore.SetInt("resolution", resolution);
        SaveStore.SetFloat("masterVolume", masterVolume);
        SaveStore.SetFloat("musicVolume", musicVolume);
        SaveStore.SetFloat("soundVolume", soundVolume);
        SaveStore.Flush();
    }

    /// <summary>Reads every option (a switch is on only when saved as 1), then shows them on the controls.</summary>
    public void LoadSettings()
    {
        blood = On("blood");
        bulletTime = On("bulletTime");
        rain = On("rain");
        xRay = On("xRay");
        difficult = SaveStore.GetInt("difficult");
        language = SaveStore.GetInt("language");
        // A language asked for on the command line wins for this run and becomes the choice.
        if (Screen.LanguageOverride != null) language = (int)LanguageManager.SystemLanguage();
        hqBlood = On("hqBlood");
        hqWater = On("hqWater");
        postProcessing = On("postProcessing");
        volumetricLight = On("volumetricLight");
        effects = On("effects");
        blur = On("blur");
        fullScreen = On("fullscreen");
        resolution = SaveStore.GetInt("resolution");
        masterVolume = Math.Clamp(SaveStore.GetFloat("masterVolume"), 0f, 1f);
        musicVolume = Math.Clamp(SaveStore.GetFloat("musicVolume"), 0f, 1f);
        soundVolume = Math.Clamp(SaveStore.GetFloat("soundVolume", 1f), 0f, 1f);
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
    }

    static void Show(Toggle? toggle, bool value) => toggle?.SetIsOnWithoutNotify(value);

    static int Bit(bool value) => value ? 1 : 0;

    static bool On(string key) => SaveStore.GetInt(key) == 1;
}
