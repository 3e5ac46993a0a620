/*
 * Loads the play scene without a window, starts a match and checks how it wires its controls to
 * the four fighters. The constructor registers the content, loads the scene and runs frames until
 * the match controller can be used; the test then waits for the in-game state before it looks at
 * any fighter.
 */
using Ragbrawl.Combat.Fighter;
using Ragbrawl.Combat.Weapons;
using Ragbrawl.Content;
using Ragbrawl.Match;
using Ragbrawl.Platform;

namespace Ragbrawl.Tests.Fighter;

/// <summary>The real play scene, headless: the match hands its sticks and its jump button to the player's fighter only.</summary>
public sealed class PlaySceneControlsTests : IDisposable
{
    readonly HeadlessHost host = new(seed: 11);

    public PlaySceneControlsTests()
    {
        // Registration comes first because the scene is loaded from the registered content.
        GameContent.RegisterAll();
        SceneManager.LoadSceneNow(GameContent.PlayScene);
        host.Frames(60);
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void In_a_match_the_player_steers_with_the_match_sticks_and_jumps_with_its_button_while_the_computers_take_neither()
    {
        GameController match = GameController.instance!;
        match.StartGame(0);
        Assert.True(host.RunUntil(() => match.currentState == GameController.GameState.InGame, 5f));
        host.Seconds(2f);

        Assert.Equal(4, match.characters.Count);
        foreach (GameObject fighter in match.characters)
        {
            CharacterController controller = fighter.GetComponent<CharacterController>()!;
            bool isPlayer = fighter == match.player;
            Assert.Same(match, controller.Context);
            // Assert.Same with null passes only for null, so a computer fighter must have no stick
            // at all, although it shares the match as its Context.
            Assert.Same(isPlayer ? match.androidJoystick : null, controller.moveJoystick);
            Assert.Same(isPlayer ? match.androidJoystickAim : null, controller.aimJoystick);
            Assert.Same(isPlayer ? match.androidJoystickAim : null, fighter.GetComponent<CharacterWeapons>()!.androidJoystickAim);
        }

        var buttons = new List<JumpButton>();
        // Inactive objects are searched too, so a second, hidden jump button would also make
        // Assert.Single fail.
        Runtime.FindComponents(buttons, includeInactive: true);
        JumpButton jump = Assert.Single(buttons);
        CharacterController player = match.player!.GetComponent<CharacterController>()!;
        // Contact and a delay above 0.4 seconds are forced, so the press must jump whatever the
        // fighter did in the two seconds before.
        player.allowJump = true;
        player.jumpDelay = 1f;
        jump.Press();
        Assert.False(player.allowJump);
        Assert.Equal(0f, player.jumpDelay);
    }
}
