using Ragbrawl.Combat.Fighter;
using Ragbrawl.Platform;
using Ragbrawl.Platform.Rendering;

namespace Ragbrawl.Match;

/// <summary>
/// The root of a level: its background picture, its spawn points (entry i is where fighter i of
/// the match starts), its show and hide animation and its accent colour.
/// </summary>
public sealed class LevelInfo : Component
{
    /// <summary>The picture (resource path) the scene background shows while this level is current.</summary>
    public string? backgroundSprite;

    /// <summary>At least four; entry i belongs to entry i of the match controller's fighters.</summary>
    public List<Transform> spawnPoints = new();

    /// <summary>Plays "ShowLevel" and "HideLevel".</summary>
    public LevelAnimation? anim;

    /// <summary>The level's accent colour; sparks take it for their trails.</summary>
    public Color levelColor = Color.White;

    /// <summary>The level's ramps and flights of steps, which computer fighters climb to reach a target above them.</summary>
    public readonly List<ClimbRoute> waysUp = new();

    /// <summary>Set in the template; nothing reads it.</summary>
    public int levelID;

    /// <summary>Kept for the networked match; it does nothing.</summary>
    public void RequestOwnerShip() { }

    protected override void OnCreated()
    {
        anim ??= GetComponent<LevelAnimation>();
    }
}
