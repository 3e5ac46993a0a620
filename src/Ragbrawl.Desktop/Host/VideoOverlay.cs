using System.Globalization;
using Ragbrawl.Content.Publisher;
using Ragbrawl.Platform;

namespace Ragbrawl.Desktop.Host;

/// <summary>
/// The desktop's rewarded video: a full-screen overlay counting down in real time (the game's time
/// scale does not stop it). Watched to the end it reports success; the close button ends it early
/// as a failure. It ends once, whichever comes first, and then removes itself.
/// </summary>
internal sealed class VideoOverlay : Component
{
    VideoOverlayParts parts = null!;
    Action onWatched = null!;
    Action onClosed = null!;
    float length;
    float remaining;
    int shownSeconds = -1;
    bool ended;

    public static VideoOverlay Show(string rewardTag, float seconds, Action onWatched, Action onClosed)
    {
        VideoOverlay? overlay = null;
        VideoOverlayParts parts = HostScreens.Video(rewardTag, () => overlay?.Close());
        overlay = parts.Root.AddComponent(new VideoOverlay());
        overlay.parts = parts;
        overlay.onWatched = onWatched;
        overlay.onClosed = onClosed;
        overlay.length = overlay.remaining = Math.Max(0.1f, seconds);
        overlay.ShowRemaining();
        Log.Info($"host video \"{rewardTag}\" shown for {seconds.ToString(CultureInfo.InvariantCulture)} s");
        return overlay;
    }

    /// <summary>Seconds left before the reward.</summary>
    public float Remaining => remaining;

    public bool Ended => ended;

    /// <summary>Ends the video early: no reward.</summary>
    public void Close()
    {
        if (ended) return;
        Finish();
        Log.Info("host video closed early");
        onClosed();
    }

    /// <summary>Removes the overlay without an answer (a newer video took its place).</summary>
    public void Drop()
    {
        if (ended) return;
        Finish();
    }

    protected override void OnFrame()
    {
        if (ended) return;
        remaining -= Time.UnscaledDeltaTime;
        if (remaining > 0f)
        {
            ShowRemaining();
            return;
        }
        Finish();
        Log.Info("host video watched to the end");
        onWatched();
    }

    void ShowRemaining()
    {
        parts.Progress.FillAmount = Math.Clamp(1f - remaining / length, 0f, 1f);
        int seconds = (int)MathF.Ceiling(Math.Max(0f, remaining));
        if (seconds == shownSeconds) return;
        shownSeconds = seconds;
        parts.Countdown.Value = seconds.ToString(CultureInfo.InvariantCulture);
    }

    void Finish()
    {
        ended = true;
        GameObject.Destroy(GameObject);
    }
}
