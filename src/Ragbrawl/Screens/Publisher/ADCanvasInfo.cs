using Ragbrawl.Platform;

namespace Ragbrawl.Screens.Publisher;

/// <summary>The full-size native-ad view.</summary>
public sealed class ADCanvasInfo : NativeAdView
{
    /// <summary>What one run keeps of the full-size ad view: the live one.</summary>
    sealed class RunState { public ADCanvasInfo? instance; }

    static RunState Run => World.Current.Get<RunState>();

    /// <summary>The live view, or null when the scene has none.</summary>
    public static ADCanvasInfo? Instance => Run.instance is ADCanvasInfo live && !live.IsDestroyed ? live : null;

    protected override string ReportPrefix => "";

    protected override void OnCreated() => Run.instance = this;

    protected override void OnDestroyed()
    {
        if (Run.instance == this) Run.instance = null;
    }
}
