/*
 * Turns linear progress into eased progress without any stored state. Evaluate settles both ends
 * first, then picks one formula by curve, handing the bounce to a piecewise method and whole
 * powers to a multiply loop. TweenHandle.GoTo passes the result to Write, which blends the start
 * and end values by it.
 */
namespace Ragbrawl.Platform.Tweens;

/// <summary>The easing formulas. Every curve starts at 0 and ends at exactly 1.</summary>
public static class Easing
{
    const float Back = 1.70158f;
    const float BackInOut = Back * 1.525f;

    public static float Evaluate(Ease ease, float t)
    {
        // The guards make the ends exact, which Write relies on when it compares progress with 0
        // and 1; at t = 1 the OutElastic formula alone would give about 1.0005.
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        switch (ease)
        {
            case Ease.OutBounce: return OutBounce(t);
            case Ease.OutQuint: return 1f - Pow(1f - t, 5);
            case Ease.OutCirc: return MathF.Sqrt(1f - (t - 1f) * (t - 1f));
            case Ease.InOutBack:
                return t < 0.5f
                    ? (2f * t) * (2f * t) * ((BackInOut + 1f) * 2f * t - BackInOut) / 2f
                    : ((2f * t - 2f) * (2f * t - 2f) * ((BackInOut + 1f) * (2f * t - 2f) + BackInOut) + 2f) / 2f;
            case Ease.InOutCubic: return t < 0.5f ? 4f * t * t * t : 1f - Pow(-2f * t + 2f, 3) / 2f;
            case Ease.OutQuad: return 1f - (1f - t) * (1f - t);
            case Ease.InQuad: return t * t;
            case Ease.OutBack: return 1f + (Back + 1f) * Pow(t - 1f, 3) + Back * (t - 1f) * (t - 1f);
            case Ease.OutCubic: return 1f - Pow(1f - t, 3);
            case Ease.InOutSine: return -(MathF.Cos(MathF.PI * t) - 1f) / 2f;
            case Ease.InCubic: return t * t * t;
            case Ease.InOutQuad: return t < 0.5f ? 2f * t * t : 1f - Pow(-2f * t + 2f, 2) / 2f;
            case Ease.OutSine: return MathF.Sin(t * MathF.PI / 2f);
            case Ease.InSine: return 1f - MathF.Cos(t * MathF.PI / 2f);
            case Ease.InBack: return (Back + 1f) * t * t * t - Back * t * t;
            case Ease.OutElastic: return MathF.Pow(2f, -10f * t) * MathF.Sin((t * 10f - 0.75f) * (2f * MathF.PI / 3f)) + 1f;
            default: return t;
        }
    }

    static float OutBounce(float t)
    {
        const float n = 7.5625f, d = 2.75f;
        if (t < 1f / d) return n * t * t;
        // Shifting t centres this arc on its low point of 0.75, and it reaches 1 at both edges,
        // where it meets its neighbours. For t = 0.5 the shifted t is about -0.045, giving about
        // 0.766.
        if (t < 2f / d) { t -= 1.5f / d; return n * t * t + 0.75f; }
        if (t < 2.5f / d) { t -= 2.25f / d; return n * t * t + 0.9375f; }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }

    static float Pow(float x, int n)
    {
        float r = 1f;
        for (int i = 0; i < n; i++) r *= x;
        return r;
    }
}
