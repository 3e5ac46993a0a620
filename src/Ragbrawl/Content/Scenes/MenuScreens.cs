/*
 * Builds two full-canvas overlays that start hidden, and hands each one's FadeGroup back to the
 * caller, which passes it to the menu. Both entry points go through one shared builder, so they
 * have the same dimmed backdrop, band, title and line; only the texts, the accent colour and the
 * row at y -110 differ. Texts are passed as label keys, so they follow the language.
 */
using System.Numerics;
using Ragbrawl.Foundation.Widgets;
using Ragbrawl.Platform;
using Ragbrawl.Platform.Rendering;
using Ragbrawl.Platform.UI;
using static Ragbrawl.Content.Scenes.Ui;

namespace Ragbrawl.Content.Scenes;

/// <summary>The menu's own fading screens: the search for players before an arena match, and the elite run's intro.</summary>
internal static class MenuScreens
{
    public static FadeGroup Searching(Transform canvas) =>
        Screen(canvas, "Searching", L("Menu.Searching"), L("Menu.SearchingLine"), Color.FromHex("#3D8BFF"), spinner: true);

    public static FadeGroup EliteIntro(Transform canvas) =>
        Screen(canvas, "Elite intro", L("Menu.EliteTitle"), L("Menu.EliteLine"), Color.FromHex("#4FD1FF"), spinner: false);

    static FadeGroup Screen(Transform canvas, string name, Loc title, Loc line, Color accent, bool spinner)
    {
        GameObject screen = Fill(canvas, name);
        HiddenGroup(screen);
        Backdrop(screen.Transform, "Dim", Dim);
        Image band = Panel(screen.Transform, "Band", Center, new Vector2(0f, 20f), new Vector2(1920f, 380f), Card);
        band.RaycastTarget = false;
        // Sits on the band's top border: centre 20 plus half of 380 gives y 210.
        Image edge = Panel(screen.Transform, "Edge", Center, new Vector2(0f, 210f), new Vector2(1920f, 8f), accent);
        edge.RaycastTarget = false;
        Label(screen.Transform, "Title", Center, new Vector2(0f, 80f), new Vector2(1600f, 130f), title, 110f, Ink);
        Label(screen.Transform, "Line", Center, new Vector2(0f, -20f), new Vector2(1600f, 60f), line, 42f, Muted);
        if (spinner)
        {
            GameObject spin = Node(screen.Transform, "Spinner", Center, new Vector2(0f, -110f), new Vector2(90f, 90f));
            for (int i = 0; i < 8; i++)
            {
                // Eight steps of 45 degrees close the circle: i = 2 gives a quarter turn, so that
                // dot lies at (0, 36).
                float a = i * MathF.PI / 4f;
                // Opacity climbs from 0.25 to 0.88 around the ring; with equal dots the rotation
                // would be hard to see.
                Image dot = Panel(spin.Transform, "Dot " + i, Center, new Vector2(MathF.Cos(a), MathF.Sin(a)) * 36f, new Vector2(16f, 16f), new Color(accent.R, accent.G, accent.B, 0.25f + 0.09f * i), 8f);
                dot.RaycastTarget = false;
            }
            spin.AddComponent(new Ragbrawl.Foundation.Widgets.RotateObject { speed = -4f });
        }
        else
        {
            for (int i = 0; i < 10; i++)
            {
                // Ten pips 60 apart run from x -270 to 270, which centres the row.
                Image pip = Panel(screen.Transform, "Match " + (i + 1), Center, new Vector2(-270f + 60f * i, -110f), new Vector2(34f, 34f), accent, 6f);
                pip.RaycastTarget = false;
                pip.Transform.LocalEulerAngles = new Vector3(0f, 0f, 45f);
            }
        }
        return screen.AddComponent<FadeGroup>();
    }
}
