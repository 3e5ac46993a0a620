/*
 * Builds the card in which the player edits a nickname, and draws the pencil icon. Editor puts the
 * input field and the NicknameEditor on the same box object, links the editor to the field and the
 * panel to the editor, and attaches the panel to the root once its fields are set. Pencil is
 * separate and keeps no state: it only adds shapes under the parent it is given.
 */
using System.Numerics;
using Ragbrawl.Foundation.Languages;
using Ragbrawl.Platform;
using Ragbrawl.Platform.Rendering;
using Ragbrawl.Platform.UI;
using Ragbrawl.Screens;
using Ragbrawl.Screens.Options;
using static Ragbrawl.Content.Scenes.Ui;
using static Ragbrawl.Content.Screens.PanelUi;

namespace Ragbrawl.Content.Screens;

/// <summary>The nickname editor's card and the home's name tag with its pencil.</summary>
internal static class NicknamePanels
{
    public static GameObject Editor()
    {
        GameObject root = Root("NicknamePanel", out Transform content);
        Veil(content);
        var panel = new NicknamePanel();
        // The size is kept in a variable because the card and its close button must be given the
        // same one.
        var size = new Vector2(900f, 480f);
        panel.formTransForm = Card(content, size, Labels.Get("Nickname.Title"), out Transform card);
        panel.closeBtn = Close(card, size);

        GameObject box = Node(card, "Name", Center, new Vector2(0f, 20f), new Vector2(640f, 96f));
        box.AddComponent(new Image { Color = Color.FromHex("#0B0F1A"), CornerRadius = 24f, Outline = CardEdge, OutlineWidth = 4f });
        // The typed text and the placeholder share one place and size, 20 units in from the box's
        // sides and 8 from its top and bottom. The input field gets both, as its text and as its
        // placeholder.
        Text typed = Label(box.Transform, "Text", Center, Vector2.Zero, new Vector2(600f, 80f), "", 48f, Ink);
        Text hint = Label(box.Transform, "Placeholder", Center, Vector2.Zero, new Vector2(600f, 80f), L("Nickname.Placeholder"), 40f, Muted);
        var field = box.AddComponent(new InputField { TextComponent = typed, Placeholder = hint });
        var editor = box.AddComponent(new NicknameEditor { field = field });
        panel.editor = editor;
        Label(card, "Hint", Center, new Vector2(0f, -62f), new Vector2(760f, 40f), L("Nickname.Hint"), 28f, Muted);
        panel.okBtn = Pill(card, "OK", Bottom, new Vector2(0f, 80f), new Vector2(300f, 96f), Labels.Get("Common.Ok"), Go);
        panel.okBtn.DefaultFocus = true;
        root.AddComponent(panel);
        // Back goes to Cancel, not to the OK button, although OK has the default focus.
        root.AddComponent(new BackAction { Back = panel.Cancel });
        return root;
    }

    /// <summary>A pencil: a turned bar with a dark tip.</summary>
    public static void Pencil(Transform parent, Vector2 anchor, Vector2 position, float size)
    {
        GameObject node = Node(parent, "Pencil", anchor, position, new Vector2(size, size));
        // Only the node is turned; the parts below are laid out as for an upright pencil and turn
        // with it.
        node.Transform.LocalEulerAngles = new Vector3(0f, 0f, -45f);
        // Each measure is a share of size, so the icon scales as a whole. At size 100 the body is
        // 26 by 70 and runs from -27 to 43, the tip from -44 to -28, and the eraser from 40 to 52,
        // overlapping the body's top by 3.
        Image body = Panel(node.Transform, "Body", Center, new Vector2(0f, size * 0.08f), new Vector2(size * 0.26f, size * 0.7f), Gold, size * 0.05f);
        body.Outline = Color.FromHex("#B8860B");
        body.OutlineWidth = size * 0.04f;
        body.RaycastTarget = false;
        Image tip = Panel(node.Transform, "Tip", Center, new Vector2(0f, -size * 0.36f), new Vector2(size * 0.16f, size * 0.16f), Color.FromHex("#10131A"), size * 0.04f);
        tip.RaycastTarget = false;
        Image eraser = Panel(node.Transform, "Eraser", Center, new Vector2(0f, size * 0.46f), new Vector2(size * 0.26f, size * 0.12f), Color.FromHex("#FF8A9A"), size * 0.04f);
        eraser.RaycastTarget = false;
    }
}
