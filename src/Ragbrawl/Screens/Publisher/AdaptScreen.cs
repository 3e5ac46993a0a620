using System.Numerics;
using Ragbrawl.Foundation.Publisher;
using Ragbrawl.Platform.UI;

namespace Ragbrawl.Screens.Publisher;

/// <summary>Keeps a panel clear of the device's unsafe edge (the channel's safe size): left and right in landscape, the top in portrait.</summary>
public sealed class AdaptScreen : ChannelWidget
{
    public RectTransform? formTransForm;
    public bool IsPortrait;
    public float height;
    public float width;

    protected override void OnFirstActive()
    {
        formTransForm ??= GetComponent<RectTransform>();
        base.OnFirstActive();
    }

    protected override void Apply(ChannelSettings channel)
    {
        if (formTransForm == null) return;
        if (!IsPortrait)
        {
            formTransForm.OffsetMin = new Vector2(channel.safeSize, 0f);
            formTransForm.OffsetMax = new Vector2(-channel.safeSize, 0f);
            width = formTransForm.Size.X;
        }
        else
        {
            formTransForm.OffsetMax = new Vector2(0f, channel.safeSize);
            formTransForm.OffsetMin = Vector2.Zero;
            height = formTransForm.Size.Y;
        }
    }
}
