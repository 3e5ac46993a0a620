using System.Numerics;
using Ragbrawl.Foundation.Languages;
using Ragbrawl.Platform;
using Ragbrawl.Platform.Rendering;

namespace Ragbrawl.Combat.Fighter;

/// <summary>
/// The floating name tag above the head: the name with the health readout in green while alive,
/// the death text in black once dead. Tags are outlined (dark round living names, light round the
/// death text) so they read on any sky, and tags that would overlap are spread apart
/// (see <see cref="TagSpreader"/>).
/// </summary>
public sealed class Nickname : Component
{
    static readonly Vector3 TagOffset = new(0f, 3f, 0f);
    static readonly Color LiveOutline = Color.FromHex("#0B0F1AE6");
    static readonly Color DeadOutline = Color.FromHex("#F5F7FAE6");

    public CharacterController? charController;
    public CharacterParts? charParts;
    public CharacterParams? charParams;
    public TextMesh? textMesh;
    public string nickName = "";
    public int kills;
    public GameObject? crown;

    /// <summary>The tag's colour in place of white (red for a computer), for a versus player's own colour.</summary>
    public Color? tagColor;

    // The readout is rebuilt only when the name or the health changes, and each text is kept for
    // the name it was made with, so a fight that wears the health down builds each text once.
    string shownName = "";
    int shownHealth = int.MinValue;
    string?[] readouts = [];
    string englishName = "";
    Action? onLanguage;

    bool IsComputer => charController != null && charController.isAI;

    static bool Chinese => LanguageManager.mLanguage == Language.Chinese;

    public void Dead()
    {
        if (textMesh == null) return;
        textMesh.Text = Chinese ? "阵亡" : "dead";
        textMesh.Color = Color.Black;
        textMesh.Outline = DeadOutline;
    }

    public void Reset()
    {
        ForgetReadout();
        PrepareReadouts();
        if (textMesh == null) return;
        textMesh.Text = nickName;
        textMesh.Color = tagColor ?? (IsComputer ? Color.Red : Color.White);
        textMesh.Outline = LiveOutline;
    }

    /// <summary>Takes the saved name (after the name editor changed it) and shows it.</summary>
    public void UpdateNickname()
    {
        nickName = SavedNickname.Read();
        Log.Info("Update nickname " + nickName);
        ForgetReadout();
        if (textMesh != null) textMesh.Text = nickName;
    }

    protected override void OnCreated()
    {
        charController = GetComponent<CharacterController>();
        charParts = GetComponent<CharacterParts>();
        // Parked fighters are switched off, yet their names follow the language too.
        LanguageManager.Changed += onLanguage = OnLanguageChanged;
        charParams = GetComponent<CharacterParams>();
        if (textMesh != null) textMesh.Align = TextAlign.Center;

        Color tagColor;
        if (IsComputer)
        {
            nickName = Chinese ? " " : englishName = RandomName();
            tagColor = Color.Red;
        }
        else
        {
            nickName = SavedNickname.Read();
            if (nickName.Length == 0) nickName = Chinese ? "自己" : "Player";
            tagColor = Color.White;
        }
        if (textMesh == null) return;
        textMesh.Color = tagColor;
        textMesh.Outline = LiveOutline;
        textMesh.Text = Chinese ? "自己" : "Player";
    }

    protected override void OnFrame()
    {
        if (textMesh == null) return;
        if (charParts != null)
        {
            Vector2 head = charParts.head.Position;
            textMesh.Transform.Position = new Vector3(head, 0f) + TagOffset;
            TagSpreader.Place(this);
        }
        if (charParams == null || charParams.isDeath) return;
        int shown = charParams.health / 2;
        if (shown == shownHealth && ReferenceEquals(shownName, nickName)) return;
        if (!ReferenceEquals(shownName, nickName)) Array.Clear(readouts);
        shownHealth = shown;
        shownName = nickName;
        textMesh.Text = Readout(shown);
    }

    /// <summary>
    /// Makes (and has the tag parse) every readout of the name before the match, so a hit in the
    /// fight only picks one: a fighter's health line is new after almost every hit.
    /// </summary>
    void PrepareReadouts()
    {
        if (charParams == null) return;
        if (!ReferenceEquals(shownName, nickName)) Array.Clear(readouts);
        shownName = nickName;
        for (int shown = Math.Max(charParams.maxHealth, 0); shown >= 0; shown--)
        {
            string readout = Readout(shown);
            textMesh?.Prepare(readout);
        }
    }

    string Readout(int shown)
    {
        // A full fighter reads maxHealth (health counts half points).
        int slots = Math.Max(charParams?.maxHealth ?? 0, 0) + 1;
        if (readouts.Length != slots) readouts = new string?[slots];
        bool keep = shown >= 0 && shown < slots;
        if (keep && readouts[shown] is string known) return known;
        string text = nickName + HealthLines.Of(shown);
        if (keep) readouts[shown] = text;
        return text;
    }

    protected override void OnEnabled() => TagSpreader.Add(this);

    protected override void OnDisabled() => TagSpreader.Remove(this);

    protected override void OnDestroyed()
    {
        if (onLanguage != null) LanguageManager.Changed -= onLanguage;
    }

    /// <summary>
    /// A switch of language renames the tags that follow it: a computer fighter goes blank in Chinese
    /// and gets its name back in English (one from the list when it was made in Chinese, picked
    /// without the match's random source), and a player without a saved name takes the default.
    /// </summary>
    void OnLanguageChanged()
    {
        string name = nickName;
        if (IsComputer)
        {
            if (!Chinese && englishName.Length == 0) englishName = ListedName((int)(GameObject.Id % int.MaxValue));
            name = Chinese ? " " : englishName;
        }
        else if (SavedNickname.Read().Length == 0)
        {
            name = Chinese ? "自己" : "Player";
        }
        if (name == nickName) return;
        nickName = name;
        ForgetReadout();
        if (textMesh != null && charParams is { isDeath: false }) textMesh.Text = nickName;
    }

    void ForgetReadout() => shownHealth = int.MinValue;

    static string ListedName(int pick)
    {
        string? text = Templates.LoadText("Nicknames");
        if (string.IsNullOrEmpty(text)) return "";
        string[] lines = text.Split('\n');
        return lines[(int)((uint)pick % (uint)lines.Length)];
    }

    /// <summary>
    /// A name drawn at random from the list; when another fighter in the world already carries it,
    /// the next free line after it, so no two fighters in one match (or on the home screen) share a name.
    /// </summary>
    string RandomName()
    {
        string? text = Templates.LoadText("Nicknames");
        if (string.IsNullOrEmpty(text)) return "";
        string[] lines = text.Split('\n');
        int drawn = GameRandom.Range(0, lines.Length);
        var fighters = new List<GameObject>();
        GameObject.FindGameObjectsWithTag("Player", fighters);
        for (int tried = 0; tried < lines.Length; tried++)
        {
            string name = lines[(drawn + tried) % lines.Length];
            if (name.Trim().Length > 0 && !Taken(fighters, name)) return name;
        }
        return lines[drawn];
    }

    bool Taken(List<GameObject> fighters, string name)
    {
        foreach (GameObject fighter in fighters)
        {
            if (fighter == GameObject || fighter.IsDestroyed) continue;
            Nickname? other = fighter.GetComponent<Nickname>();
            if (other != null && other != this && other.nickName == name) return true;
        }
        return false;
    }
}
