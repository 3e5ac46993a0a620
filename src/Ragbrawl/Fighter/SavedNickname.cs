using System.Text;
using Ragbrawl.Platform;
using Ragbrawl.Progression;

namespace Ragbrawl.Fighter;

/// <summary>
/// The player's saved name as the name tag may show it: trimmed, without control characters and
/// at most <see cref="MaxLength"/> characters; a name that was cut is logged. Empty means no name.
/// </summary>
public static class SavedNickname
{
    public const int MaxLength = 16;

    public static string Read() => Clean(SaveKeys.Nickname.Get());

    public static string Clean(string saved)
    {
        var name = new StringBuilder(Math.Min(saved.Length, MaxLength * 2));
        foreach (char c in saved)
            if (!char.IsControl(c)) name.Append(c);
        string text = name.ToString().Trim();
        if (text.Length > MaxLength)
        {
            int cut = char.IsHighSurrogate(text[MaxLength - 1]) ? MaxLength - 1 : MaxLength;
            text = text[..cut].TrimEnd();
        }
        if (text.Length != saved.Length)
            Log.Warn($"nickname: the saved name ({saved.Length} characters) was cleaned to \"{text}\" ({text.Length} characters)");
        return text;
    }
}
