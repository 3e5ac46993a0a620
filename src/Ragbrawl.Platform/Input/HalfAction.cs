namespace Ragbrawl.Platform;

/// <summary>What each key of a keyboard half does: four move keys, four aim keys and jump.</summary>
public enum HalfAction
{
    MoveUp,
    MoveLeft,
    MoveDown,
    MoveRight,
    AimUp,
    AimLeft,
    AimDown,
    AimRight,
    Jump,
}
