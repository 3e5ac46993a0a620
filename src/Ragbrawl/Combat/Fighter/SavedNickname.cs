using Ragbrawl.Foundation.Saving;
using Ragbrawl.Platform;

namespace Ragbrawl.Combat.Fighter;

/// <summary>
/// The player's saved name as the name tag may show it: the save may hold anything (an old build,
/// an edited file), so it gets the name editor's rules (trimmed, no control characters, at most
/// <see cref="NicknameRules.MaxLength"/> characters); a name that was changed is logged. Empty means no name.
/// </summary>
public static class SavedNickname
{
    public static string Read() => Clean(SaveKeys.Nickname.Get());

    public static string Clean(string saved)
    {
        string text = NicknameRules.Clean(saved) ?? "";
        if (text.Length != saved.Length)
            Log.Warn($"nickname: the saved name ({saved.Length} characters) was cleaned to \"{text}\" ({text.Length} characters)");
        return text;
    }
}
