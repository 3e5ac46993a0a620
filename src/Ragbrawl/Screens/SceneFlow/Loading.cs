using System.Collections;
using Ragbrawl.Platform;
using Ragbrawl.Platform.Tweens;
using Ragbrawl.Platform.UI;

namespace Ragbrawl.Screens.SceneFlow;

/// <summary>
/// The loading veil the menus put up around their own scene loads: "Show" fades it in, "Hide"
/// fades it out, each a frame after it was asked (so a show and a hide in one frame end hidden).
/// </summary>
public sealed class Loading : Component
{
    /// <summary>The live veil of this run.</summary>
    public static Loading? instance => RunInstance<Loading>.Current;

    public bool autoHide;
    public bool autoShow;
    public Image? image;
    public CanvasGroup? anim;
    public float speed = 0.2f;

    /// <summary>Seconds of real time each fade takes.</summary>
    public float fadeSeconds = 0.3f;

    public void Show()
    {
        StopAllSequences();
        StartSequence(IPlay(1f));
    }

    public void Hide()
    {
        StopAllSequences();
        StartSequence(IPlay(0f));
    }

    protected override void OnCreated()
    {
        anim ??= GetComponent<CanvasGroup>();
        image ??= GetComponentInChildren<Image>();
        RunInstance<Loading>.Set(this);
    }

    protected override void OnFirstActive()
    {
        if (autoShow) Show();
        if (autoHide) Hide();
    }

    protected override void OnDestroyed()
    {
        RunInstance<Loading>.Release(this);
    }

    IEnumerator IPlay(float alpha)
    {
        yield return null;
        if (anim == null) yield break;
        anim.BlocksRaycasts = alpha > 0f;
        Tween.KillAll(anim);
        Tween.Fade(anim, alpha, fadeSeconds).SetUnscaled();
    }
}
