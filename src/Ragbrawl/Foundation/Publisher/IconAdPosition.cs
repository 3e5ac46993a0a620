namespace Ragbrawl.Foundation.Publisher;

/// <summary>Where the icon ad sits: "left"/"right" (else centred), "top"/"bottom" (else middle), plus offsets.</summary>
public sealed class IconAdPosition
{
    public int type;
    public string? horizontal;
    public string? vertical;
    public int horizontal_num;
    public int vertical_num;
}
