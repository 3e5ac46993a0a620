using Ragbrawl.Content.Publisher;
using Ragbrawl.Platform;

namespace Ragbrawl.Desktop.Host;

/// <summary>A message at the top of the screen for two seconds of real time; a newer one replaces it.</summary>
internal sealed class HostToast : Component
{
    public const float Seconds = 2f;

    /// <summary>What one run keeps of the toasts: the one on screen.</summary>
    sealed class RunState { public HostToast? current; }

    static RunState Run => World.Current.Get<RunState>();

    float left = Seconds;

    public static void Show(string text)
    {
        RunState run = Run;
        if (run.current != null && !run.current.IsDestroyed) GameObject.Destroy(run.current.GameObject);
        run.current = HostScreens.Toast(text).AddComponent(new HostToast());
        Log.Info("host toast: " + text);
    }

    protected override void OnFrame()
    {
        left -= Time.UnscaledDeltaTime;
        if (left <= 0f) GameObject.Destroy(GameObject);
    }
}
