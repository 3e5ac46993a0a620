using Ragbrawl.Platform;
using Ragbrawl.Platform.UI;

namespace Ragbrawl.Combat.Fighter;

/// <summary>The on-screen jump button: a press asks the player's fighter for a jump.</summary>
public sealed class JumpButton : Component
{
    /// <summary>The match whose player's fighter the button serves; without one a press does nothing.</summary>
    public IFightContext? context;

    ScreenButton? button;
    CharacterController? controller;

    /// <summary>
    /// Asks the player's fighter to jump. The fighter is found through the match the first time, and
    /// again once that fighter is gone (each match rebuilds the player's fighter).
    /// </summary>
    public void Press()
    {
        if (controller == null || controller.IsDestroyed)
            controller = context?.PlayerFighter?.GetComponent<CharacterController>();
        controller?.DelayJump();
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
