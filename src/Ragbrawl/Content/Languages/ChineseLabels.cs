namespace Ragbrawl.Content.Languages;

/// <summary>Every label of the game in Chinese, under the keys of the English table.</summary>
public static class ChineseLabels
{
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
    };
}
