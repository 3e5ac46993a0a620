using System.Numerics;
using Ragbrawl.Platform;
using Ragbrawl.Platform.Physics;
using Ragbrawl.Platform.Rendering;

namespace Ragbrawl.Content.Weapons;

/// <summary>Breakable props: scenery that a bullet or a blast shatters into fragments.</summary>
public static class PropTemplates
{
    const int PropOrder = -60;

    /// <summary>A wooden crate standing on its origin's spot (the origin is its centre, 1.2 across).</summary>
    public static GameObject Crate()
    {
        const float size = 1.2f;
        var go = new GameObject("Crate") { Layer = GameLayers.World };
        go.AddComponent(new SpriteRenderer { Size = new Vector2(size), Color = Color.FromHex("#b07a43"), OutlineWidth = 0.07f, OutlineColor = new Color(0f, 0f, 0f, 0.35f), SortingOrder = PropOrder });
        go.AddComponent(new BoxCollider { Size = new Vector2(size), Friction = 0.6f });
        var inset = new GameObject("Inset", go.Transform);
        inset.AddComponent(new SpriteRenderer { Size = new Vector2(size * 0.76f), Color = Color.FromHex("#9a6a3a"), SortingOrder = PropOrder + 1 });
        WeaponContent.MakeBreakable(go, fragments: 6);
        return go;
    }

    /// <summary>A tall pane of glass, centred on its origin.</summary>
    public static GameObject GlassPane()
    {
        var size = new Vector2(0.3f, 3f);
        var go = new GameObject("GlassPane") { Layer = GameLayers.World };
        go.AddComponent(new SpriteRenderer { Size = size, Color = new Color(0.7f, 0.9f, 1f, 0.45f), OutlineWidth = 0.04f, OutlineColor = new Color(0.85f, 0.97f, 1f, 0.8f), SortingOrder = PropOrder });
        go.AddComponent(new BoxCollider { Size = size, Friction = 0.2f });
        WeaponContent.MakeBreakable(go, fragments: 8).FragmentDensity = 0.6f;
        return go;
    }
}
