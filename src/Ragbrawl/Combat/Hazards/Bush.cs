using Ragbrawl.Platform;
using Ragbrawl.Platform.Physics;
using Ragbrawl.Platform.Rendering;

namespace Ragbrawl.Combat.Hazards;

/// <summary>
/// A bush of the level: it takes one of its pictures at random, and sheds a burst of leaves where
/// anything passes through it.
/// </summary>
public sealed class Bush : Component
{
    public const string LeavesEffect = "Effects/Leaves";

    /// <summary>Pictures (resource paths) the bush may wear.</summary>
    public List<string> bushes = new();

    /// <summary>The sprite that wears the chosen picture.</summary>
    public SpriteRenderer? sprite;

    protected override void OnCreated()
    {
        sprite ??= GetComponent<SpriteRenderer>();
        if (sprite == null || bushes.Count == 0) return;
        sprite.Picture = bushes[GameRandom.Range(0, bushes.Count)];
    }

    protected override void OnOverlapStart(Overlap overlap)
    {
        GameObject? leaves = ObjectPool.Take(LeavesEffect);
        if (leaves == null) return;
        leaves.Transform.Position = overlap.OtherObject.Transform.Position;
    }
}
