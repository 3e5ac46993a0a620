/*
 * Fades a CanvasGroup out over successive frames, started by the one CloseTutorial call that gets
 * past hasClosed, then deactivates the object.
 */
using System.Collections;
using Ragbrawl.Platform;
using Ragbrawl.Platform.UI;

namespace Ragbrawl.Screens.Home;

/// <summary>A tutorial overlay that fades out once, 0.1 of opacity a frame, and then switches off.</summary>
public sealed class TutorialUI : Component
{
    public CanvasGroup? group;
    public bool hasClosed;

    public void CloseTutorial()
    {
        if (hasClosed) return;
        hasClosed = true;
        StopAllSequences();
        StartSequence(IClose());
    }

    protected override void OnCreated() => group ??= GetComponent<CanvasGroup>();

    IEnumerator IClose()
    {
        if (group == null) yield break;
        group.Alpha = 1f;
        while (group.Alpha - 0.1f >= 0f)
        {
            group.Alpha -= 0.1f;
            yield return null;
        }
        // Repeated float subtraction of 0.1 need not land exactly on 0, so the end value is set
        // outright.
        group.Alpha = 0f;
        GameObject.SetActive(false);
    }
}
