namespace Ragbrawl.Platform.Physics;

/// <summary>What the world knows of a trigger pair: whether the pair filter let it in, whether the shapes overlap, when it was last seen, and the colliders' contact epochs it began under.</summary>
internal struct TriggerPairState
{
    public bool Accepted;
    public bool Touching;
    public int Round;
    public int EpochA;
    public int EpochB;
}
