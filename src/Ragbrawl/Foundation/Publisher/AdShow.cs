using System.Globalization;
using Ragbrawl.Foundation.Languages;
using Ragbrawl.Platform;
using Ragbrawl.Platform.Rendering;

namespace Ragbrawl.Foundation.Publisher;

/// <summary>
/// The placements and host requests every screen uses. Each ends in one host call; requests that
/// expect an answer leave their callback with <see cref="HostCalls"/> or the receiver until
/// the host answers.
/// </summary>
public static class AdShow
{
    public static void AdCom() => HostCalls.Control(HostOperations.Native, "101");

    public static void AdLoad() => HostCalls.Control(HostOperations.Native, "102");

    public static void AdLoadEnd() => HostCalls.Control(HostOperations.Native, "144");

    public static void AdWin() => HostCalls.Control(HostOperations.Native, "103", test: true);

    public static void AdLost() => HostCalls.Control(HostOperations.Native, "104", test: true);

    public static void AdLevelChoose() => HostCalls.Control(HostOperations.Native, "105");

    public static void AdHome() => HostCalls.Control(HostOperations.Native, "106");

    public static void AdOther() => HostCalls.Control(HostOperations.Native, "107");

    public static void AdInGame() => HostCalls.Control(HostOperations.Native, "108");

    public static void AdInGamePause() => HostCalls.Control(HostOperations.Native, "109");

    public static void AdStartToGame() => HostCalls.Control(HostOperations.Native, "110");

    /// <summary>The settings panel's placement.</summary>
    public static void AdSettings() => HostCalls.Control(HostOperations.Native, "101", test: true);

    public static void AdPause()
    {
        AdCom();
        HostCalls.Control(HostOperations.Interstitial, "", test: true);
    }

    public static void AdQuit() => HostCalls.Control(HostOperations.Quit);

    public static void AdLogout() => HostCalls.Control(HostOperations.Logout);

    public static void AdPrivacy() => HostCalls.Control(HostOperations.Privacy);

    public static void AdMore() => HostCalls.Control(HostOperations.MoreExciting);

    public static void AdSideBar() => HostCalls.Control(HostOperations.onSideBar);

    public static void AdVibLong() => HostCalls.Control(HostOperations.vibLong);

    public static void AdVibShort() => HostCalls.Control(HostOperations.vibShort);

    /// <summary>Tells the host what the player is doing: 1 menu, 2 match started, 3 won or unlocked, 4 lost.</summary>
    public static void ReqOperate(int what) => HostCalls.Control(HostOperations.ReqOperate, what);

    public static bool IsChinese => LanguageManager.mLanguage == Language.Chinese;

    /// <summary>A short message from the host, in the current language.</summary>
    public static void AdAlert(string ch, string en) => HostCalls.Control(HostOperations.Alert, ByLanguage(ch, en));

    /// <summary>The text of the current language.</summary>
    public static string ByLanguage(string ch, string en) => IsChinese ? ch : en;

    /// <summary>
    /// Asks for a rewarded video with its reward tag; <paramref name="onAnswer"/> learns whether it was
    /// watched to the end. The operation events' own videos go without the test prefix.
    /// </summary>
    public static void AdVideo(string rewardTag, Action<bool> onAnswer)
    {
        bool operation = rewardTag is OperateNames.LBR or OperateNames.RP;
        HostCalls.Control(HostOperations.Video, onAnswer, rewardTag, test: !operation);
    }

    /// <summary>Asks for the channel settings; every request gets its own answer, oldest first.</summary>
    public static void RequestChannel(Action<ChannelSettings> onAnswer) =>
        HostCalls.Request(HostOperations.ChannelInfo, onAnswer);

    /// <summary>Asks for picture number <paramref name="number"/>; null means the host has none.</summary>
    public static void RequestPicture(int number, Action<Picture?> onAnswer) =>
        HostCalls.Request(HostOperations.Img, onAnswer, number.ToString(CultureInfo.InvariantCulture));

    /// <summary>Asks for the privacy text; a newer request replaces one still waiting.</summary>
    public static void RequestPrivacyText(Action<string> onAnswer)
    {
        HostReceiver.AwaitPrivacyText(onAnswer);
        HostCalls.Control(HostOperations.PrivacyContent);
    }

    /// <summary>Asks for the content addresses; a newer request replaces one still waiting.</summary>
    public static void RequestPaths(Action<List<string>> onAnswer)
    {
        HostReceiver.AwaitPaths(onAnswer);
        HostCalls.Control(HostOperations.ABPath);
    }

    /// <summary>Runs <paramref name="action"/> when the channel has its own exit, else asks the host to quit and then runs <paramref name="afterHostQuit"/>.</summary>
    public static void AdQuitFrom(Action action, Action? afterHostQuit = null) => RequestChannel(channel =>
    {
        if (channel.showExit) action();
        else
        {
            AdQuit();
            afterHostQuit?.Invoke();
        }
    });

    /// <summary>Runs <paramref name="action"/> only on the oppo channel.</summary>
    public static void AdIsOppo(Action action) => RequestChannel(channel =>
    {
        Log.Info("channel " + channel.initChannel);
        if (channel.initChannel == Channel.oppo) action();
    });

    /// <summary>Whole calendar days from the start date to the end date (times of day dropped).</summary>
    public static int AdDayDiff(DateTime dateStart, DateTime dateEnd)
    {
        int days = (dateEnd.Date - dateStart.Date).Days;
        Log.Info(dateEnd.ToString("d", CultureInfo.InvariantCulture) + "-" + dateStart.ToString("d", CultureInfo.InvariantCulture) + "=" + days.ToString(CultureInfo.InvariantCulture));
        return days;
    }
}
