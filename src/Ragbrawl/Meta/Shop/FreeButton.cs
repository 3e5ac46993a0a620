using Ragbrawl.Platform;
using Ragbrawl.Platform.UI;

namespace Ragbrawl.Meta.Shop;

/// <summary>Marks a button that pays for a video; it holds the button's picture and does nothing itself.</summary>
public sealed class FreeButton : Component
{
    public Image? img;
}
