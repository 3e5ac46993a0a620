using Ragbrawl.Platform;

namespace Ragbrawl.Combat.Fighter;

/// <summary>Carries this object to the position of another every frame (limb targets riding on the body).</summary>
public sealed class PositionFollower : Component
{
    public Transform? followObject;

    protected override void OnFrame()
    {
        if (followObject != null) Transform.Position = followObject.Position;
    }
}
