using Ragbrawl.Platform;
using Ragbrawl.Platform.UI;

namespace Ragbrawl.Foundation.Languages;

/// <summary>
/// Keeps one text in the current language. With a <see cref="key"/> the text is the label of that
/// key (<see cref="Labels.Get(string)"/>); without one it is the pair <see cref="ChineseText"/> /
/// <see cref="EnglishText"/>. A "\n" pair or a "*" in the text breaks the line. The text follows
/// every language switch, shown or hidden, and is read again whenever it is shown.
/// </summary>
public sealed class LanguageTextComponent : Component
{
    /// <summary>What one run keeps: every text that follows the language, and a list reused by the search for labels.</summary>
    sealed class RunState
    {
        public readonly List<LanguageTextComponent> all = new();
        public readonly List<Text> texts = new();
    }

    static RunState Run => World.Current.Get<RunState>();

    public Text? mText;
    public string key = "";
    public string ChineseText = "";
    public string EnglishText = "";
    public string[] TextArr = [];
    public string[] TextArr2 = [];

    /// <summary>The label is drawn bold (wrapped in a bold tag).</summary>
    public bool bold;

    /// <summary>Puts the text of <paramref name="language"/> on the label; a missing text leaves the label as it is.</summary>
    public void ChangLanguage(Language language)
    {
        mText ??= GetComponent<Text>();
        if (mText == null) return;
        string value = key.Length > 0
            ? Labels.Get(key, language)
            : language == Language.Chinese ? ChineseText : EnglishText;
        if (string.IsNullOrEmpty(value)) return;
        mText.Value = bold ? "<b>" + LineBreaks(value) + "</b>" : LineBreaks(value);
    }

    /// <summary>"\n" written as two characters and "*" both become line breaks.</summary>
    public static string LineBreaks(string value) =>
        value.Contains('*') || value.Contains("\\n") ? value.Replace("\\n", "\n").Replace('*', '\n') : value;

    /// <summary>
    /// Every text that shows a label of <paramref name="shownLanguage"/> and does not follow the
    /// language yet starts following it, so a switch reaches labels written once by their screens.
    /// </summary>
    internal static void AdoptLabels(Language shownLanguage)
    {
        List<Text> texts = Run.texts;
        texts.Clear();
        Runtime.FindComponents(texts, includeInactive: true);
        foreach (Text text in texts)
        {
            if (text.Value.Length == 0 || text.GetComponent<LanguageTextComponent>() != null) continue;
            string value = text.Value;
            bool bold = value.StartsWith("<b>", StringComparison.Ordinal) && value.EndsWith("</b>", StringComparison.Ordinal);
            if (bold) value = value[3..^4];
            if (Labels.TryFindKey(value, shownLanguage, out string found))
                text.GameObject.AddComponent(new LanguageTextComponent { mText = text, key = found, bold = bold });
        }
        texts.Clear();
    }

    internal static void ChangeAll(Language language)
    {
        List<LanguageTextComponent> all = Run.all;
        for (int i = all.Count - 1; i >= 0; i--)
        {
            if (all[i].IsDestroyed) { all.RemoveAt(i); continue; }
            all[i].ChangLanguage(language);
        }
    }

    protected override void OnCreated()
    {
        Run.all.Add(this);
        ChangLanguage(LanguageManager.mLanguage);
    }

    protected override void OnEnabled()
    {
        // A Chinese text listed in the first table is replaced by its partner of the second.
        for (int i = 0; i < TextArr.Length && i < TextArr2.Length; i++)
        {
            if (TextArr[i] == ChineseText) ChineseText = TextArr2[i];
        }
        ChangLanguage(LanguageManager.mLanguage);
    }

    protected override void OnDestroyed() => Run.all.Remove(this);
}
