using System.Text;

namespace Ragbrawl.Combat.Fighter;

/// <summary>What a name tag may show: the rule both the name editor and the saved name follow.</summary>
public static class NicknameRules
{
    public const int MaxLength = 16;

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
}
