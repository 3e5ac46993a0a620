using System.Numerics;
using Ragbrawl.Foundation.Languages;
using Ragbrawl.Platform;
using Ragbrawl.Platform.UI;
using Ragbrawl.Screens.Publisher;
using static Ragbrawl.Content.Scenes.Ui;

namespace Ragbrawl.Content.Publisher;

/// <summary>
/// The channel's buttons in the lower corners of the home screen: privacy policy and the support
/// e-mail on the left, more games and logout on the right. Each stays hidden until the channel
/// settings say it is offered.
/// </summary>
internal static class CornerButtons
{
    public static GameObject Build(Transform parent)
    {
        GameObject root = Fill(parent, "ChannelButtons");
        var widget = new ChannelButtons();
        Vector2 size = new(300f, 64f);
        widget.policyButton = Button(root.Transform, "Policy", BottomLeft, new Vector2(180f, 60f), size, L("Privacy.Policy"), Slate, widget.OnPolicy, 28f).GameObject;
        widget.moreButton = Button(root.Transform, "MoreGames", BottomRight, new Vector2(-180f, 60f), size, L("Corner.More"), Slate, widget.OnMore, 28f).GameObject;
        widget.logoutButton = Button(root.Transform, "Logout", BottomRight, new Vector2(-180f, 136f), size, L("Corner.Logout"), Slate, widget.OnLogout, 28f).GameObject;
        widget.mailText = Label(root.Transform, "Mail", BottomLeft, new Vector2(420f, 130f), new Vector2(700f, 40f), "", 24f, Muted, TextAnchor.MiddleLeft);
        widget.policyButton.SetActive(false);
        widget.moreButton.SetActive(false);
        widget.logoutButton.SetActive(false);
        widget.mailText.GameObject.SetActive(false);
        root.AddComponent(widget);
        return root;
    }
}
