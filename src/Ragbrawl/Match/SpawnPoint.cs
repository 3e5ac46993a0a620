using System.Numerics;
using Ragbrawl.Platform;

namespace Ragbrawl.Match;

/// <summary>Marks where a fighter starts in a level; its size only frames the marker while levels are laid out.</summary>
public sealed class SpawnPoint : Component
{
    public Vector3 size;

    protected override void OnCreated()
    {
        size = new Vector3(4.5f, 4.9f, 1f);
    }
}
