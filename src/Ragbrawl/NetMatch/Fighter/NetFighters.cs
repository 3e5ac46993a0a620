using Ragbrawl.Combat.Fighter;
using Ragbrawl.Platform;

namespace Ragbrawl.NetMatch.Fighter;

/// <summary>What the lobby and the networked match do to every fighter at once.</summary>
public static class NetFighters
{
    /// <summary>Lets every fighter play (physics on, segments out of their reset), or freezes them all and resets their segments.</summary>
    public static void SetPlaying(bool playing)
    {
        foreach (GameObject fighter in GameObject.FindGameObjectsWithTag("Player"))
        {
            MPPhysicsController? physics = fighter.GetComponent<MPPhysicsController>();
            CharacterParts? parts = fighter.GetComponent<CharacterParts>();
            if (playing)
            {
                physics?.EnablePhysics();
                parts?.StopReset();
            }
            else
            {
                physics?.DisablePhysics();
                parts?.Reset();
            }
        }
    }
}
