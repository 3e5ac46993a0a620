using Ragbrawl.Platform;

namespace Ragbrawl.Meta.Rewards;

/// <summary>
/// What every reward panel pays, one line per slot. The sign-in pays kit coins by day; the wheel,
/// the nine boxes, the lucky bags and the gift grid pay kit coins or energy.
/// </summary>
[ProcessWide("prize tables fixed at start-up")]
public static class PrizeTables
{
    /// <summary>Coins for sign-in day 0..6 of the seven-day cycle.</summary>
    public static readonly int[] SignInCoins = [200, 400, 600, 700, 900, 1000, 5000];

    /// <summary>Wheel segments 1..7 (index 0 is segment 1); segment 8 is never drawn.</summary>
    public static readonly Prize[] Wheel =
    [
        Prize.Coins(100),
        Prize.Energy(1),
        Prize.Coins(200),
        Prize.Energy(2),
        Prize.Coins(300),
        Prize.Energy(3),
        Prize.Coins(400),
    ];

    /// <summary>Nine-box ids 1..8 (index 0 is box 1): odd boxes energy, even boxes coins.</summary>
    public static readonly Prize[] NineBoxes =
    [
        Prize.Energy(1),
        Prize.Coins(200),
        Prize.Energy(2),
        Prize.Coins(300),
        Prize.Energy(3),
        Prize.Coins(400),
        Prize.Energy(4),
        Prize.Coins(2000),
    ];

    /// <summary>Draws 0..5 of the lucky-bag panels.</summary>
    public static readonly Prize[] LuckyBag =
    [
        Prize.Coins(100),
        Prize.Energy(1),
        Prize.Coins(200),
        Prize.Energy(2),
        Prize.Coins(300),
        Prize.Energy(3),
    ];

    /// <summary>Boxes 0..8 of the gift panel's grid.</summary>
    public static readonly Prize[] GiftGrid =
    [
        Prize.Coins(100),
        Prize.Energy(1),
        Prize.Coins(200),
        Prize.Energy(2),
        Prize.Coins(300),
        Prize.Energy(3),
        Prize.Coins(400),
        Prize.Energy(4),
        Prize.Coins(2000),
    ];

    /// <summary>Kit coins a coin video pays.</summary>
    public const int CoinVideo = 5000;

    /// <summary>Kit coins one coin spin of the wheel costs.</summary>
    public const int WheelPrice = 500;

    /// <summary>Wardrobe skin the gift panel's video unlocks.</summary>
    public const int GiftSkin = 5;
}
