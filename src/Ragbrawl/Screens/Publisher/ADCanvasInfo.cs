using Ragbrawl.Platform;

namespace Ragbrawl.Screens.Publisher;

/// <summary>The full-size native-ad view.</summary>
public sealed class ADCanvasInfo : NativeAdView
{
    /// <summary>The live view, or null when the scene has none.</summary>
    public static ADCanvasInfo? Instance => RunInstance<ADCanvasInfo>.Current is ADCanvasInfo live && !live.IsDestroyed ? live : null;

    protected override string ReportPrefix => "";

    protected override void OnCreated() => RunInstance<ADCanvasInfo>.Set(this);

    protected override void OnDestroyed()
    {
        RunInstance<ADCanvasInfo>.Release(this);
    }
}
