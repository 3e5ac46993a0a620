using Ragbrawl.Foundation.Publisher;
using Ragbrawl.Platform;

namespace Ragbrawl.Screens.Publisher;

/// <summary>
/// A widget that shows or hides itself by the channel settings: it asks for them once when first
/// active and applies the answer, unless it was destroyed while waiting. Until an answer comes the
/// widget stays as the scene built it.
/// </summary>
public abstract class ChannelWidget : Component
{
    /// <summary>Whether an answer has been applied.</summary>
    public bool Answered { get; private set; }

    protected override void OnFirstActive() => AdShow.RequestChannel(OnChannel);

    void OnChannel(ChannelSettings channel)
    {
        if (IsDestroyed) return;
        Answered = true;
        Apply(channel);
    }

    protected abstract void Apply(ChannelSettings channel);

    protected static void ShowAll(List<GameObject> widgets, bool visible)
    {
        foreach (GameObject widget in widgets) widget?.SetActive(visible);
    }
}
