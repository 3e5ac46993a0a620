/*
 * Fixes the text by which each request to the host is named, the operation that IHostBridge.Call
 * sends with one string parameter. The values are a contract with the host, so spellings such as
 * "ADShowTost" and "showIconNavtive" must stay exactly as they are; renaming a constant is
 * harmless, changing its text is not.
 */
namespace Ragbrawl.Foundation.Publisher;

/// <summary>The names of the host operations the game sends.</summary>
public static class HostOperations
{
    public const string Img = "CustomizeImg";
    public const string Interstitial = "ADInterstitial";
    public const string Video = "ADShowVideo";
    public const string NativeNt = "ADShowNativeNt";
    public const string Native = "ADShowNative";
    public const string iconNative = "showIconNavtive";
    public const string HideNative = "ADHideNative";
    public const string Quit = "ADShowQuit";
    public const string MoreExciting = "ADShowMoreExciting";
    public const string Privacy = "YinSiZhengCe";
    public const string PrivacyContent = "YinSiZhengCeVal";
    public const string Alert = "ADShowAlert";
    public const string Toast = "ADShowTost";
    public const string TestNative = "TestADShowNative";
    public const string TestInterstitial = "TestADInterstitial";
    public const string TestVideo = "TestADShowVideo";
    /// <summary>
    /// HostReceiver.OnCreated sends this last, after storing the instance and resetting its
    /// settings, so answers find a live receiver; a duplicate receiver returns before sending it.
    /// </summary>
    public const string Ready = "onReady";
    public const string ChannelInfo = "onChannelInfo";
    public const string Logout = "onLogout";
    public const string ABPath = "onAbPath";
    public const string ReqOperate = "onReqOperate";
    public const string onSideBar = "onShowSideCardView";
    public const string onInit = "onInit";
    public const string EnterGame = "onEnterGame";
    public const string vibShort = "onVibrateShort";
    public const string vibLong = "onVibrateLong";

    // Reports of the native-ad views; the icon view sends them with IconPrefix in front.
    public const string ReportAdShow = "reportAdShow";
    public const string ReportAdClick = "reportAdClick";
    public const string StartDownload = "startDownload";
    public const string ReportAdClose = "reportAdclose";
    /// <summary>
    /// Goes before a report's value: "icon_" + "reportAdShow" gives "icon_reportAdShow".
    /// </summary>
    public const string IconPrefix = "icon_";
}
