using System.Numerics;
using Ragbrawl.Platform;
using Ragbrawl.Platform.UI;
using Ragbrawl.Screens;
using static Ragbrawl.Content.Scenes.Ui;

namespace Ragbrawl.Content.Scenes;

/// <summary>
/// The banner that tells the player their progress is not being saved: a dark strip at the top
/// with warning-coloured text, over every screen. Made once, on the first scene, and kept across
/// scene loads.
/// </summary>
public static class SaveProblemBanner
{
    /// <summary>What one run keeps: its banner, made on its first scene.</summary>
    sealed class RunState { public GameObject? banner; }

    static RunState Run => World.Current.Get<RunState>();

    public static void Register() => SceneManager.SceneLoaded += static _ => Ensure();

    public static void Ensure()
    {
        RunState run = Run;
        if (run.banner != null && !run.banner.IsDestroyed) return;
        GameObject banner = Canvas("Save problem", 1500);
        run.banner = banner;
        banner.SurvivesSceneLoad = true;
        Image back = Panel(banner.Transform, "Banner", Top, new Vector2(0f, -46f), new Vector2(1500f, 72f), Card, 36f);
        back.RaycastTarget = false;
        GameObject strip = back.GameObject;
        banner.AddComponent(new SaveProblemToast
        {
            group = HiddenGroup(strip),
            label = Label(strip.Transform, "Text", Center, Vector2.Zero, new Vector2(1440f, 64f), "", 32f, Warn),
        });
    }
}
