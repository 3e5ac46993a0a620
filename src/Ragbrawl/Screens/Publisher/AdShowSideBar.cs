using Ragbrawl.Foundation.Publisher;
using Ragbrawl.Platform;

namespace Ragbrawl.Screens.Publisher;

/// <summary>The side-bar widgets, shown exactly when the channel has a side card.</summary>
public sealed class AdShowSideBar : ChannelWidget
{
    public List<GameObject> widgets = new();

    protected override void Apply(ChannelSettings channel) => ShowAll(widgets, channel.showSideCard);
}
