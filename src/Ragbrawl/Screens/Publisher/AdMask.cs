using Ragbrawl.Platform;
using Ragbrawl.Foundation.Publisher;

namespace Ragbrawl.Screens.Publisher;

/// <summary>A cover over the screen while the host prepares an ad; hidden when first shown and whenever the host says so.</summary>
public sealed class AdMask : Component
{
    static readonly List<AdMask> live = new();

    public GameObject? View;

    /// <summary>Hides the view of every mask in the scene.</summary>
    public static void HideAll()
    {
        for (int i = live.Count - 1; i >= 0; i--)
        {
            if (live[i].IsDestroyed) live.RemoveAt(i);
            else live[i].View?.SetActive(false);
        }
    }

    protected override void OnCreated() => live.Add(this);

    protected override void OnFirstActive() => View?.SetActive(false);

    protected override void OnDestroyed() => live.Remove(this);
}
