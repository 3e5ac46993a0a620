using Ragbrawl.Foundation.Wallet;
using Ragbrawl.Platform;

namespace Ragbrawl.Meta.Rewards;

/// <summary>
/// The lucky wheel's rules: eight segments of 45 degrees, prizes on segments 1..7 (8 is never drawn).
/// A spin costs <see cref="PrizeTables.WheelPrice"/> kit coins, or a rewarded video buys three spins.
/// From the start of a spin until its prize is collected the wheel is busy, so spins never overlap;
/// a video run starts its next spin only when the previous prize was collected.
/// </summary>
public sealed class LuckyWheel
{
    public const int Segments = 8;
    public const float SegmentAngle = 45f;
    public const int VideoSpins = 3;

    bool videoRun;
    bool turning;

    /// <summary>The segment of the spin in progress or of the prize waiting to be collected (1-based).</summary>
    public int DwId { get; private set; }

    /// <summary>True while the wheel is idle and the last prize was collected.</summary>
    public bool Drawflag { get; private set; } = true;

    /// <summary>Spins of a video run still to come after the current one.</summary>
    public int VideoSpinsLeft { get; private set; }

    /// <summary>The prize waiting for the tip's "get" button, if any.</summary>
    public Prize? Waiting { get; private set; }

    public int DrawPrice { get; init; } = PrizeTables.WheelPrice;

    /// <summary>Whether the coins are short of a coin spin (the coin shop opens instead).</summary>
    public bool CoinsShort => KitAccount.Instance.Coins < DrawPrice;

    /// <summary>A coin spin: takes the price and starts spinning; false (nothing taken) when the wheel is busy or coins are short.</summary>
    public bool TryCoinSpin(out int segment)
    {
        segment = 0;
        if (!Drawflag || CoinsShort) return false;
        KitAccount.Instance.DelCoins(DrawPrice);
        segment = BeginSpin();
        return true;
    }

    /// <summary>A watched video: three spins, the first at once.</summary>
    public bool TryVideoSpins(out int segment)
    {
        segment = 0;
        if (!Drawflag) return false;
        VideoSpinsLeft = VideoSpins - 1;
        videoRun = true;
        segment = BeginSpin();
        return true;
    }

    /// <summary>The wheel stopped: pays its segment and waits for the collect.</summary>
    public Prize Finish()
    {
        Log.Info("奖牌ID:" + DwId);
        Prize prize = PrizeOf(DwId);
        prize.Pay();
        turning = false;
        Waiting = prize;
        return prize;
    }

    /// <summary>
    /// Pays every spin already paid for but not yet shown: the one turning now and the rest of a
    /// video run, so leaving the wheel early never loses a spin. The wheel is idle afterwards.
    /// </summary>
    public int Settle()
    {
        int paid = 0;
        if (turning)
        {
            Finish();
            paid++;
        }
        while (VideoSpinsLeft > 0)
        {
            VideoSpinsLeft--;
            BeginSpin();
            Finish();
            paid++;
        }
        if (paid > 0) Log.Info($"lucky wheel: left while spinning; {paid} spin(s) paid at once");
        Waiting = null;
        videoRun = false;
        Drawflag = true;
        return paid;
    }

    /// <summary>The prize was collected; starts the next spin of a video run and returns its segment, else 0.</summary>
    public int Collect()
    {
        Waiting = null;
        if (VideoSpinsLeft > 0)
        {
            VideoSpinsLeft--;
            return BeginSpin();
        }
        if (videoRun) Log.Info("结束抽奖");
        videoRun = false;
        Drawflag = true;
        return 0;
    }

    /// <summary>The prize of segment 1..7.</summary>
    public static Prize PrizeOf(int segment) => PrizeTables.Wheel[Math.Clamp(segment, 1, PrizeTables.Wheel.Length) - 1];

    /// <summary>
    /// The z angle a spin ends on: clockwise (z falling) from the current angle through
    /// <paramref name="turns"/> full turns and one more, to rest with the segment under the pointer,
    /// which is segment n turned (n - 1) x 45 degrees clockwise from rest.
    /// </summary>
    public static float TargetAngle(int turns, int segment, float currentZ)
    {
        float rest = -(segment - 1) * SegmentAngle;
        float ahead = (currentZ - rest) % 360f;
        if (ahead < 0f) ahead += 360f;
        return currentZ - ahead - (turns + 1) * 360f;
    }

    /// <summary>Full turns of one spin, 4 or 5.</summary>
    public static int DrawTurns() => GameRandom.Range(4, 6);

    int BeginSpin()
    {
        Drawflag = false;
        turning = true;
        DwId = GameRandom.Range(1, Segments);
        return DwId;
    }
}
