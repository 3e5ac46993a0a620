/*
 * Maps named moments of the game to ad and information requests, each sent through
 * ClientIdeSystem.Control as a command name and a string argument. The methods keep no state and
 * return nothing, so callers cannot learn from them whether anything was shown.
 */
namespace Ragbrawl.Publisher;

/// <summary>The advertising placements every screen reports.</summary>
public static class AdShow
{
    /// <summary>The common placement.</summary>
    public static void AdCom() => ClientIdeSystem.Control("ADShowNative", "101");

    public static void AdLoad() => ClientIdeSystem.Control("ADShowNative", "102");

    public static void AdLoadEnd() => ClientIdeSystem.Control("ADShowNative", "144");

    /// <summary>
    /// Win and loss go out under "TestADShowNative", a different command from the other native
    /// placements, so the two names are not interchangeable.
    /// </summary>
    public static void AdWin() => ClientIdeSystem.Control("TestADShowNative", "103");

    public static void AdLost() => ClientIdeSystem.Control("TestADShowNative", "104");

    public static void AdLevelChoose() => ClientIdeSystem.Control("ADShowNative", "105");

    public static void AdHome() => ClientIdeSystem.Control("ADShowNative", "106");

    public static void AdInGame() => ClientIdeSystem.Control("ADShowNative", "108");

    public static void AdInGamePause() => ClientIdeSystem.Control("ADShowNative", "109");

    public static void AdStartToGame() => ClientIdeSystem.Control("ADShowNative", "110");

    /// <summary>
    /// Sends two requests in order: the common placement, then the interstitial.
    /// </summary>
    public static void AdPause()
    {
        AdCom();
        ClientIdeSystem.Control("TestADInterstitial", "");
    }

    public static void AdYscl() => ClientIdeSystem.Control("YinSiZhengCe", "");

    public static void AdMore() => ClientIdeSystem.Control("ADShowMoreExciting", "");
}
