using System.Numerics;
using Ragbrawl.Platform;
using Ragbrawl.Platform.UI;
using Ragbrawl.Progression;
using static Ragbrawl.Content.Scenes.Ui;

namespace Ragbrawl.Content.Scenes;

/// <summary>The banner that tells the player their progress is not being saved: a dark strip at the top, warning-coloured text.</summary>
public static class SaveProblemBanner
{
    public static void Build()
    {
        GameObject canvas = Canvas("Save problem", 100);
        Image back = Panel(canvas.Transform, "Banner", Top, new Vector2(0f, -46f), new Vector2(1500f, 72f), Card, 36f);
        back.RaycastTarget = false;
        GameObject strip = back.GameObject;
        var toast = new SaveProblemToast
        {
            group = HiddenGroup(strip),
            label = Label(strip.Transform, "Text", Center, Vector2.Zero, new Vector2(1440f, 64f), "", 32f, Warn),
        };
        canvas.AddComponent(toast);
    }
}
