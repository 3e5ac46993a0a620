using Ragbrawl.Content.Publisher;
using Ragbrawl.Platform;
using Ragbrawl.Foundation.Publisher;

namespace Ragbrawl.Desktop.Host;

/// <summary>A message at the top of the screen for two seconds of real time; a newer one replaces it.</summary>
internal sealed class HostToast : Component
{
    public const float Seconds = 2f;

    static HostToast? current;
    float left = Seconds;

    public static void Show(string text)
    {
        if (current != null && !current.IsDestroyed) GameObject.Destroy(current.GameObject);
        current = HostScreens.Toast(text).AddComponent(new HostToast());
        Log.Info("host toast: " + text);
    }

    protected override void OnFrame()
    {
        left -= Time.UnscaledDeltaTime;
        if (left <= 0f) GameObject.Destroy(GameObject);
    }
}
