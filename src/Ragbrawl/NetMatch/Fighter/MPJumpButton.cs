/*
 * Passes presses of a ScreenButton on to the local fighter's DelayJump, subscribing when created
 * and unsubscribing when destroyed.
 */
using Ragbrawl.NetMatch.Flow;
using Ragbrawl.Platform;
using Ragbrawl.Platform.UI;

namespace Ragbrawl.NetMatch.Fighter;

/// <summary>The on-screen jump button of the networked scenes: a press asks the local fighter to jump.</summary>
public sealed class MPJumpButton : Component
{
    public ScreenButton? button;
    public MPCharacterController? characterController;

    public void Press()
    {
        // Looked up at each press: the match's player if an MPGame exists, otherwise the lobby's;
        // with no player the press does nothing.
        GameObject? player = MPGame.instance != null ? MPGame.instance.player : MPLobby.instance?.player;
        characterController = player?.GetComponent<MPCharacterController>();
        characterController?.DelayJump();
    }

    protected override void OnCreated()
    {
        button = GetComponent<ScreenButton>();
        if (button != null) button.PointerDown += Press;
    }

    protected override void OnDestroyed()
    {
        if (button != null) button.PointerDown -= Press;
    }
}
