namespace Ragbrawl.Foundation.Publisher;

/// <summary>A native ad as the host describes it in JSON (the keys are the field names); code 200 means an ad is present.</summary>
public sealed class NativeAdData
{
    public List<NativeAdItem>? adList;
    public int code;
    public NativeAdConfig? config;
    public IconAdPosition? icon;
}
