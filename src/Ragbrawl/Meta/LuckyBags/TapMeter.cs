using Ragbrawl.Meta.Rewards;
using Ragbrawl.Platform;

namespace Ragbrawl.Meta.LuckyBags;

/// <summary>
/// The lucky-bag tap count: a random target of 3 to 7 taps; the tap-to-open bar also loses 0.1 every
/// tenth of a second, so only quick tapping fills it. Reaching the target asks for the video.
/// </summary>
public sealed class TapMeter
{
    public TapMeter() => BtnMax = GameRandom.Range(3, 8);

    /// <summary>Taps so far, less the decay.</summary>
    public float BtnNum { get; private set; }

    public int BtnMax { get; }

    /// <summary>The bar's fill, 0 to 1.</summary>
    public float Fill => Math.Clamp(BtnNum / BtnMax, 0f, 1f);

    /// <summary>One tap; true when it reached the target (the count starts again from 0).</summary>
    public bool Tap()
    {
        BtnNum += 1f;
        if (BtnNum < BtnMax - 0.0001f) return false;
        BtnNum = 0f;
        return true;
    }

    /// <summary>One decay step of a tenth; never below 0.</summary>
    public void Decay()
    {
        BtnNum -= 0.1f;
        if (BtnNum < 0f) BtnNum = 0f;
    }

    /// <summary>The prize behind the video: one of six, drawn uniformly.</summary>
    public static Prize DrawPrize() => PrizeTables.LuckyBag[GameRandom.Range(0, PrizeTables.LuckyBag.Length)];
}
