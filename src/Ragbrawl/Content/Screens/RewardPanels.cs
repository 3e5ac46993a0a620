/*
 * Builds two pop-up offers as object trees with their panel component attached. Both methods go
 * the same way: root and veil, a card, the controls stored in the panel's fields, then the panel
 * and a back action on the root. The click handling is not wired here; the panel classes receive
 * the buttons through those fields.
 */
using System.Numerics;
using Ragbrawl.Foundation.Languages;
using Ragbrawl.Platform;
using Ragbrawl.Platform.UI;
using Ragbrawl.Screens;
using Ragbrawl.Screens.Rewards;
using static Ragbrawl.Content.Scenes.Ui;
using static Ragbrawl.Content.Screens.PanelUi;

namespace Ragbrawl.Content.Screens;

/// <summary>The energy top-up and the level unlock: a video offer each.</summary>
internal static class RewardPanels
{
    /// <summary>
    /// Shared by both cards, and Unlock also hands it to Close, so the X is placed for the same
    /// size as the card.
    /// </summary>
    static readonly Vector2 Size = new(940f, 620f);

    /// <summary>
    /// This card has no X: the offer is declined with the No button or the back action.
    /// </summary>
    public static GameObject Energy()
    {
        GameObject root = Root("BrawnPanel", out Transform content);
        Veil(content);
        var panel = new BrawnPanel();
        panel.formTransForm = Card(content, Size, Labels.Get("Brawn.Title"), out Transform card);
        Bolt(card, Center, new Vector2(0f, 90f), 150f);
        Label(card, "Offer", Center, new Vector2(0f, -40f), new Vector2(840f, 70f), Labels.Get("Brawn.Offer"), 42f, Ink);
        panel.noBtn = Pill(card, "No", Bottom, new Vector2(-200f, 95f), new Vector2(340f, 112f), Labels.Get("Msg.No"), Slate);
        panel.freeBtn = Pill(card, "Free", Bottom, new Vector2(200f, 95f), new Vector2(340f, 112f), Labels.Get("Brawn.Free"), Go);
        panel.freeBtn.DefaultFocus = true;
        // Added once its fields are filled, so the component never sits on the root with its
        // buttons unset.
        root.AddComponent(panel);
        root.AddComponent(new BackAction { Back = () => UIManager.Instance.HidePanel<BrawnPanel>() });
        return root;
    }

    public static GameObject Unlock()
    {
        GameObject root = Root("UnlockPanel", out Transform content);
        Veil(content);
        var panel = new UnlockPanel();
        panel.formTransForm = Card(content, Size, Labels.Get("Unlock.Title"), out Transform card);
        panel.closeBtn = Close(card, Size);
        GameObject lockIcon = Lock(card, 170f);
        // Lock takes a size but no position, so the icon is moved above the offer line afterwards.
        lockIcon.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0f, 90f);
        Label(card, "Offer", Center, new Vector2(0f, -40f), new Vector2(840f, 70f), Labels.Get("Unlock.Offer"), 42f, Ink);
        panel.unLockBtn = Pill(card, "Unlock", Bottom, new Vector2(0f, 95f), new Vector2(420f, 112f), Labels.Get("Unlock.Button"), Accent);
        panel.unLockBtn.DefaultFocus = true;
        root.AddComponent(panel);
        // The manager is looked up when back is pressed, not while the panel is being built.
        root.AddComponent(new BackAction { Back = () => UIManager.Instance.HidePanel<UnlockPanel>() });
        return root;
    }
}
