using System.Numerics;
using Ragbrawl.Platform;
using Ragbrawl.Screens;
using static Ragbrawl.Content.Scenes.Ui;
using static Ragbrawl.Content.Screens.PanelUi;

namespace Ragbrawl.Content.Screens;

/// <summary>The templates of the panels over a match: the message box and, below, the bar, win, lose and pause panels.</summary>
internal static class MatchPanels
{
    public static GameObject Message()
    {
        GameObject root = Root("MsgPanel", out Transform content);
        Veil(content);
        var panel = new MsgPanel();
        panel.formTransForm = Card(content, new Vector2(900f, 560f), Labels.Get("Msg.Title"), out Transform card);
        panel.message = Label(card, "Message", Center, new Vector2(0f, 40f), new Vector2(780f, 200f), "", 44f, Ink);
        panel.message.WordWrap = true;
        panel.okBtm = Pill(card, "Ok", Bottom, new Vector2(-190f, 100f), new Vector2(320f, 110f), Labels.Get("Msg.Free"), Go);
        panel.noBtm = Pill(card, "No", Bottom, new Vector2(190f, 100f), new Vector2(320f, 110f), Labels.Get("Msg.No"), Slate);
        panel.buttons.Add(panel.okBtm.GameObject);
        panel.buttons.Add(panel.noBtm.GameObject);
        root.AddComponent(panel);
        return root;
    }
}
