namespace Ragbrawl.Content.Languages;

/// <summary>
/// Every label of the game in English, one line per label, grouped by screen. Keys read
/// "Screen.Control"; the Chinese table uses the same keys.
/// </summary>
public static class EnglishLabels
{
    public static readonly IReadOnlyDictionary<string, string> Table = new Dictionary<string, string>
    {
        // Title and menu
        ["Menu.Tagline"] = "four fighters - thirty seconds - one survivor",
        ["Menu.Quit"] = "QUIT",
        ["Menu.Play"] = "PLAY",

        // In the match
        ["Match.Move"] = "MOVE",
        ["Match.Aim"] = "AIM",
        ["Match.Jump"] = "JUMP",

        // Pause
        ["Pause.Title"] = "PAUSED",
        ["Pause.Resume"] = "RESUME",

        // Results
        ["Results.Time"] = "TIME",
        ["Results.Reward"] = "REWARD",
        ["Results.Victory"] = "VICTORY",
        ["Results.VictoryLine"] = "last one standing",
        ["Results.Draw"] = "DRAW",
        ["Results.DrawLine"] = "no clear winner",
        ["Results.Defeat"] = "DEFEAT",
        ["Results.DefeatLine"] = "takes the round",

        // Loading
        ["Loading.Text"] = "Loading",

        // Shared controls
        ["Common.Next"] = "NEXT",
        ["Common.Restart"] = "RESTART",
        ["Common.Home"] = "HOME",

        // Message panel
        ["Msg.Title"] = "NOTICE",
        ["Msg.Free"] = "FREE x5",
        ["Msg.No"] = "NO THANKS",
        ["Msg.VideoFailed"] = "Watch videos to earn rewards",
        ["Msg.VideoDone"] = " Unlocked for successfully",

        // Win and lose panels
        ["Win.Title"] = "VICTORY",
        ["Lost.Title"] = "DEFEATED",

        // Home and level select
        ["Home.Sign"] = "SIGN IN",
        ["Home.Wheel"] = "WHEEL",
        ["Home.Boxes"] = "BOXES",
        ["Home.Gift"] = "GIFT",
        ["Home.Shop"] = "SHOP",
        ["Home.Privacy"] = "PRIVACY",
        ["Home.More"] = "MORE GAMES",
        ["Levels.Title"] = "SELECT LEVEL",
        ["Levels.Unlock"] = "UNLOCK NEXT",
        ["Levels.Page"] = "PAGE",

        // Energy and unlock panels
        ["Brawn.Title"] = "ENERGY",
        ["Brawn.Offer"] = "Watch a video to get 10 energy",
        ["Brawn.Free"] = "FREE +10",
        ["Brawn.Done"] = "Congratulations on successfully get 10 brawns!",
        ["Brawn.Failed"] = "Failed to collect brawns!",
        ["Unlock.Title"] = "UNLOCK LEVEL",
        ["Unlock.Offer"] = "Watch a video to open the next level",
        ["Unlock.Button"] = "UNLOCK",
        ["Unlock.Done"] = "Congratulations on successfully unlocking the next level!",
        ["Unlock.Failed"] = "Unlock level failed!",

        // Start-up
        ["Start.DefaultName"] = "Player",
        ["Msg.Escape"] = "Find a place to escape! Get out of here!",
        // Privacy screen and the channel's corner buttons
        ["Privacy.Title"] = "Before you play",
        ["Privacy.Body"] = "Ragbrawl keeps your progress on this computer only. Read the privacy policy, then accept to play.",
        ["Privacy.Accept"] = "ACCEPT",
        ["Privacy.Decline"] = "DECLINE",
        ["Privacy.Policy"] = "PRIVACY POLICY",
        ["Privacy.Close"] = "CLOSE",
        ["Corner.More"] = "MORE GAMES",
        ["Corner.Logout"] = "LOG OUT",

        // Native ads
        ["Ad.Tag"] = "AD",
        ["Ad.Download"] = "GET",

        // The desktop host's own screens
        ["Host.Video"] = "Video",
        ["Host.VideoLine"] = "Watch to the end for your reward",
        ["Host.Close"] = "CLOSE",
        ["Host.QuitTitle"] = "Quit Ragbrawl?",
        ["Host.LogoutTitle"] = "Log out and quit?",
        ["Host.QuitLine"] = "Your progress is saved.",
        ["Host.Yes"] = "QUIT",
        ["Host.No"] = "STAY",
        ["Host.MoreGames"] = "More games are not available on this device",

        // Daily rewards, shops and lucky bags
        ["Home.Quests"] = "QUESTS",
        ["Home.Cases"] = "ROULETTE",
        ["Tips.Title"] = "REWARD",
        ["Tips.Get"] = "GET",
        ["Sign.Title"] = "DAILY SIGN-IN",
        ["Sign.Day"] = "DAY {0}",
        ["Sign.Today"] = "SIGN IN",
        ["Sign.MakeUp"] = "MAKE UP",
        ["Sign.Already"] = "Signed in!",
        ["Sign.MakeUpFailed"] = "Only by watching the complete video can the endorsement be successful!",
        ["Sign.Reward"] = "Congratulations on signing get {0} coin rewards!",
        ["Turn.Title"] = "LUCKY WHEEL",
        ["Turn.Coin"] = "SPIN",
        ["Turn.Video"] = "FREE x3",
        ["Turn.VideoLine"] = "watch a video for three spins",
        ["Turn.Luck"] = "LUCK",
        ["Turn.Failed"] = "Lottery failed!",
        ["Gird.Title"] = "NINE BOXES",
        ["Gird.Free"] = "OPEN",
        ["Gird.Video"] = "VIDEO OPEN",
        ["Gird.FreeLeft"] = "Free openings left: {0}",
        ["Gird.AllDone"] = "Congratulations on receiving all the Nine Palaces rewards!",
        ["Gird.Failed"] = "Failed to draw lottery!",
        ["Coins.Title"] = "COINS",
        ["Coins.Offer"] = "Watch a video to get 5000 coins",
        ["Coins.Free"] = "FREE 5000",
        ["Coins.Done"] = "Congratulations on successfully get 5000 coins!",
        ["Coins.Failed"] = "Failed to collect coins!",
        ["Gift.Title"] = "BIG GIFT",
        ["Gift.Offer"] = "Watch a video to get the {0} skin",
        ["Gift.Video"] = "VIDEO",
        ["Gift.Reward"] = "Reward",
        ["Gift.Rewarded"] = "Rewarded",
        ["Gift.Done"] = " Rewarded for successfully",
        ["Gift.Failed"] = "Watch videos to earn rewards",
        ["Shop.Title"] = "SHOP",
        ["Shop.Role"] = "SKINS",
        ["Shop.Wear"] = "WEAR",
        ["Shop.Skins"] = "SKIN SHOP",
        ["Shop.Guns"] = "GUN SHOP",
        ["Shop.Cars"] = "CAR SHOP",
        ["Shop.Buy"] = "BUY",
        ["Shop.Use"] = "USE",
        ["Shop.InUse"] = "IN USE",
        ["Shop.Bought"] = "Buy item successful!",
        ["Wear.Bare"] = "Plain",
        ["Wear.Bandana"] = "Bandana",
        ["Wear.Helmet"] = "Helmet",
        ["Wear.Crown"] = "Crown",
        ["Gun.Owned"] = "Owned",
        ["Gun.Coins"] = " Coins",
        ["Gun.Damage"] = "DAMAGE",
        ["Gun.Accuracy"] = "ACCURACY",
        ["Gun.FireRate"] = "FIRE RATE",
        ["Gun.Portablity"] = "HANDLING",
        ["Gun.Bullets"] = "BULLETS",
        ["Car.Buggy"] = "Buggy",
        ["Car.Racer"] = "Racer",
        ["Car.Truck"] = "Truck",
        ["Car.Select"] = "Select",
        ["Car.Selected"] = "Selected",
        ["Quests.Title"] = "QUESTS",
        ["Quests.Next"] = "Next after ",
        ["Quests.Collect"] = "COLLECT",
        ["Quests.Paid"] = "DONE",
        ["Quests.Play3"] = "Play 3 matches",
        ["Quests.Play10"] = "Play 10 matches",
        ["Quests.Perks3"] = "Use 3 perks",
        ["Quests.Perks10"] = "Use 10 perks",
        ["Quests.Win1"] = "Win a match",
        ["Quests.Win5"] = "Win 5 matches",
        ["Quests.Win15"] = "Win 15 matches",
        ["Cases.Title"] = "CASES",
        ["Cases.Open"] = "OPEN CASE",
        ["Cases.Next"] = "Next case in",
        ["Cases.Roulette"] = "ROULETTE",
        ["Roulette.Spin"] = "SPIN",
        ["Roulette.Buy"] = "SPIN FOR 1000",
        ["Roulette.Back"] = "CASES",
        ["Boosters.Title"] = "BOOSTERS",
        ["Boosters.Buy"] = "BUY",
        ["Boosters.Video"] = "FREE",
        ["Boosters.Failed"] = "Watch the full video to get rewarded!",
        ["Booster.Health"] = "HEAL",
        ["Booster.Shield"] = "BUBBLE",
        ["Booster.RandomWeapon"] = "WEAPON",
        ["Perk.Refill"] = "Insufficient props, do you want to obtain props for free x5",
        ["FD.Open0"] = "Quick click to help open the lucky bag!",
        ["FD.Open1"] = "Quickly click to help open the treasure chest!",
        ["FD.Open2"] = "Quickly inflate the balloon to get items!",
        ["FD.Open3"] = "Quickly click to get items!",
        ["FD.Button0"] = "OPEN BAG",
        ["FD.Button1"] = "OPEN CHEST",
        ["FD.Button2"] = "INFLATE",
        ["FD.Button3"] = "OPEN",
        ["FD.Title"] = "RANDOM PROPS",
        ["FDY.Title"] = "LUCKY BAG RAIN",
        ["FDY.Line"] = "Tap the falling bags!",
        ["FDY.Start"] = "START",
        // Message panel
        ["Msg.Title"] = "NOTICE",
        ["Msg.Free"] = "FREE x5",
        ["Msg.No"] = "NO THANKS",
        ["Msg.VideoFailed"] = "Watch videos to earn rewards",
        ["Msg.VideoDone"] = " Unlocked for successfully",

        // Win and lose panels
        ["Win.Title"] = "VICTORY",
        ["Lost.Title"] = "DEFEATED",

        // Home and level select
        ["Home.Sign"] = "SIGN IN",
        ["Home.Wheel"] = "WHEEL",
        ["Home.Boxes"] = "BOXES",
        ["Home.Gift"] = "GIFT",
        ["Home.Shop"] = "SHOP",
        ["Levels.Title"] = "SELECT LEVEL",
        ["Levels.Unlock"] = "UNLOCK NEXT",
        ["Levels.Page"] = "PAGE",

        // Energy and unlock panels
        ["Brawn.Title"] = "ENERGY",
        ["Brawn.Offer"] = "Watch a video to get 10 energy",
        ["Brawn.Free"] = "FREE +10",
        ["Brawn.Done"] = "Congratulations on successfully get 10 brawns!",
        ["Brawn.Failed"] = "Failed to collect brawns!",
        ["Unlock.Title"] = "UNLOCK LEVEL",
        ["Unlock.Offer"] = "Watch a video to open the next level",
        ["Unlock.Button"] = "UNLOCK",
        ["Unlock.Done"] = "Congratulations on successfully unlocking the next level!",
        ["Unlock.Failed"] = "Unlock level failed!",

        // Start-up
        ["Start.DefaultName"] = "Player",
        ["Msg.Escape"] = "Find a place to escape! Get out of here!",
    };
}
