using Ragbrawl.Platform;

namespace Ragbrawl.Progression;

/// <summary>The shop's messages to the player through the host's alert.</summary>
internal static class ShopAlerts
{
    public static void VideoNotFinished() => Log.Info("shop: video not finished"); // ADALERT 观看完整视频才能获得奖励! / Watch the full video to get rewarded!
}
