using Ragbrawl.Combat.Fighter;
using Ragbrawl.Foundation.Saving;
using Ragbrawl.Platform;

namespace Ragbrawl.NetMatch.Fighter;

/// <summary>
/// The networked fighter's clothing: one mask, body piece and pair of pants at a time. Nothing
/// dresses the fighter when it is made; the room sends each fighter's choice to every peer.
/// </summary>
public sealed class MPCharacterGarderobe : Component
{
    public List<GameObject> masks = new();
    public List<GameObject> bodys = new();
    public List<GameObject> pants = new();
    public int currentMask;
    public int currentBody;
    public int currentPants;
    public bool randomGardorebe;

    public void UpdateCharacter()
    {
        if (randomGardorebe)
        {
            currentMask = GameRandom.Range(0, masks.Count);
            currentBody = GameRandom.Range(0, bodys.Count);
            currentPants = GameRandom.Range(0, pants.Count);
        }
        else
        {
            currentMask = SavedIndex.Read(SaveKeys.GMask, masks.Count);
            currentBody = SavedIndex.Read(SaveKeys.GBody, bodys.Count);
            currentPants = SavedIndex.Read(SaveKeys.GPant, pants.Count);
        }
        SetGarderobe(currentMask, currentBody, currentPants);
    }

    public void SetGarderobe(int mask, int body, int pant)
    {
        currentMask = mask;
        currentBody = body;
        currentPants = pant;
        Show(masks, mask);
        Show(bodys, body);
        Show(pants, pant);
    }

    /// <summary>The room's clothing call.</summary>
    public void SyncMasks(int mask, int body, int pant) => SetGarderobe(mask, body, pant);

    static void Show(List<GameObject> pieces, int index)
    {
        for (int i = 0; i < pieces.Count; i++) pieces[i].SetActive(i == index);
    }
}
