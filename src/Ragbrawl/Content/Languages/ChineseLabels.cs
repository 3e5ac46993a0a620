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

        // Coin rewards
        ["Coins.Got"] = "你获得了 {0} 金币!",

        // Settings and shops
        ["Settings.Title"] = "设置",
        ["Settings.Music"] = "音乐",
        ["Settings.Sound"] = "音效",
        ["Settings.On"] = "开",
        ["Settings.Off"] = "关",
        ["Settings.More"] = "更多设置",
        ["Settings.Logout"] = "退出登录",
        ["Settings.QuitAsk"] = "确定退出游戏吗?",
        ["Settings.LogoutAsk"] = "确定退出登录吗?",
        ["Common.No"] = "取消",
        ["Common.Yes"] = "确定",
        ["Settings.Options"] = "选项",
        ["Settings.TabGame"] = "游戏",
        ["Settings.TabControls"] = "操作",
        ["Settings.TabGraphics"] = "画面",
        ["Settings.TabSound"] = "声音",
        ["Settings.Language"] = "语言",
        ["Settings.English"] = "English",
        ["Settings.Chinese"] = "中文",
        ["Settings.Difficulty"] = "难度",
        ["Settings.Easy"] = "简单",
        ["Settings.Normal"] = "普通",
        ["Settings.Hard"] = "困难",
        ["Settings.Blood"] = "血液",
        ["Settings.BulletTime"] = "子弹时间",
        ["Settings.XRay"] = "透视",
        ["Settings.FullScreen"] = "全屏",
        ["Settings.Window"] = "窗口大小",
        ["Settings.Effects"] = "特效",
        ["Settings.Blur"] = "模糊",
        ["Settings.PostProcessing"] = "后期处理",
        ["Settings.Light"] = "体积光",
        ["Settings.Master"] = "总音量",
        ["Keys.A"] = "向左移动",
        ["Keys.D"] = "向右移动",
        ["Keys.W"] = "向上移动",
        ["Keys.S"] = "向下移动",
        ["Keys.Space"] = "跳跃",
        ["Keys.J"] = "向左瞄准",
        ["Keys.L"] = "向右瞄准",
        ["Keys.I"] = "向上瞄准",
        ["Keys.K"] = "向下瞄准",
        ["Keys.Hint"] = "点击按键框,再按下新按键",
        ["Keys.Reset"] = "恢复默认按键",

        // Settings and shops
        ["Home.Arena"] = "竞技场",
        ["Home.Elite"] = "精英赛",
        ["Home.Wardrobe"] = "衣橱",
        ["Shop.Wardrobe"] = "衣橱",
        ["Shop.Skins"] = "皮肤",
        ["Shop.Heads"] = "头饰",
        ["Shop.Bodies"] = "上衣",
        ["Shop.Pants"] = "裤子",
        ["Shop.Owned"] = "已拥有",
        ["Shop.Buy"] = "购买",
        ["Shop.Try"] = "试玩",
        ["Shop.Title"] = "商店",
        ["Shop.TabCoins"] = "金币",
        ["Shop.TabBoosters"] = "道具",
        ["Shop.TabSkins"] = "火柴人",
        ["Shop.Health"] = "生命",
        ["Shop.Shield"] = "护盾",
        ["Shop.Weapon"] = "随机武器",
        ["Shop.Video"] = "免费",
        ["Shop.Select"] = "穿上",
        ["Coins.Title"] = "金币",
        ["Coins.Offer"] = "金币不足:观看视频获得 300 金币",
        ["Coins.Watch"] = "观看",
        ["Common.Close"] = "关闭",
        ["Common.Ok"] = "好的",
        ["Menu.Searching"] = "正在寻找玩家",
        ["Menu.SearchingLine"] = "三名斗士正在加入竞技场",
        ["Menu.EliteTitle"] = "精英赛",
        ["Menu.EliteLine"] = "连续十场比赛,最后赢取钻石",
        ["Look.Crimson"] = "赤红",
        ["Look.Azure"] = "蔚蓝",
        ["Look.Lime"] = "青柠",
        ["Look.Amber"] = "琥珀",
        ["Look.Violet"] = "紫罗兰",
        ["Look.Shadow"] = "暗影",
        ["Look.Snow"] = "白雪",
        ["Look.Coral"] = "珊瑚",
        ["Look.Titan"] = "泰坦",
        ["Look.Volt"] = "伏特",
        ["Look.Weaver"] = "织网者",
        ["Look.Jade"] = "翡翠",
        ["Look.Ember"] = "余烬",
        ["Look.Bare"] = "无",
        ["Look.Bandana"] = "头巾",
        ["Look.Helmet"] = "头盔",
        ["Look.Ninja"] = "忍者",
        ["Look.Viking"] = "维京",
        ["Look.TopHat"] = "礼帽",
        ["Look.Crown"] = "王冠",
        ["Look.Cap"] = "棒球帽",
        ["Look.Vest"] = "背心",
        ["Look.Scarf"] = "围巾",
        ["Look.Armour"] = "铠甲",
        ["Look.Sash"] = "绶带",
        ["Look.Stripes"] = "条纹衫",
        ["Look.Cape"] = "披风",
        ["Look.Jersey"] = "球衣",
        ["Look.Belt"] = "腰带",
        ["Look.Shorts"] = "短裤",
        ["Look.Kilt"] = "苏格兰裙",
        ["Look.Trunks"] = "拳击短裤",
        ["Look.Sumo"] = "相扑",
        ["Look.Tutu"] = "芭蕾裙",
        ["Look.Jeans"] = "牛仔裤",

        // Settings and shops
        ["Settings.Sticks"] = "屏幕摇杆",
        ["Settings.SticksAuto"] = "使用鼠标时",
        ["Settings.SticksAlways"] = "总是显示",
        ["Settings.SticksNever"] = "从不显示",
    };
}
