namespace Ragbrawl.Screens.Publisher;

/// <summary>The full-size native-ad view.</summary>
public sealed class ADCanvasInfo : NativeAdView
{
    static ADCanvasInfo? instance;

    /// <summary>The live view, or null when the scene has none.</summary>
    public static ADCanvasInfo? Instance => instance != null && !instance.IsDestroyed ? instance : null;

    protected override string ReportPrefix => "";

    protected override void OnCreated() => instance = this;

    protected override void OnDestroyed()
    {
        if (instance == this) instance = null;
    }
}
