namespace Ragbrawl.Foundation.Languages;

public static partial class ChineseLabels
{
    /// <summary>The labels of online play: its menu, lobby, match and result board.</summary>
    static Dictionary<string, string> Online() => new()
    {
        { "Home.Online", "联机" },
        { "Online.Title", "联机" },
        { "Online.Quick", "快速匹配" },
        { "Online.Host", "创建房间" },
        { "Online.Join", "按地址加入" },
        { "Online.Rooms", "附近的房间" },
        { "Online.Back", "返回" },
        { "Online.Leave", "离开" },
        { "Online.Lobby", "大厅" },
        { "Online.Starting", "即将开始" },
        { "Online.Players", "{0} / {1} 名玩家" },
        { "Online.WaitingPlayers", "等待玩家" },
        { "Online.Results", "结果" },
        { "Online.Wins", "{0} 获胜" },
        { "Online.Nobody", "无人" },
        { "Online.Over", "比赛结束" },
        { "Online.Dead", "阵亡" },
        { "Online.Standing", "存活" },
        { "Online.Paused", "暂停" },
        { "Online.Resume", "继续" },
        { "Online.Hosting", "正在创建房间…" },
        { "Online.Joining", "正在加入…" },
        { "Online.Searching", "正在寻找房间…" },
        { "Online.BadAddress", "请按 主机:端口 输入地址" },
        { "Online.Version", "该房间的版本是 {0}，本游戏的版本是 {1}" },
        { "Online.Full", "房间已满" },
        { "Online.Closed", "房间已关闭" },
        { "Online.Unreachable", "该地址没有房间应答" },
        { "Online.Kicked", "房主断开了本游戏" },
        { "Online.HostClosed", "房主关闭了房间" },
        { "Online.Lost", "连接已断开" },
        { "Online.NoNetwork", "此处无法联机" },
        { "Online.Achievements", "联机成就 {0}/{1}" },
        { "Online.Unlocked", "解锁了联机成就！" },
    };
}
