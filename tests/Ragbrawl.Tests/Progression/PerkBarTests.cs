/*
 * Clicks perk buttons during a match and checks the effect on the player's fighter and on the
 * saved booster stock. Each test sets the stock and builds the button before StartGame, then runs
 * 2.5 seconds before it reads the player from the match controller. The click goes through the
 * button itself, so the whole path from UI to fighter and store is exercised.
 */
using Ragbrawl.Platform;
using Ragbrawl.Platform.UI;
using Ragbrawl.Tests.Match;
using Ragbrawl.Combat.Fighter;
using Ragbrawl.Foundation.Publisher;
using Ragbrawl.Foundation.Saving;
using Ragbrawl.Foundation.Wallet;
using Ragbrawl.Meta.Perks;

namespace Ragbrawl.Tests.Progression;

/// <summary>The perk buttons in a running match: they act on the player's fighter and draw on the booster stocks.</summary>
public sealed class PerkBarTests
{
    /// <summary>
    /// Builds a bar with one button and registers the perk in the controller's list by hand. The
    /// perkID is the name of the booster's save key, which ties the button to the stock it draws
    /// on.
    /// </summary>
    static PerkButton AddPerk(PerkButton.PerkKind type, BoosterType booster)
    {
        var bar = new GameObject("Perks");
        var controller = bar.AddComponent<PerkBarController>();
        var button = new GameObject(type.ToString(), bar.Transform);
        button.AddComponent(RectTransform.At(System.Numerics.Vector2.Zero, System.Numerics.Vector2.Zero, new System.Numerics.Vector2(100f, 100f)));
        var perk = new PerkButton { perk = type, perkID = BoosterStocks.KeyOf(booster).Name, PerkBtn = button.AddComponent(new Button()) };
        button.AddComponent(perk);
        controller.perks.Add(perk);
        return perk;
    }

    [Fact]
    public void A_bought_health_booster_heals_the_player_to_200_once_per_match()
    {
        using var f = new MatchFixture();
        SaveKeys.BoosterHealth.Set(2);
        PerkButton heal = AddPerk(PerkButton.PerkKind.Heal, BoosterType.Health);
        f.Controller.StartGame(0);
        f.Host.Seconds(2.5f);
        CharacterParams player = f.Controller.player!.GetComponent<CharacterParams>()!;
        // Health starts well below 200 so that the heal is visible. Of the two clicks only the
        // first may act: the stock goes from 2 to 1, not 0, and the button is left disabled.
        player.health = 30;

        heal.PerkBtn!.InvokeClick();
        heal.PerkBtn.InvokeClick();

        Assert.Equal(200, player.health);
        Assert.Equal(1, SaveKeys.BoosterHealth.Get());
        Assert.False(heal.PerkBtn.Interactable);
        Assert.Equal(1, SaveKeys.Quest.For(3).Get());
        Assert.Contains(f.Publisher.Calls, call => call.Parameter == "108");
    }

    [Fact]
    public void The_bubble_perk_puts_the_bubble_on_the_player()
    {
        using var f = new MatchFixture();
        SaveKeys.BoosterShield.Set(1);
        PerkButton bubble = AddPerk(PerkButton.PerkKind.Bubble, BoosterType.Shield);
        f.Controller.StartGame(0);
        f.Host.Seconds(2.5f);
        CharacterParams player = f.Controller.player!.GetComponent<CharacterParams>()!;
        // Makes sure a bubble exists and is hidden first, so that only the click can account for
        // it being active afterwards.
        player.bubble ??= new GameObject("Bubble", player.Transform);
        player.bubble.SetActive(false);

        bubble.PerkBtn!.InvokeClick();

        Assert.True(player.bubble!.ActiveSelf);
        Assert.Equal(0, SaveKeys.BoosterShield.Get());
    }
}
