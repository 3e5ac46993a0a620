/*
 * Runs the home scene and compares the world rectangle of the start banner's picture with that of
 * four MainPanel buttons.
 */
using Ragbrawl.Platform;
using Ragbrawl.Platform.UI;
using Ragbrawl.Screens.Banners;
using Ragbrawl.Screens.Home;
using Ragbrawl.Tests.Shop;

namespace Ragbrawl.Tests.Screens;

/// <summary>The start banner sits on the home screen beside the right-hand rail, never over its controls.</summary>
public sealed class StartBannerPlacementTests
{
    [Fact]
    public void The_start_banner_covers_no_control_of_the_right_hand_rail()
    {
        using var home = new HomeScene();
        StartBanner banner = GameObject.FindObjectOfType<StartBanner>(includeInactive: true)!;
        MainPanel panel = GameObject.FindObjectOfType<MainPanel>(includeInactive: true)!;
        Rect picture = banner.banner!.GetComponent<RectTransform>()!.WorldRect;

        foreach (Button? rail in new[] { panel.shopBtn, panel.wardrobeBtn, panel.skinsBtn, panel.casesBtn })
        {
            Rect control = rail!.GetComponent<RectTransform>()!.WorldRect;
            // Two rectangles overlap when their spans cross on both axes. The strict comparisons
            // let edges touch: a banner from 0 to 100 and a button starting at 100 do not overlap.
            bool overlaps = picture.X < control.X + control.Width && control.X < picture.X + picture.Width
                && picture.Y < control.Y + control.Height && control.Y < picture.Y + picture.Height;
            Assert.False(overlaps, $"{rail.GameObject.Name} at {control} lies under the banner at {picture}");
        }
    }
}
