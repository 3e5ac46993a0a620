namespace Ragbrawl.Foundation.Publisher;

/// <summary>The operation events a host may push (and the reward tags of their videos).</summary>
public static class OperateNames
{
    public const string LBR = "Lucky bag rain";
    public const string RP = "Random props";
}
