namespace Ragbrawl.Foundation.Publisher;

/// <summary>One banner of the banner list: its picture, the page it opens, and how it was seen and pressed.</summary>
public sealed record Banner
{
    public int bannerIndex { get; init; }
    public int clicks { get; init; }
    public int shows { get; init; }
    public string imageURL { get; init; } = "";
    public string URL { get; init; } = "";
}
