using System.Numerics;
using Ragbrawl.Content;
using Ragbrawl.Platform;
using Ragbrawl.Platform.Physics;
using Ragbrawl.Platform.Rendering;

namespace Ragbrawl.Development;

/// <summary>
/// Flat rectangles for the test arenas, all drawn at one sorting order behind the fighters: plain
/// decoration, or solid world blocks that fighters stand on and bump into.
/// </summary>
public sealed class ArenaBlocks(int sortingOrder)
{
    public void Solid(string name, Vector2 at, Vector2 size, string color)
    {
        GameObject go = Decor(name, at, size, color);
        go.Layer = GameLayers.World;
        go.AddComponent(new BoxCollider { Size = size, Friction = 0.6f });
    }

    public GameObject Decor(string name, Vector2 at, Vector2 size, string color)
    {
        GameObject go = GameObject.Create(name, at);
        go.AddComponent(new SpriteRenderer { Shape = SpriteShape.Rectangle, Size = size, Color = Color.FromHex(color), SortingOrder = sortingOrder });
        return go;
    }
}
