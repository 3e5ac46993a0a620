using System.Numerics;
using Ragbrawl.Foundation.Languages;
using Ragbrawl.Foundation.Wallet;
using Ragbrawl.Meta.Perks;
using Ragbrawl.Platform;
using Ragbrawl.Platform.Rendering;
using Ragbrawl.Platform.UI;
using Ragbrawl.Screens.Rewards;
using static Ragbrawl.Content.Scenes.Ui;
using static Ragbrawl.Content.Screens.PanelUi;

namespace Ragbrawl.Content.Rewards;

/// <summary>
/// The perk bar of the match screen, in the top left corner: bubble, heal and random weapon, each with its
/// stock. The stocks are the booster keys (shield, health, random weapon) the shop and roulette fill.
/// </summary>
internal static class PerkBar
{
    public static void Build(Transform hud)
    {
        // Top left, clear of the sticks and of the middle of the floor, where most levels keep a pit.
        GameObject bar = Node(hud, "Perks", TopLeft, new Vector2(270f, -90f), new Vector2(460f, 130f));
        var controller = bar.AddComponent<PerkBarController>();
        bar.AddComponent<PerkRefillOffer>();
        Perk(bar.Transform, controller, PerkButton.PerkKind.Bubble, BoosterType.Shield, -150f, Blue, "Booster.Shield");
        Perk(bar.Transform, controller, PerkButton.PerkKind.Heal, BoosterType.Health, 0f, Go, "Booster.Health");
        Perk(bar.Transform, controller, PerkButton.PerkKind.Weapon, BoosterType.RandomWeapon, 150f, Accent, "Booster.RandomWeapon");
    }

    static void Perk(Transform bar, PerkBarController controller, PerkButton.PerkKind type, BoosterType booster, float x, Color color, string label)
    {
        Button button = Pill(bar, type.ToString(), Center, new Vector2(x, 0f), new Vector2(120f, 120f), "", color, 30f);
        button.Navigable = false;
        Label(button.Transform, "Name", Center, new Vector2(0f, 8f), new Vector2(130f, 40f), Labels.Get(label), 26f, Ink);
        Image badge = Panel(button.Transform, "Stock", TopRight, new Vector2(-4f, -4f), new Vector2(52f, 44f), Color.FromHex("#0B0F1AD0"), 22f);
        badge.RaycastTarget = false;
        Text count = Label(badge.Transform, "Count", Center, Vector2.Zero, new Vector2(52f, 44f), "0", 28f, Gold);
        var perk = new PerkButton
        {
            perk = type,
            perkID = BoosterStocks.KeyOf(booster).Name,
            perkCountText = count,
            PerkBtn = button,
        };
        button.GameObject.AddComponent(perk);
        controller.perks.Add(perk);
    }
}
