using Ragbrawl.Platform;

namespace Ragbrawl.Foundation.Widgets;

/// <summary>
/// Keeps <see cref="follower"/> shown exactly while <see cref="leader"/> is: a coin mark beside a
/// price tag goes when the tag goes. It sits on a parent of both, which stays active.
/// </summary>
public sealed class ShownWith : Component
{
    public GameObject? leader;
    public GameObject? follower;

    protected override void OnAfterFrame()
    {
        if (leader == null || follower == null) return;
        if (follower.ActiveSelf != leader.ActiveSelf) follower.SetActive(leader.ActiveSelf);
    }
}
