using Ragbrawl.Foundation.Publisher;
using Ragbrawl.Platform;

namespace Ragbrawl.Screens.Publisher;

/// <summary>Widgets the oppo channels do not allow: hidden there, shown everywhere else.</summary>
public sealed class HiddenOnOppo : ChannelWidget
{
    public List<GameObject> widgets = new();

    protected override void Apply(ChannelSettings channel) =>
        ShowAll(widgets, channel.initChannel is not (Channel.oppo or Channel.oppo_rpk or Channel.oppo_o_rpk));
}
