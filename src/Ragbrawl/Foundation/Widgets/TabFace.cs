using Ragbrawl.Platform;
using Ragbrawl.Platform.Rendering;
using Ragbrawl.Platform.UI;

namespace Ragbrawl.Foundation.Widgets;

/// <summary>
/// A tab whose caption turns white when chosen and grey otherwise: its face follows, bright for the
/// white caption and dark for the grey one, so a grey caption never sits on a bright face.
/// </summary>
public sealed class TabFace : Component
{
    public Text? label;
    public Image? face;
    public Color chosenFace = Color.FromHex("#3D8BFF");
    public Color otherFace = Color.FromHex("#2A3347");

    protected override void OnAfterFrame()
    {
        if (label == null || face == null) return;
        face.Color = label.Color == Color.White ? chosenFace : otherFace;
    }
}
