using System.Numerics;
using Ragbrawl.Platform;
using Ragbrawl.Platform.UI;
using Ragbrawl.Screens.Campaign;
using static Ragbrawl.Content.Scenes.Ui;
using static Ragbrawl.Content.Screens.PanelUi;

namespace Ragbrawl.Content.Screens;

/// <summary>Small badges of the in-match overlay that belong to a way of playing.</summary>
internal static class MatchBadges
{
    /// <summary>The elite run's match count, just under the clock.</summary>
    public static void EliteCounter(Transform hud)
    {
        GameObject holder = Node(hud, "Elite counter", Top, Vector2.Zero, Vector2.Zero);
        Image pill = Panel(holder.Transform, "Badge", Top, new Vector2(0f, -150f), new Vector2(260f, 56f), Platform.Rendering.Color.FromHex("#0B0F1AB0"), 28f);
        pill.Outline = Diamond;
        pill.OutlineWidth = 3f;
        pill.RaycastTarget = false;
        Text text = Bold(pill.Transform, "Count", Vector2.Zero, new Vector2(250f, 52f), "", 34f, Diamond);
        pill.GameObject.SetActive(false);
        holder.AddComponent(new EliteCounter { badge = pill.GameObject, text = text });
    }
}
