using System.Collections;
using Ragbrawl.Platform;
using Ragbrawl.Platform.UI;

namespace Ragbrawl.Match;

/// <summary>
/// A decorative row of lamps. In <c>Lamp</c> mode it lights them one after another for ever; in
/// <c>Fade</c> mode each <see cref="Fade"/> call fades the current lamp in and out once and moves on.
/// </summary>
public sealed class LampRow : Component
{
    const float FadeStep = 0.04f;

    public Mode mode = Mode.Lamp;
    public List<GameObject> lamps = new();
    public float delay = 0.2f;
    public float waitForNext = 0.2f;
    public int currentLamp;

    /// <summary>Fired each time the row has been run through once.</summary>
    public event Action? onEnded;

    /// <summary>Fades the current lamp in and out once, then moves on to the next lamp.</summary>
    public void Fade()
    {
        Log.Info($"{GameObject.Name}: Start Fade");
        StartSequence(IFade());
    }

    protected override void OnFirstActive()
    {
        if (mode == Mode.Lamp) StartSequence(ILamps());
    }

    IEnumerator ILamps()
    {
        while (true)
        {
            for (int i = 0; i < lamps.Count; i++)
            {
                lamps[i].SetActive(true);
                yield return Wait.Seconds(delay);
                lamps[i].SetActive(false);
            }
            onEnded?.Invoke();
            yield return Wait.Seconds(waitForNext);
        }
    }

    IEnumerator IFade()
    {
        if (lamps.Count == 0) yield break;
        if (currentLamp < 0 || currentLamp >= lamps.Count) currentLamp = 0;
        GameObject lamp = lamps[currentLamp];
        Image? image = lamp.GetComponent<Image>();
        lamp.SetActive(true);
        float alpha = 0f;
        SetAlpha(image, alpha);
        while (alpha < 1f)
        {
            yield return null;
            alpha += FadeStep;
            SetAlpha(image, MathF.Min(alpha, 1f));
        }
        yield return Wait.Seconds(delay);
        alpha = 1f;
        SetAlpha(image, alpha);
        while (alpha >= 0f)
        {
            yield return null;
            alpha -= FadeStep;
            SetAlpha(image, MathF.Max(alpha, 0f));
        }
        lamp.SetActive(false);
        currentLamp += 1;
        if (currentLamp >= lamps.Count) currentLamp = 0;
    }

    static void SetAlpha(Image? image, float alpha)
    {
        if (image != null) image.Color = image.Color.WithAlpha(alpha);
    }

    public enum Mode
    {
        Lamp = 0,
        Fade = 1,
    }
}
