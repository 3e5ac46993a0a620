using Ragbrawl.Platform;

namespace Ragbrawl.Screens;

/// <summary>
/// The current language of every text. Stand-in: the language follows the system language until
/// the settings screens take over.
/// </summary>
public sealed class LanguageManager : Component
{
    public static Language mLanguage = SystemChoice();

    static LanguageManager() => StaticState.Register(static () => mLanguage = SystemChoice());

    static Language SystemChoice() => Screen.SystemLanguage == "zh" ? Language.Chinese : Language.English;
}
