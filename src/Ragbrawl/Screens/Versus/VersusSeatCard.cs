using Ragbrawl.Platform.UI;

namespace Ragbrawl.Screens.Versus;

/// <summary>One of the four places on the join screen: who sits there, on which device, in which skin and colour, and whether they are ready.</summary>
public sealed class VersusSeatCard
{
    public Image? face;
    public Image? swatch;
    public Text? title;
    public Text? device;
    public Text? skin;
    public Text? colour;
    public Text? status;
}
