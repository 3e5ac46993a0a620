/*
 * Picks between two built-in policy texts by a language flag. DesktopHost either posts the chosen
 * text to the game as its callYSVal answer or shows it on a page of its own. Both constants carry
 * the same sections in the same order, so a change to one needs its counterpart in the other.
 */
namespace Ragbrawl.Desktop.Host;

/// <summary>The privacy policy the desktop host hands out, in both languages.</summary>
internal static class PrivacyText
{
    public static string For(bool chinese) => chinese ? Chinese : English;

    /// <summary>
    /// The pieces join into one constant, with "\n\n" between sections; a sentence carried on in
    /// the next piece needs its trailing space, as after "settings."
    /// </summary>
    const string English =
        "Ragbrawl privacy policy (desktop edition)\n\n" +
        "What is stored: your progress, coins, diamonds, energy, unlocked levels, wardrobe and settings. " +
        "They are kept in one file in your user data folder on this computer.\n\n" +
        "What is sent: nothing. This edition has no accounts, no advertising network and no analytics; " +
        "the ads and videos you see are the game's own and are shown by the game itself.\n\n" +
        "Logs: the game writes a technical log to your user state folder to help find faults. " +
        "It holds no personal data and never leaves your computer.\n\n" +
        "Deleting your data: delete the game's data folder; the next start begins a fresh game.\n\n" +
        "Changes: a new version of this policy comes with a new version of the game.";

    const string Chinese =
        "Ragbrawl 隐私政策（电脑版）\n\n" +
        "保存的内容：你的游戏进度、金币、钻石、体力、已解锁关卡、服装和设置，都保存在这台电脑用户数据文件夹中的一个文件里。\n\n" +
        "发送的内容：没有。本版本没有账号、没有广告网络、也没有统计分析；你看到的广告和视频都是游戏自己的内容，由游戏自己显示。\n\n" +
        "日志：游戏会在用户状态文件夹中写入技术日志，用于查找故障。日志不含个人信息，也不会离开你的电脑。\n\n" +
        "删除数据：删除游戏的数据文件夹，下次启动即从头开始。\n\n" +
        "变更：本政策的新版本会随游戏的新版本一起提供。";
}
