using System.Collections;
using Ragbrawl.Platform;
using Ragbrawl.Platform.Animation;
using Ragbrawl.Platform.UI;

namespace Ragbrawl.Foundation.Widgets;

/// <summary>
/// Starts an animation after a delay: the object waits hidden with its button off, plays
/// <see cref="animName"/> after <see cref="startDelay"/> seconds and lets its button be pressed.
/// </summary>
public sealed class PlayAnim : Component
{
    public Animator? anim;
    public float startDelay;
    public bool autoStart = true;
    public string animName = "Show";
    public Button? button;

    public void PlayAnimation()
    {
        anim?.Play(animName);
        if (button != null) button.Interactable = true;
    }

    public void BubbleEnd()
    {
        if (button != null) button.Interactable = true;
    }

    protected override void OnCreated()
    {
        anim ??= GetComponent<Animator>();
        button ??= GetComponent<Button>();
        anim?.Play("Hide");
        if (button != null) button.Interactable = false;
        if (autoStart) StartSequence(IStart());
    }

    IEnumerator IStart()
    {
        yield return Wait.Seconds(startDelay);
        PlayAnimation();
        yield return Wait.Seconds(1f);
        BubbleEnd();
    }
}
