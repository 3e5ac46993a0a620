using Ragbrawl.Platform;

namespace Ragbrawl.Foundation.Languages;

/// <summary>
/// The current language of every text. It starts from the system language; the settings switch
/// it at run time, and every language text and picture follows at once.
/// </summary>
public sealed class LanguageManager : Component
{
    /// <summary>What one run keeps of the language: the current one (the system's when the run first asks) and the live manager.</summary>
    sealed class RunState
    {
        public Language language = SystemLanguage();
        public LanguageManager? loaded;
        public Action? changed;
    }

    /// <summary>Raised after the language changed and every label was redrawn (for texts that are not labels, such as names).</summary>
    public static event Action? Changed
    {
        add => Run.changed += value;
        remove => Run.changed -= value;
    }

    static RunState Run => World.Current.Get<RunState>();

    /// <summary>The current language of this run; <see cref="SetLanguage"/> changes it and redraws.</summary>
    public static Language mLanguage
    {
        get => Run.language;
        internal set => Run.language = value;
    }

    /// <summary>A manager already lives (a second copy removes itself).</summary>
    public static bool isLoad => Run.loaded is LanguageManager live && !live.IsDestroyed;

    public Language initLanguage = Language.Chinese;

    /// <summary>Chinese when the system (or the command line) asks for any Chinese, English otherwise.</summary>
    public static Language SystemLanguage() => Screen.SystemLanguage == "zh" ? Language.Chinese : Language.English;

    /// <summary>Makes <paramref name="language"/> current; when it changes, every label and picture is redrawn.</summary>
    public static void SetLanguage(Language language)
    {
        RunState run = Run;
        if (run.language == language) return;
        Language previous = run.language;
        run.language = language;
        LanguageTextComponent.AdoptLabels(previous);
        ChangLanguge();
        run.changed?.Invoke();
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
        Run.loaded = this;
        GameObject.SurvivesSceneLoad = true;
        SceneManager.SceneLoadedThisRun += OnSceneLoaded;
    }

    protected override void OnDestroyed()
    {
        RunState run = Run;
        if (run.loaded != this) return;
        run.loaded = null;
        SceneManager.SceneLoadedThisRun -= OnSceneLoaded;
    }

    static void OnSceneLoaded(string scene) => ChangLanguge();
}
