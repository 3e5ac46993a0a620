using Ragbrawl.Platform;

namespace Ragbrawl.Screens.Publisher;

/// <summary>A cover over the screen while the host prepares an ad; hidden when first shown and whenever the host says so.</summary>
public sealed class AdMask : Component
{
    /// <summary>What one run keeps of the masks: the live ones.</summary>
    sealed class RunState { public readonly List<AdMask> live = new(); }

    static RunState Run => World.Current.Get<RunState>();

    public GameObject? View;

    /// <summary>Hides the view of every mask in the scene.</summary>
    public static void HideAll()
    {
        List<AdMask> live = Run.live;
        for (int i = live.Count - 1; i >= 0; i--)
        {
            if (live[i].IsDestroyed) live.RemoveAt(i);
            else live[i].View?.SetActive(false);
        }
    }

    protected override void OnCreated() => Run.live.Add(this);

    protected override void OnFirstActive() => View?.SetActive(false);

    protected override void OnDestroyed() => Run.live.Remove(this);
}
