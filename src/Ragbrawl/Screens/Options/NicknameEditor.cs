using Ragbrawl.Combat.Fighter;
using Ragbrawl.Foundation.Saving;
using Ragbrawl.Match;
using Ragbrawl.Platform;
using Ragbrawl.Platform.UI;
using Ragbrawl.Screens.Home;

namespace Ragbrawl.Screens.Options;

/// <summary>
/// The nickname field. It shows the saved name; a confirmed name is kept as typed, trimmed, without
/// control characters and at most <see cref="MaxLength"/> characters long (an empty one keeps the
/// old name), and the player's fighter is rebuilt with its new name tag.
/// </summary>
public sealed class NicknameEditor : Component
{
    public const int MaxLength = NicknameRules.MaxLength;

    public InputField? field;

    /// <summary>The name a typed text gives (see <see cref="NicknameRules.Clean"/>); null when nothing is left.</summary>
    public static string? Clean(string? typed) => NicknameRules.Clean(typed);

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
