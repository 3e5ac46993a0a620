using System.Globalization;
using System.Numerics;
using Ragbrawl.Foundation.Sound;
using Ragbrawl.Platform;
using Ragbrawl.Platform.Tweens;
using Ragbrawl.Platform.UI;

namespace Ragbrawl.Meta.Rewards;

/// <summary>
/// The little shows of a reward: a number counted up on its label, a pop, a card flip, and a
/// handful of coins or bolts flying from where the prize was won to the home screen's counter.
/// All run on real time, so they also play while a lucky-bag panel holds the game still.
/// </summary>
public static class RewardMoments
{
    /// <summary>Where the home screen's kit coin counter sits, from the canvas centre.</summary>
    public static readonly Vector2 CoinCounter = new(-718f, 470f);

    /// <summary>Where the home screen's energy counter sits, from the canvas centre.</summary>
    public static readonly Vector2 EnergyCounter = new(-358f, 470f);

    /// <summary>The icon builder of the flying pieces (content supplies the drawn coin and bolt).</summary>
    [ProcessWide("set once at start-up by the content that draws the icons")]
    public static Action<Transform, PrizeKind, float>? DrawIcon { get; set; }

    /// <summary>Counts a label from 0 up to the amount.</summary>
    public static void CountUp(Text label, int amount, float seconds = 0.6f, string prefix = "")
    {
        label.Value = prefix + "0";
        Tween.Value(0f, amount, seconds, v =>
        {
            if (!label.IsDestroyed) label.Value = prefix + ((int)MathF.Round(v)).ToString(CultureInfo.InvariantCulture);
        }).SetEase(Ease.OutCubic).SetUnscaled();
    }

    /// <summary>A quick grow-and-settle.</summary>
    public static void Pop(RectTransform rect, float peak = 1.25f)
    {
        rect.Scale = 1f;
        Tween.Sequence()
            .Append(Tween.Scale(rect, peak, 0.12f).SetEase(Ease.OutQuad))
            .Append(Tween.Scale(rect, 1f, 0.25f).SetEase(Ease.OutBack))
            .SetUnscaled();
    }

    /// <summary>
    /// Grows a picture in from nothing, then rocks it gently for as long as it lives (a breathing
    /// scale: turned pictures lose their rounded corners on the canvas, so it does not swing).
    /// </summary>
    public static void Swing(RectTransform picture)
    {
        picture.Scale = 0f;
        Tween.Sequence()
            .AppendInterval(0.1f)
            .Append(Tween.Scale(picture, 1f, 0.3f).SetEase(Ease.InOutBack))
            .AppendCallback(() => Tween.Scale(picture, 1.08f, 0.24f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetUnscaled())
            .SetUnscaled();
    }

    /// <summary>Turns a card edge-on, runs <paramref name="atEdge"/> (swap its face), and turns it back.</summary>
    public static void Flip(Transform card, Action atEdge)
    {
        Tween.Sequence()
            .Append(Tween.Scale(card, new Vector3(0f, 1.1f, 1f), 0.16f).SetEase(Ease.InQuad))
            .AppendCallback(atEdge)
            .Append(Tween.Scale(card, new Vector3(1f, 1f, 1f), 0.22f).SetEase(Ease.OutBack))
            .SetUnscaled();
    }

    /// <summary>Sends a few icons from a point (canvas pixels from the centre) to the counter of their kind.</summary>
    public static void Fly(Transform overlay, Vector2 from, PrizeKind kind, int pieces = 7)
    {
        Vector2 to = kind == PrizeKind.Energy ? EnergyCounter : CoinCounter;
        for (int i = 0; i < pieces; i++)
        {
            var piece = new GameObject("Flying " + kind, overlay);
            RectTransform rect = piece.AddComponent(RectTransform.At(new Vector2(0.5f, 0.5f), from, new Vector2(64f, 64f)));
            DrawIcon?.Invoke(piece.Transform, kind, 64f);
            var burst = from + new Vector2(GameRandom.Range(-140f, 140f), GameRandom.Range(-90f, 150f));
            rect.Scale = 0.3f;
            float delay = i * 0.05f;
            Tween.Sequence()
                .AppendInterval(delay)
                .Append(Tween.MoveAnchored(rect, burst, 0.25f).SetEase(Ease.OutCubic))
                .Join(Tween.Scale(rect, 1f, 0.25f).SetEase(Ease.OutBack))
                .Append(Tween.MoveAnchored(rect, to, 0.55f).SetEase(Ease.InCubic))
                .Join(Tween.Scale(rect, 0.55f, 0.55f))
                .AppendCallback(() => GameObject.Destroy(piece))
                .SetUnscaled();
        }
        BkSound();
    }

    /// <summary>An element's centre as a point from the canvas centre (y up).</summary>
    public static Vector2 PointOf(Transform element)
    {
        RectTransform? rect = element.GameObject.GetComponent<RectTransform>();
        if (rect == null) return Vector2.Zero;
        Rect bounds = rect.WorldRect;
        return new Vector2(bounds.X + bounds.Width * 0.5f - 960f, 540f - (bounds.Y + bounds.Height * 0.5f));
    }

    static void BkSound() => MusicPlayer.Play(MusicPlayer.ButtonSound);
}
