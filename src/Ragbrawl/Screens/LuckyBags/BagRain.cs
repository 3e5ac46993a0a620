/*
 * Drops tappable bags while a countdown runs. Enabling the component starts two sequences that
 * share the time field: TimeDown lowers it once a second, and Rain keeps making bags until it
 * reads 0. A tap goes to the panel, which counts it and may close early through ClearBtn;
 * otherwise TimeDown hides the panel and clears the bags. The waits and tweens use real time
 * because the panel sets the time scale to 0.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Ragbrawl.Platform;
using Ragbrawl.Platform.Tweens;
using Ragbrawl.Platform.UI;

namespace Ragbrawl.Screens.LuckyBags;

/// <summary>
/// The bag rain: while the twenty seconds run, a bag every 0.4 s falls from the next start point,
/// each in one to four seconds, in real time; a tapped bag counts and vanishes. When the time is
/// up the rain ends and the panel closes.
/// </summary>
public sealed class BagRain : Component
{
    public List<Vector2> downPostions = new();
    public List<Vector2> italicPostions = new();
    public Text? timeText;
    /// <summary>
    /// Both limits are fall durations in seconds, so a larger value makes a slower bag.
    /// </summary>
    public float minDownSpeed = 1f;
    public float maxDownSpeed = 4f;
    public float createSpeed = 0.4f;
    public int time = 20;
    public int index;
    public Vector2 DownLine;
    public float DidLine = -700f;
    public bool DownType;
    public List<GameObject> buttons = new();
    public FDYPanel? panel;

    /// <summary>Builds one bag under the rain form (the "UI/Btn/FDBtn" look).</summary>
    public Func<Transform, GameObject>? makeBag;

    protected override void OnEnabled()
    {
        StartSequence(DownType ? BtnRain() : BtnDownRain());
        StartSequence(TimeDown());
    }

    IEnumerator BtnRain() => Rain(slanted: true);

    IEnumerator BtnDownRain() => Rain(slanted: false);

    IEnumerator Rain(bool slanted)
    {
        while (time > 0)
        {
            GameObject? bag = InitBtn(slanted);
            if (bag?.GetComponent<RectTransform>() is RectTransform rect)
            {
                float fall = GameRandom.Range(minDownSpeed, maxDownSpeed);
                // Slanted bags all head for the one DownLine point; straight ones keep their own X
                // and fall to DidLine.
                Vector2 end = slanted ? DownLine : new Vector2(rect.AnchoredPosition.X, DidLine);
                Tween.MoveAnchored(rect, end, fall).SetUnscaled().OnComplete(() => DieBtn(bag));
            }
            yield return Wait.RealSeconds(createSpeed);
        }
    }

    GameObject? InitBtn(bool slanted)
    {
        List<Vector2> starts = slanted ? italicPostions : downPostions;
        if (starts.Count == 0 || makeBag == null) return null;
        // The index is shared by both start lists and wraps here: with three starts it runs 0, 1,
        // 2, then 3 becomes 0.
        if (index >= starts.Count) index = 0;
        GameObject bag = makeBag(Transform);
        if (bag.GetComponent<RectTransform>() is RectTransform rect)
        {
            rect.AnchoredPosition = starts[index];
            rect.Scale = GameRandom.Range(0.8f, 1.2f);
        }
        index++;
        if (bag.GetComponent<Button>() is Button button)
        {
            button.ClickSound = null;
            button.Click += () =>
            {
                panel?.OnBtnClick();
                // The tap above may already have closed the panel and cleared this bag; DieBtn
                // tolerates that because it checks IsDestroyed and removing an absent entry does
                // nothing.
                DieBtn(bag);
            };
        }
        buttons.Add(bag);
        return bag;
    }

    IEnumerator TimeDown()
    {
        if (timeText != null) timeText.Value = time.ToString(CultureInfo.InvariantCulture);
        while (time > 0)
        {
            yield return Wait.RealSeconds(1f);
            time--;
            if (timeText != null) timeText.Value = time.ToString(CultureInfo.InvariantCulture);
        }
        Log.Info("红包雨结束");
        UIManager.Instance.HidePanel<FDYPanel>();
        ClearBtn();
    }

    public void DieBtn(GameObject bag)
    {
        buttons.Remove(bag);
        if (!bag.IsDestroyed) GameObject.Destroy(bag);
    }

    public void ClearBtn()
    {
        // Bags are destroyed directly, since DieBtn would remove from the list while it is being
        // enumerated.
        foreach (GameObject bag in buttons)
            if (!bag.IsDestroyed) GameObject.Destroy(bag);
        buttons.Clear();
    }
}
