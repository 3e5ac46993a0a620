using Ragbrawl.Foundation.Publisher;
using Ragbrawl.Platform;

namespace Ragbrawl.Screens.Publisher;

/// <summary>The icon-ad widgets, shown exactly when the channel shows icon ads.</summary>
public sealed class AdShowIcon : ChannelWidget
{
    public List<GameObject> widgets = new();

    protected override void Apply(ChannelSettings channel) => ShowAll(widgets, channel.showAdIcon);
}
