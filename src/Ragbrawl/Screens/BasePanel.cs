using System.Numerics;
using Ragbrawl.Foundation.Sound;
using Ragbrawl.Foundation.Widgets;
using Ragbrawl.Platform;
using Ragbrawl.Platform.Tweens;
using Ragbrawl.Platform.UI;

namespace Ragbrawl.Screens;

/// <summary>
/// The base of every menu panel. A panel pops in (its content frame bounces 1.5, 0.8, 1.0 while
/// it fades up, on real time so it runs while the game is paused) and drops out (the frame falls
/// and shrinks on real time while the fade runs on game time; when the fade ends the panel is
/// switched off and the hide callback runs). Its buttons may pop in one by one when it first shows.
/// </summary>
public abstract class BasePanel : Component
{
    /// <summary>How far the content frame falls when the panel drops out.</summary>
    public const float DropHeight = -1100f;

    public bool AnimateButtonsIn;
    public float fadeTime = 1f;
    public RectTransform? rectTransform;
    public RectTransform? formTransForm;
    public bool IsPortrait;
    public List<GameObject> buttons = new();
    public CanvasGroup? canvasGroup;
    public CanvasGroup? panelCanvasGroup;
    public int height;
    public int width;
    public Action? hideCallback;

    /// <summary>True from the start of the fade-out until the panel is gone.</summary>
    public bool IsHiding { get; private set; }

    /// <summary>Each panel wires its buttons here, once, before its first frame.</summary>
    public abstract void Init();

    /// <summary>The fade-in.</summary>
    public virtual void ShowPanel()
    {
        GameObject.SetActive(true);
        IsHiding = false;
        if (panelCanvasGroup != null) panelCanvasGroup.Alpha = 0f;
        if (canvasGroup != null) canvasGroup.Alpha = 0f;
        if (formTransForm != null)
        {
            formTransForm.AnchoredPosition = Vector2.Zero;
            Tween.Scale(formTransForm, 1.5f, 0.2f).SetUnscaled();
            Tween.Scale(formTransForm, 0.8f, 0.15f).SetUnscaled();
            Tween.Scale(formTransForm, 1f, 0.1f).SetUnscaled();
        }
        if (panelCanvasGroup != null) Tween.Fade(panelCanvasGroup, 1f, 0.3f).SetUnscaled();
        if (canvasGroup != null) Tween.Fade(canvasGroup, 1f, 0.3f).SetUnscaled();
        if (formTransForm != null)
        {
            Tween.Sequence()
                .Append(Tween.Scale(formTransForm, 1.5f, 0.1f))
                .Append(Tween.Scale(formTransForm, 0.8f, 0.12f))
                .Append(Tween.Scale(formTransForm, 1f, 0.1f))
                .SetUnscaled()
                .OnComplete(Ready);
        }
        else
        {
            Ready();
        }
    }

    /// <summary>
    /// The fade-out; <paramref name="callback"/> runs when it ends. A panel on its way out takes no
    /// more presses, so a second press cannot run its action (and spend its cost) twice.
    /// </summary>
    public virtual void HidePanel(Action? callback)
    {
        IsHiding = true;
        if (panelCanvasGroup != null) panelCanvasGroup.Interactable = false;
        if (canvasGroup != null) canvasGroup.Alpha = 1f;
        if (formTransForm != null)
        {
            formTransForm.AnchoredPosition = Vector2.Zero;
            formTransForm.Scale = 1f;
            Tween.MoveAnchored(formTransForm, new Vector2(0f, DropHeight), 0.5f).SetEase(Ease.OutQuint).SetUnscaled();
            Tween.Scale(formTransForm, 0f, 0.3f).SetUnscaled();
        }
        // The fade runs on game time: while the game stands still the panel waits, faded in.
        TweenSequence fade = Tween.Sequence();
        if (canvasGroup != null) fade.Append(Tween.Fade(canvasGroup, 0f, 0.5f));
        if (panelCanvasGroup != null)
        {
            TweenHandle own = Tween.Fade(panelCanvasGroup, 0f, 0.5f);
            if (canvasGroup != null) fade.Join(own);
            else fade.Append(own);
        }
        if (canvasGroup == null && panelCanvasGroup == null) fade.AppendInterval(0.5f);
        fade.OnComplete(FadedOut);
        hideCallback = callback;
    }

    protected override void OnCreated()
    {
        panelCanvasGroup = GetComponent<CanvasGroup>() ?? GameObject.AddComponent(new CanvasGroup());
        if (Transform.ChildCount > 0)
        {
            GameObject first = Transform.GetChild(0).GameObject;
            canvasGroup = first.GetComponent<CanvasGroup>() ?? first.AddComponent(new CanvasGroup());
        }
        rectTransform ??= GetComponent<RectTransform>();
        // The desktop window has no notch or rounded corners: the safe-area inset is 0.
        ApplySafeArea(0);
    }

    protected override void OnFirstActive()
    {
        Init();
        PopInButtons();
    }

    /// <summary>Insets the content frame by the host's safe-area size.</summary>
    protected void ApplySafeArea(int safeSize)
    {
        if (formTransForm == null) return;
        if (IsPortrait)
        {
            height = safeSize;
            Inset(new Vector2(0f, 0f), new Vector2(0f, safeSize));
        }
        else
        {
            width = safeSize;
            Inset(new Vector2(width, 0f), new Vector2(-safeSize, 0f));
        }
    }

    /// <summary>A button press: its action, then the button sound.</summary>
    protected static void Wire(Button? button, Action action)
    {
        if (button == null) return;
        button.ClickSound = null;
        button.Click += () =>
        {
            action();
            MusicPlayer.Play(MusicPlayer.ButtonSound);
        };
    }

    void Inset(Vector2 lowerLeft, Vector2 upperRight)
    {
        if (formTransForm == null || formTransForm.AnchorMin == formTransForm.AnchorMax) return;
        formTransForm.OffsetMin = lowerLeft;
        formTransForm.OffsetMax = upperRight;
    }

    void PopInButtons()
    {
        if (!AnimateButtonsIn || buttons.Count == 0) return;
        int growing = 0;
        foreach (GameObject button in buttons)
        {
            RectTransform? rt = button.GetComponent<RectTransform>();
            if (rt == null) continue;
            rt.Scale = 0f;
            growing++;
            Tween.Scale(rt, 1f, fadeTime).SetEase(Ease.OutBounce).SetUnscaled().OnComplete(() =>
            {
                if (--growing == 0) Log.Info($"panel {GetType().Name} buttons in");
                if (button.IsDestroyed) return;
                if (button.GetComponent<ButtonSwell>() == null) button.AddComponent(new ButtonSwell());
                // The screen's main choice takes the keyboard focus once it has grown in.
                UiControl? control = button.GetComponent<UiControl>();
                if (control != null && control.DefaultFocus) UiNavigation.Focus(control);
            });
        }
    }

    void Ready() => Log.Info($"panel {GetType().Name} ready");

    void FadedOut()
    {
        if (GameObject.IsDestroyed) return;
        GameObject.SetActive(false);
        hideCallback?.Invoke();
    }
}
