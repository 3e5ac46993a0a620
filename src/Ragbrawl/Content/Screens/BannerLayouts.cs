using System.Numerics;
using Ragbrawl.Foundation.Sound;
using Ragbrawl.Platform;
using Ragbrawl.Platform.Rendering;
using Ragbrawl.Platform.UI;
using Ragbrawl.Screens.Banners;
using static Ragbrawl.Content.Scenes.Ui;
using static Ragbrawl.Content.Screens.PanelUi;

namespace Ragbrawl.Content.Screens;

/// <summary>The start banner on the home screen's right: the picture, a press opens its link, a round close control.</summary>
internal static class BannerLayouts
{
    public static StartBanner Start(Transform canvas)
    {
        // Left of the right-hand rail, above the fighters' name tags: it covers no control of the home.
        var size = new Vector2(400f, 225f);
        GameObject holder = Node(canvas, "StartBanner", new Vector2(1f, 0.5f), new Vector2(-440f, 60f), size);
        var component = holder.AddComponent(new StartBanner());
        GameObject banner = Node(holder.Transform, "Banner", Center, Vector2.Zero, size);
        Image shadow = Panel(banner.Transform, "Shadow", Center, new Vector2(0f, -8f), size + new Vector2(8f, 6f), ShadowColor, 22f);
        shadow.RaycastTarget = false;
        Image picture = Panel(banner.Transform, "Picture", Center, Vector2.Zero, size, Color.Black, 18f);
        picture.Outline = CardEdge;
        picture.OutlineWidth = 4f;
        component.openButton = banner.AddComponent(new Button { ClickSound = MusicPlayer.ButtonSound });
        component.openButton.TargetGraphic = picture;
        component.closeButton = Pill(banner.Transform, "Close", TopRight, new Vector2(-4f, -4f), new Vector2(64f, 64f), "X", Danger, 32f);
        component.banner = banner;
        component.bannerImage = picture;
        return component;
    }
}
