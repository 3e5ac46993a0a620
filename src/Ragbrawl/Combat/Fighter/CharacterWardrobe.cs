using Ragbrawl.Foundation.Saving;
using Ragbrawl.Platform;

namespace Ragbrawl.Combat.Fighter;

/// <summary>
/// The fighter's clothing: one mask, one body piece and one pair of pants shown at a time, chosen
/// from the saved wardrobe (or at random for computer fighters).
/// </summary>
public sealed class CharacterWardrobe : Component
{
    public List<GameObject> masks = new();
    public List<GameObject> bodies = new();
    public List<GameObject> pants = new();
    public int currentMask;
    public int currentBody;
    public int currentPants;
    public bool randomGardorebe;

    /// <summary>Dresses the fighter again from the saved choice (or a random one).</summary>
    public void UpdateCharacter()
    {
        if (randomGardorebe)
        {
            currentMask = GameRandom.Range(0, masks.Count);
            currentBody = GameRandom.Range(0, bodies.Count);
            currentPants = GameRandom.Range(0, pants.Count);
        }
        else
        {
            // The saved choice is held inside the lists this fighter has.
            currentMask = SavedIndex.Read(SaveKeys.GMask, masks.Count);
            currentBody = SavedIndex.Read(SaveKeys.GBody, bodies.Count);
            currentPants = SavedIndex.Read(SaveKeys.GPant, pants.Count);
        }
        Dress(currentMask, currentBody, currentPants);
    }

    /// <summary>Shows the given pieces and hides the rest; an index outside its list shows nothing of that kind.</summary>
    public void Dress(int mask, int body, int pants)
    {
        HideAll(masks);
        HideAll(bodies);
        HideAll(this.pants);
        Show(masks, mask);
        Show(bodies, body);
        Show(this.pants, pants);
    }

    protected override void OnFirstActive() => UpdateCharacter();

    static void HideAll(List<GameObject> pieces)
    {
        foreach (GameObject piece in pieces) piece.SetActive(false);
    }

    static void Show(List<GameObject> pieces, int index)
    {
        if (index >= 0 && index < pieces.Count) pieces[index].SetActive(true);
    }
}
