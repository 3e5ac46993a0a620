using System.Text;
using Ragbrawl.Match;
using Ragbrawl.Platform;
using Ragbrawl.Platform.UI;
using Ragbrawl.Combat.Fighter;
using Ragbrawl.Foundation.Publisher;
using Ragbrawl.Foundation.Saving;
using Ragbrawl.Screens.Home;

namespace Ragbrawl.Screens.Options;

/// <summary>
/// The nickname field. It shows the saved name; a confirmed name is kept as typed, trimmed, without
/// control characters and at most <see cref="MaxLength"/> characters long (an empty one keeps the
/// old name), and the player's fighter is rebuilt with its new name tag.
/// </summary>
public sealed class NicknameEditor : Component
{
    public const int MaxLength = 16;

    public InputField? field;

    /// <summary>The name a typed text gives: trimmed, control characters dropped, cut to 16 characters; null when nothing is left.</summary>
    public static string? Clean(string? typed)
    {
        if (typed == null) return null;
        var kept = new StringBuilder(typed.Length);
        foreach (char c in typed)
        {
            if (!char.IsControl(c)) kept.Append(c);
        }
        string name = kept.ToString().Trim();
        if (name.Length > MaxLength)
        {
            // Never cut a character in half.
            int cut = MaxLength;
            if (char.IsHighSurrogate(name[cut - 1])) cut--;
            name = name[..cut].TrimEnd();
        }
        return name.Length == 0 ? null : name;
    }

    /// <summary>Editing ended: the fighter is rebuilt with the name tag.</summary>
    public void OnEnded() => GameController.instance?.ReSpawnPlayer();

    /// <summary>Keeps the typed name (when it is a usable one) and tells the menu.</summary>
    public void NicknameConfirmed()
    {
        string? name = Clean(field?.Value);
        if (name != null)
        {
            SaveKeys.Nickname.Set(name);
            SaveStore.Flush();
        }
        if (field != null) field.Value = SaveKeys.Nickname.Get();
        NewMainMenu.instance?.NicknameEditEnd();
    }

    protected override void OnCreated()
    {
        if (field == null) return;
        field.CharacterLimit = MaxLength;
        field.Value = SaveKeys.Nickname.Get();
        field.EndEdit += _ => NicknameConfirmed();
    }
}
