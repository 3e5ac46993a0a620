using Ragbrawl.Platform;
using Ragbrawl.Platform.Rendering;
using Ragbrawl.Platform.UI;

namespace Ragbrawl.Foundation.Widgets;

/// <summary>
/// A tab's face that shows which tab is chosen: bright for the chosen one, dark for the others. A
/// tab is chosen while its caption is white (a tab whose caption turns grey when not chosen), or,
/// for a tab with <see cref="button"/> set, while that button is locked (a chosen tab takes no press).
/// </summary>
public sealed class TabFace : Component
{
    public Text? label;
    public Button? button;
    public Image? face;
    public Color chosenFace = Color.FromHex("#3D8BFF");
    public Color otherFace = Color.FromHex("#2A3347");

    protected override void OnAfterFrame()
    {
        if (face == null) return;
        bool chosen = button != null ? !button.Interactable : label != null && label.Color == Color.White;
        face.Color = chosen ? chosenFace : otherFace;
    }
}
