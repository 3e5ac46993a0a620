using System.Collections;
using Ragbrawl.Platform;
using Ragbrawl.Platform.UI;

namespace Ragbrawl.Foundation.Widgets;

/// <summary>
/// Fades one group of UI elements in and out by a fixed step of opacity per displayed frame, so a
/// fade takes the same number of frames whatever the time scale (it runs while paused too). A
/// fade-out stops the controls at once and lets the pointer through only at the end; a fade-in
/// catches the pointer at once and lets the controls react only at the end. Each fade starts from
/// its own end, never from the current opacity, and never shows or hides the object itself.
/// </summary>
public sealed class FadeGroup : Component
{
    public CanvasGroup? canvasGroup;

    /// <summary>A log line written when a fade-in ends and the controls react (the window tests wait for it).</summary>
    public string? shownLine;

    /// <summary>Fired every time <see cref="UnFade"/> is called, before the fade has advanced.</summary>
    public event Action? isUnFaded;

    public void Fade(float speed)
    {
        StopAllSequences();
        StartSequence(IFade(speed));
    }

    public void UnFade(float speed)
    {
        StopAllSequences();
        StartSequence(IUnFade(speed));
        isUnFaded?.Invoke();
    }

    protected override void OnCreated()
    {
        canvasGroup ??= GetComponent<CanvasGroup>();
    }

    IEnumerator IFade(float speed)
    {
        if (canvasGroup == null) yield break;
        canvasGroup.Interactable = false;
        float level = 1f;
        canvasGroup.Alpha = 1f;
        yield return null;
        while (true)
        {
            level -= speed;
            if (level <= 0f) break;
            canvasGroup.Alpha = level;
            yield return null;
        }
        canvasGroup.Alpha = 0f;
        canvasGroup.BlocksRaycasts = false;
    }

    IEnumerator IUnFade(float speed)
    {
        if (canvasGroup == null) yield break;
        canvasGroup.BlocksRaycasts = true;
        float level = 0f;
        canvasGroup.Alpha = 0f;
        yield return null;
        while (true)
        {
            level += speed;
            if (level >= 1f) break;
            canvasGroup.Alpha = level;
            yield return null;
        }
        canvasGroup.Alpha = 1f;
        canvasGroup.Interactable = true;
        if (shownLine != null) Log.Info(shownLine);
    }
}
