using Ragbrawl.Platform;

namespace Ragbrawl.Combat.Fighter;

/// <summary>
/// A hero's fixed costume (mask, armour, gauntlets, palm glows). The pieces are built hidden, so
/// that the fighter's colour does not paint over them, and shown when the fighter first runs.
/// </summary>
public sealed class HeroCostume : Component
{
    public List<GameObject> pieces = new();

    protected override void OnFirstActive()
    {
        for (int i = 0; i < pieces.Count; i++) pieces[i].SetActive(true);
    }
}
