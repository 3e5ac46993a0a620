namespace Ragbrawl.Foundation.Publisher;

/// <summary>A native ad as the host describes it in JSON (the keys are the field names); code 200 means an ad is present.</summary>
public sealed class QuvNaviteAdData
{
    public List<QuvNaviteAdItem>? adList;
    public int code;
    public QuvADConfig? config;
    public QuvIconAd? icon;
}
