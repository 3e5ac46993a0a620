using Ragbrawl.Platform;
using Ragbrawl.Platform.Rendering;
using Ragbrawl.Platform.UI;

namespace Ragbrawl.Screens.Options;

/// <summary>
/// How a tab shows that it is the chosen one: a bright face with a gold rim and white caption,
/// while the others sit back in a dim face with a muted caption (the tab's tint alone would draw
/// the chosen tab darker, which reads as the inactive one).
/// </summary>
public sealed class TabLook : Component
{
    public Image? face;
    public Text? caption;
    public Color chosenFace = Color.FromHex("#3D8BFF");
    public Color otherFace = Color.FromHex("#2A3347");
    public Color chosenRim = Color.FromHex("#FFD23F");
    public Color otherRim = Color.FromHex("#0B0F1AC0");
    public Color chosenText = Color.FromHex("#F5F7FA");
    public Color otherText = Color.FromHex("#C9D2E0");

    public void SetChosen(bool chosen)
    {
        if (face != null)
        {
            face.Color = chosen ? chosenFace : otherFace;
            face.Outline = chosen ? chosenRim : otherRim;
        }
        if (caption != null) caption.Color = chosen ? chosenText : otherText;
    }
}
