using Ragbrawl.Fighter;
using Ragbrawl.Platform;

namespace Ragbrawl.Match;

/// <summary>
/// Shows the menu level when the play scene starts, while every fighter stays parked above the view
/// (switching a level would otherwise send them to its spawn points).
/// </summary>
public sealed class MenuLevelOnStart : Component
{
    protected override void OnFirstActive()
    {
        LevelChanger.instance?.MainMenu();
        GameController? controller = GameController.instance;
        if (controller == null) return;
        for (int i = 0; i < controller.characters.Count; i++)
        {
            PhysicsController? physics = controller.characters[i].GetComponent<PhysicsController>();
            if (physics == null) continue;
            physics.DisablePhysics();
            physics.movePosition = GameController.ParkPosition;
        }
        controller.MainMenu();
        Log.Info("play scene ready");
    }
}
