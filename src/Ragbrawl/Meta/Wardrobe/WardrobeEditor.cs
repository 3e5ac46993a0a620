using Ragbrawl.Combat.Fighter;
using Ragbrawl.Foundation.Saving;
using Ragbrawl.Match;
using Ragbrawl.Platform;
using Ragbrawl.Platform.UI;

namespace Ragbrawl.Meta.Wardrobe;

/// <summary>
/// The wardrobe editor: steps through the heads, bodies and pants, free of charge, and dresses the
/// player's fighter (and the editor's own preview) at once.
/// </summary>
public sealed class WardrobeEditor : Component
{
    public List<GameObject> masks = new();
    public List<GameObject> bodies = new();
    public List<GameObject> pants = new();
    public int currentMask;
    public int currentBody;
    public int currentPants;
    public Text? nickName;

    /// <summary>A fighter that wears the pieces on show (the editor's preview), besides the player's own.</summary>
    public CharacterWardrobe? preview;

    /// <summary>The piece counts when the pieces are drawn on the preview rather than listed as objects.</summary>
    public int maskCount;
    public int bodyCount;
    public int pantsCount;

    public void NextMask() { currentMask = Math.Min(currentMask + 1, Last(masks, maskCount)); UpdateUI(); }

    public void PrevMask() { currentMask = Math.Max(currentMask - 1, 0); UpdateUI(); }

    public void NextBody() { currentBody = Math.Min(currentBody + 1, Last(bodies, bodyCount)); UpdateUI(); }

    public void PrevBody() { currentBody = Math.Max(currentBody - 1, 0); UpdateUI(); }

    public void NextPants() { currentPants = Math.Min(currentPants + 1, Last(pants, pantsCount)); UpdateUI(); }

    public void PrevPants() { currentPants = Math.Max(currentPants - 1, 0); UpdateUI(); }

    public void Randomize()
    {
        currentMask = GameRandom.Range(0, Last(masks, maskCount) + 1);
        currentBody = GameRandom.Range(0, Last(bodies, bodyCount) + 1);
        currentPants = GameRandom.Range(0, Last(pants, pantsCount) + 1);
        UpdateUI();
    }

    /// <summary>Shows the chosen pieces, saves them and dresses the player's fighter again.</summary>
    public void UpdateUI()
    {
        Show(masks, currentMask);
        Show(bodies, currentBody);
        Show(pants, currentPants);
        preview?.Dress(currentMask, currentBody, currentPants);
        SaveLook();
        GameController.instance?.player?.GetComponent<CharacterWardrobe>()?.UpdateCharacter();
    }

    public void SaveLook()
    {
        SaveKeys.GMask.Set(currentMask);
        SaveKeys.GBody.Set(currentBody);
        SaveKeys.GPant.Set(currentPants);
    }

    /// <summary>Reads the saved pieces (kept inside the lists) and the name, then shows them.</summary>
    public void Load()
    {
        currentMask = Math.Clamp(SaveKeys.GMask.Get(), 0, Last(masks, maskCount));
        currentBody = Math.Clamp(SaveKeys.GBody.Get(), 0, Last(bodies, bodyCount));
        currentPants = Math.Clamp(SaveKeys.GPant.Get(), 0, Last(pants, pantsCount));
        if (nickName != null) nickName.Value = SaveKeys.Nickname.Get();
        UpdateUI();
    }

    protected override void OnFirstActive() => Load();

    static int Last(List<GameObject> list, int count) => Math.Max(0, Math.Max(list.Count, count) - 1);

    static void Show(List<GameObject> list, int index)
    {
        for (int i = 0; i < list.Count; i++) list[i].SetActive(i == index);
    }
}
