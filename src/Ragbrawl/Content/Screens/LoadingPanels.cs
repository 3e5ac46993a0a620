/*
 * Builds the object trees of the start panel and the loading panel, which differ only in the
 * root's name and in the panel component passed in. Build lays out sky, background, title and bar
 * from back to front and hands the parts the panel works with to its fields. The sky image names
 * its picture by the SkyPicture constant, and RegisterPictures registers two colours under that
 * same constant, so both sides must keep using it.
 */
using System.Numerics;
using Ragbrawl.Foundation.Languages;
using Ragbrawl.Platform;
using Ragbrawl.Platform.Rendering;
using Ragbrawl.Platform.UI;
using Ragbrawl.Screens.SceneFlow;
using static Ragbrawl.Content.Scenes.Ui;
using static Ragbrawl.Content.Screens.PanelUi;

namespace Ragbrawl.Content.Screens;

/// <summary>The start panel and the loading panel: the host's picture behind the title and a loading bar.</summary>
internal static class LoadingPanels
{
    public static GameObject Start() => Build("StartPanel", new StartPanel());

    public static GameObject Load() => Build("LoadPanel", new LoadPanel());

    static GameObject Build(string name, LoadingBarPanel panel)
    {
        GameObject root = Root(name, out Transform content);
        // A night sky lies under the background, which darkens it until the host's picture covers it.
        Image sky = Backdrop(content, "Sky", Color.White);
        sky.Picture = SkyPicture;
        panel.bgImg = Backdrop(content, "Background", Color.Black);
        panel.bgImg.RaycastTarget = false;
        // The last two digits are the alpha: 0x50 is 80 of 255, so this black is about 31 percent
        // opaque.
        panel.blackout = Color.FromHex("#00000050");
        GameObject form = Fill(content, "Form");
        panel.formTransForm = form.GetComponent<RectTransform>();
        Bold(form.Transform, "Title", new Vector2(0f, 110f), new Vector2(1400f, 220f), "RAGBRAWL", 190f, Ink);
        Label(form.Transform, "Tagline", Center, new Vector2(0f, -10f), new Vector2(1400f, 60f), Labels.Get("Menu.Tagline"), 42f, Muted);

        GameObject bar = Node(form.Transform, "Bar", Bottom, new Vector2(0f, 190f), new Vector2(900f, 40f));
        Image back = Panel(bar.Transform, "Back", Center, Vector2.Zero, new Vector2(900f, 40f), Color.FromHex("#FFFFFF22"), 20f);
        back.Outline = Outline;
        back.OutlineWidth = 3f;
        back.RaycastTarget = false;
        // The fill has the same 900 by 40 size and centre as the back, so a full bar covers it
        // exactly.
        panel.fillImg = Panel(bar.Transform, "Fill", Center, Vector2.Zero, new Vector2(900f, 40f), Gold, 20f);
        panel.fillImg.Fill = FillMethod.Horizontal;
        panel.fillImg.RaycastTarget = false;
        // The slider only displays progress: it is neither interactable nor navigable, so the
        // player can't drag it and keyboard focus passes it by.
        panel.slider = bar.AddComponent(new Slider { Fill = panel.fillImg, Interactable = false, Navigable = false });
        panel.loadText = Label(form.Transform, "Loading", Bottom, new Vector2(0f, 260f), new Vector2(600f, 60f), Labels.Get("Loading.Text"), 44f, Ink);
        // The panel joins the root only after its fields are set, so whatever it does on being
        // attached finds them filled.
        root.AddComponent(panel);
        return root;
    }

    /// <summary>The generated night sky behind the loading screens.</summary>
    public const string SkyPicture = "UI/Pictures/LoadingSky";

    public static void RegisterPictures() =>
        Levels.LevelPictures.RegisterSky(SkyPicture, Color.FromHex("#1B2A49"), Color.FromHex("#0A0E18"));
}
