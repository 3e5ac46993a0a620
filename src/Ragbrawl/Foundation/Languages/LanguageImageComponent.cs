using Ragbrawl.Platform;
using Ragbrawl.Platform.UI;

namespace Ragbrawl.Foundation.Languages;

/// <summary>Shows the Chinese or the English picture of an image, following every language switch.</summary>
public sealed class LanguageImageComponent : Component
{
    /// <summary>What one run keeps: every picture that follows the language.</summary>
    sealed class RunState { public readonly List<LanguageImageComponent> all = new(); }

    static List<LanguageImageComponent> All => World.Current.Get<RunState>().all;

    public Image? mImage;
    public string? ChineseSprite;
    public string? EnglishSprite;

    public void ChangLanguage(Language language)
    {
        mImage ??= GetComponent<Image>();
        if (mImage == null) return;
        mImage.Picture = language == Language.Chinese ? ChineseSprite : EnglishSprite;
    }

    internal static void ChangeAll(Language language)
    {
        List<LanguageImageComponent> all = All;
        for (int i = all.Count - 1; i >= 0; i--)
        {
            if (all[i].IsDestroyed) { all.RemoveAt(i); continue; }
            all[i].ChangLanguage(language);
        }
    }

    protected override void OnCreated()
    {
        All.Add(this);
        ChangLanguage(LanguageManager.mLanguage);
    }

    protected override void OnDestroyed() => All.Remove(this);
}
