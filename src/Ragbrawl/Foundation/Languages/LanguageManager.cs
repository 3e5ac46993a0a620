using Ragbrawl.Platform;
using Ragbrawl.Foundation.Publisher;

namespace Ragbrawl.Foundation.Languages;

/// <summary>
/// The current language of every text. It starts from the system language; the settings switch
/// it at run time, and every language text and picture follows at once.
/// </summary>
public sealed class LanguageManager : Component
{
    public static Language mLanguage = SystemLanguage();

    static LanguageManager? loaded;

    static LanguageManager() => StaticState.Register(static () =>
    {
        mLanguage = SystemLanguage();
        loaded = null;
    });

    /// <summary>A manager already lives (a second copy removes itself).</summary>
    public static bool isLoad => loaded != null && !loaded.IsDestroyed;

    public Language initLanguage = Language.Chinese;

    /// <summary>Chinese when the system (or the command line) asks for any Chinese, English otherwise.</summary>
    public static Language SystemLanguage() => Screen.SystemLanguage == "zh" ? Language.Chinese : Language.English;

    /// <summary>Makes <paramref name="language"/> current; when it changes, every label and picture is redrawn.</summary>
    public static void SetLanguage(Language language)
    {
        if (mLanguage == language) return;
        Language previous = mLanguage;
        mLanguage = language;
        LanguageTextComponent.AdoptLabels(previous);
        ChangLanguge();
    }

    /// <summary>Tells every language text and picture, shown or hidden, to take the current language.</summary>
    public static void ChangLanguge()
    {
        Log.Info("=======================" + mLanguage);
        LanguageTextComponent.ChangeAll(mLanguage);
        LanguageImageComponent.ChangeAll(mLanguage);
    }

    protected override void OnCreated()
    {
        if (isLoad)
        {
            GameObject.Destroy(GameObject);
            return;
        }
        loaded = this;
        GameObject.SurvivesSceneLoad = true;
        SceneManager.SceneLoaded += OnSceneLoaded;
    }

    protected override void OnDestroyed()
    {
        if (loaded != this) return;
        loaded = null;
        SceneManager.SceneLoaded -= OnSceneLoaded;
    }

    static void OnSceneLoaded(string scene) => ChangLanguge();
}
