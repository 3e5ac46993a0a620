namespace Ragbrawl.Content.Languages;

/// <summary>Every label of the game in Chinese, under the keys of the English table.</summary>
public static class ChineseLabels
{
    public static readonly IReadOnlyDictionary<string, string> Table = new Dictionary<string, string>
    {
        // Title and menu
        ["Menu.Tagline"] = "四名斗士 - 三十秒 - 最后一人",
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

        // Coin rewards
        ["Coins.Got"] = "你获得了 {0} 金币!",
    };
}
