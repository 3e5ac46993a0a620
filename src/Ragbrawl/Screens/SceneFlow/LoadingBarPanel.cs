using System.Collections;
using Ragbrawl.Platform;
using Ragbrawl.Platform.Rendering;
using Ragbrawl.Platform.Tweens;
using Ragbrawl.Platform.UI;

namespace Ragbrawl.Screens.SceneFlow;

/// <summary>
/// A panel with a loading bar over a background picture: the start panel and the loading panel.
/// The bar waits 0.2 s of real time, fades its label and fill in and fills in two steps of
/// <see cref="loadSpeed"/> seconds of game time. The bar may be started again (when the host's
/// picture arrives), but its completion runs once: a late picture never loads a scene or starts a
/// match twice.
/// </summary>
public abstract class LoadingBarPanel : BasePanel
{
    public Slider? slider;
    public Image? bgImg;
    public Image? fillImg;
    public Text? loadText;
    public float loadSpeed = 1f;

    /// <summary>The background's colour while no picture shows (black, or a shade over a backdrop below it).</summary>
    public Color blackout = Color.Black;

    TweenSequence? running;
    bool completed;

    /// <summary>True once the bar was full and its completion ran.</summary>
    public bool IsComplete => completed;

    /// <summary>What a full bar does; runs once.</summary>
    protected abstract void OnBarFull();

    /// <summary>Empty, hidden bar over the blacked-out background, label and fill transparent.</summary>
    protected void ResetLook()
    {
        if (slider != null)
        {
            slider.SetValueWithoutNotify(0f);
            slider.GameObject.SetActive(false);
        }
        if (bgImg != null) bgImg.Color = blackout;
        // The fill keeps its own colour; only its opacity starts at 0.
        if (fillImg != null) fillImg.Color = fillImg.Color.WithAlpha(0f);
        if (loadText != null) loadText.Color = new Color(1f, 1f, 1f, 0f);
    }

    /// <summary>Starts (or starts again) the bar.</summary>
    protected void RunBar()
    {
        if (completed) return;
        StopAllSequences();
        running?.Kill();
        running = null;
        StartSequence(IBar());
    }

    /// <summary>Shows a picture from the host behind the bar, or logs and stays black without one.</summary>
    protected void ShowPicture(string? picture, string missingLine)
    {
        if (bgImg == null) return;
        if (picture != null && Pictures.Contains(picture))
        {
            bgImg.Picture = picture;
            bgImg.Color = Color.White;
        }
        else
        {
            Log.Info(missingLine);
        }
    }

    IEnumerator IBar()
    {
        yield return Wait.RealSeconds(0.2f);
        slider?.GameObject.SetActive(true);
        if (loadText != null) Tween.Fade(loadText, 1f, 1f).SetEase(Ease.OutCirc);
        TweenSequence bar = Tween.Sequence();
        if (fillImg != null) bar.Append(Tween.Fade(fillImg, 1f, 1f).SetEase(Ease.OutCirc));
        else bar.AppendInterval(1f);
        if (slider != null)
        {
            bar.Append(Tween.SliderValue(slider, 0.6f, loadSpeed));
            bar.Append(Tween.SliderValue(slider, 1f, loadSpeed));
        }
        else
        {
            bar.AppendInterval(loadSpeed * 2f);
        }
        bar.OnComplete(Full);
        running = bar;
    }

    void Full()
    {
        if (completed || IsDestroyed) return;
        completed = true;
        OnBarFull();
    }
}
