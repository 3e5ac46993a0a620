/*
 * Builds the consent scene: a camera plus a canvas with the privacy card and, above it, the full
 * policy text. BuildScene is what PublisherContent registers with the scene manager; it calls
 * Build with the game's start scene, and Build hands that name to the PrivacyPolicy component. The
 * card's buttons go to two components: accept and decline to PrivacyPolicy, the policy button to
 * the PrivacyDetails that Details creates. The text view starts hidden while the card's view is
 * left on.
 */
using System.Numerics;
using Ragbrawl.Foundation.Languages;
using Ragbrawl.Platform;
using Ragbrawl.Platform.Rendering;
using Ragbrawl.Platform.UI;
using Ragbrawl.Screens.Publisher;
using static Ragbrawl.Content.Scenes.Ui;

namespace Ragbrawl.Content.Publisher;

/// <summary>
/// "Privacy": the first scene of a first launch. The privacy screen asks once; a player who accepted
/// before passes straight through to the game. The policy button opens the host's policy text.
/// </summary>
internal static class PrivacyScreen
{
    public const string SceneName = "Privacy";

    public static void BuildScene()
    {
        var camera = new GameObject("Main Camera");
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        camera.AddComponent(new Camera { Background = Color.FromHex("#0E141D"), BackgroundBottom = Color.FromHex("#1B2A49") });
        Build(GameContent.StartScene);
    }

    /// <summary>The privacy screen and its policy text; accepting opens <paramref name="gameScene"/>.</summary>
    public static GameObject Build(string? gameScene)
    {
        GameObject root = Canvas("PrivacyPolicy", 1400);
        // The scene name may be null and is passed on unchecked, so PrivacyPolicy has to cope with
        // having no scene to open.
        var policy = new PrivacyPolicy { gameScene = gameScene };
        GameObject view = Fill(root.Transform, "View");
        view.AddComponent(new Image { Color = Dim });
        Image card = Panel(view.Transform, "Card", Center, Vector2.Zero, new Vector2(980f, 620f), Card, 28f);
        Transform c = card.Transform;
        Label(c, "Title", Top, new Vector2(0f, -80f), new Vector2(900f, 80f), Labels.Get("Privacy.Title"), 60f, Ink);
        Text body = Label(c, "Body", Center, new Vector2(0f, 70f), new Vector2(840f, 160f), Labels.Get("Privacy.Body"), 34f, Muted);
        body.WordWrap = true;

        // Built here because the Policy button below binds to its Show, and after the card's view
        // so that it is the later sibling and covers the card.
        PrivacyDetails details = Details(root.Transform);
        Button(c, "Policy", Center, new Vector2(0f, -90f), new Vector2(420f, 70f), Labels.Get("Privacy.Policy"), Slate, details.Show, 32f);
        Button(c, "Decline", Bottom, new Vector2(-200f, 85f), new Vector2(320f, 90f), Labels.Get("Privacy.Decline"), Danger, policy.OnExit, 40f);
        Button(c, "Accept", Bottom, new Vector2(200f, 85f), new Vector2(320f, 90f), Labels.Get("Privacy.Accept"), Go, policy.OnEnter, 40f).DefaultFocus = true;

        policy.view = view;
        root.AddComponent(policy);
        return root;
    }

    /// <summary>The policy text over everything, scrolled from the top, with a close button.</summary>
    static PrivacyDetails Details(Transform parent)
    {
        var details = new PrivacyDetails();
        GameObject view = Fill(parent, "Details");
        view.AddComponent(new Image { Color = Color.FromHex("#0E141D") });
        Image card = Panel(view.Transform, "Card", Center, Vector2.Zero, new Vector2(1400f, 880f), Card, 28f);
        GameObject scroll = Node(card.Transform, "Scroll", Top, new Vector2(0f, -390f), new Vector2(1300f, 700f));
        scroll.AddComponent(new Image { Color = Shade, CornerRadius = 12f });
        ScrollView scrollView = scroll.AddComponent(new ScrollView());
        GameObject content = Node(scroll.Transform, "Content", Top, Vector2.Zero, new Vector2(1240f, 700f));
        RectTransform contentRect = content.GetComponent<RectTransform>()!;
        // With the pivot on the top edge, a longer text grows downwards and its first line stays
        // at the top of the scroll area.
        contentRect.Pivot = new Vector2(0.5f, 1f);
        scrollView.Content = contentRect;
        // Rich text is off, so any markup characters in the policy appear as written.
        details.contentText = content.AddComponent(new Text { FontSize = 28f, Color = Ink, Alignment = TextAnchor.UpperLeft, WordWrap = true, RichText = false });
        Button(card.Transform, "Close", Bottom, new Vector2(0f, 70f), new Vector2(300f, 80f), Labels.Get("Privacy.Close"), Slate, details.Hide, 36f);
        details.View = view;
        // The component sits on the very view that starts inactive, so it is reached through the
        // returned reference, as the Policy button does, not by its being active.
        view.AddComponent(details);
        view.SetActive(false);
        return details;
    }
}
