using System.Numerics;
using Ragbrawl.Combat.Fighter;
using Ragbrawl.Platform;
using Ragbrawl.Platform.Rendering;
using Ragbrawl.Platform.UI;

namespace Ragbrawl.Match;

/// <summary>
/// On the desktop the mouse aims from the player's fighter: this keeps the aim stick's mouse origin
/// on the fighter's head, in canvas pixels, every frame.
/// </summary>
public sealed class MouseAimOrigin : Component
{
    protected override void OnAfterFrame()
    {
        GameController? controller = GameController.instance;
        CharacterParts? parts = controller?.player?.GetComponent<CharacterParts>();
        Camera? camera = Camera.Main;
        if (parts == null || camera == null || parts.head == null)
        {
            Joystick.AimOrigin = null;
            return;
        }
        Vector2 head = parts.head.Position;
        Joystick.AimOrigin = camera.WorldToCanvas(head);
    }

    protected override void OnDestroyed() => Joystick.AimOrigin = null;
}
