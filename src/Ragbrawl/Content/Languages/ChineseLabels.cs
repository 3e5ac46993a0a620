/*
 * Supplies the Chinese wording of the interface as one dictionary from label key to display text,
 * built when the class is first used. It holds the same set of keys as the English table, so code
 * can look up one key in either language. A key added, renamed or removed here needs the same
 * change there, or a lookup will succeed in one language and find nothing in the other.
 */
namespace Ragbrawl.Content.Languages;

/// <summary>Every label of the game in Chinese, under the keys of the English table.</summary>
public static class ChineseLabels
{
    /// <summary>
    /// Keys are compared exactly, including case, and reading an absent one through the indexer
    /// throws KeyNotFoundException. Amounts are part of the wording: the 10 in Brawn.Offer,
    /// Brawn.Free and Brawn.Done and the x5 in Msg.Free are plain text, so changing a reward means
    /// editing these strings in both tables. Host.Yes and Host.No say "quit" and "continue" instead
    /// of yes and no, so they read correctly under both the quit and the logout question.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, string> Table = new Dictionary<string, string>
    {
        // Title and menu
        ["Menu.Tagline"] = "四名斗士 - 三十秒 - 最后一人",
        ["Menu.Quit"] = "退出",
        ["Menu.Play"] = "开始",

        // In the match
        ["Match.Move"] = "移动",
        ["Match.Aim"] = "瞄准",
        ["Match.Jump"] = "跳",

        // Pause
        ["Pause.Title"] = "暂停",
        ["Pause.Resume"] = "继续",

        // Results
        ["Results.Time"] = "用时",
        ["Results.Reward"] = "奖励",
        ["Results.Victory"] = "胜利",
        ["Results.VictoryLine"] = "最后的幸存者",
        ["Results.NamelessWinner"] = "斗士",
        ["Results.Draw"] = "平局",
        ["Results.DrawLine"] = "未分胜负",
        ["Results.Defeat"] = "失败",
        ["Results.DefeatLine"] = "赢得本局",

        // Loading
        ["Loading.Text"] = "加载中",

        // Shared controls
        ["Common.Next"] = "下一关",
        ["Common.Restart"] = "重新开始",
        ["Common.Home"] = "主页",

        // Privacy screen and the channel's corner buttons
        ["Privacy.Title"] = "开始之前",
        ["Privacy.Body"] = "游戏进度只保存在这台电脑上。请阅读隐私政策，同意后开始游戏。",
        ["Privacy.Accept"] = "同意",
        ["Privacy.Decline"] = "不同意",
        ["Privacy.Policy"] = "隐私政策",
        ["Privacy.Close"] = "关闭",
        ["Corner.More"] = "更多游戏",
        ["Corner.Logout"] = "退出登录",

        // Native ads
        ["Ad.Tag"] = "广告",
        ["Ad.Download"] = "获取",

        // The desktop host's own screens
        ["Host.Video"] = "视频",
        ["Host.VideoLine"] = "看完视频即可获得奖励",
        ["Host.Close"] = "关闭",
        ["Host.QuitTitle"] = "退出游戏？",
        ["Host.LogoutTitle"] = "退出登录并关闭游戏？",
        ["Host.QuitLine"] = "你的进度已保存。",
        ["Host.Yes"] = "退出",
        ["Host.No"] = "继续",
        ["Host.MoreGames"] = "此设备暂不支持更多游戏",

        // Message panel
        ["Msg.Title"] = "提示",
        ["Msg.Free"] = "免费 x5",
        ["Msg.No"] = "不用了",
        ["Msg.VideoFailed"] = "奖励获取失败",
        ["Msg.VideoDone"] = "获取成功",

        // Win and lose panels
        ["Win.Title"] = "胜利",
        ["Lost.Title"] = "失败",

        // Home and level select
        ["Home.Sign"] = "签到",
        ["Home.Wheel"] = "转盘",
        ["Home.Boxes"] = "九宫格",
        ["Home.Gift"] = "大礼包",
        ["Home.Shop"] = "商店",
        ["Levels.Title"] = "选择关卡",
        ["Levels.Unlock"] = "解锁下一关",
        ["Levels.Page"] = "页",

        // Energy and unlock panels
        ["Brawn.Title"] = "体力",
        ["Brawn.Offer"] = "观看视频获得10点体力",
        ["Brawn.Free"] = "免费 +10",
        ["Brawn.Done"] = "恭喜成功领取10体力!",
        ["Brawn.Failed"] = "领取体力失败!",
        ["Unlock.Title"] = "解锁关卡",
        ["Unlock.Offer"] = "观看视频解锁下一关",
        ["Unlock.Button"] = "解锁",
        ["Unlock.Done"] = "恭喜成功解锁下一关卡!",
        ["Unlock.Failed"] = "解锁关卡失败!",

        // Start-up
        ["Start.DefaultName"] = "自己",
        ["Msg.Escape"] = "寻找逃离地点!尽快逃出这里!",
    };
}
