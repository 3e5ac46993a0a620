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
        ["Results.NamelessWinner"] = "Fighter",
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

        // Coin rewards
        ["Coins.Got"] = "You got {0} coins!",

        // Settings and shops
        ["Settings.Title"] = "SETTINGS",
        ["Settings.Music"] = "Music",
        ["Settings.Sound"] = "Sound",
        ["Settings.On"] = "ON",
        ["Settings.Off"] = "OFF",
        ["Settings.More"] = "MORE SETTINGS",
        ["Settings.Logout"] = "LOG OUT",
        ["Settings.QuitAsk"] = "Quit the game?",
        ["Settings.LogoutAsk"] = "Log out and leave the game?",
        ["Common.No"] = "NO",
        ["Common.Yes"] = "YES",
        ["Settings.Options"] = "OPTIONS",
        ["Settings.TabGame"] = "GAME",
        ["Settings.TabControls"] = "CONTROLS",
        ["Settings.TabGraphics"] = "GRAPHICS",
        ["Settings.TabSound"] = "SOUND",
        ["Settings.Language"] = "Language",
        ["Settings.English"] = "English",
        ["Settings.Chinese"] = "中文",
        ["Settings.Difficulty"] = "Difficulty",
        ["Settings.Easy"] = "Easy",
        ["Settings.Normal"] = "Normal",
        ["Settings.Hard"] = "Hard",
        ["Settings.Blood"] = "Blood",
        ["Settings.BulletTime"] = "Slow motion",
        ["Settings.XRay"] = "X-ray",
        ["Settings.FullScreen"] = "Full screen",
        ["Settings.Window"] = "Window size",
        ["Settings.Effects"] = "Effects",
        ["Settings.Blur"] = "Blur",
        ["Settings.PostProcessing"] = "Post-processing",
        ["Settings.Light"] = "Volumetric light",
        ["Settings.Master"] = "Master volume",
        ["Keys.A"] = "Move left",
        ["Keys.D"] = "Move right",
        ["Keys.W"] = "Move up",
        ["Keys.S"] = "Move down",
        ["Keys.Space"] = "Jump",
        ["Keys.J"] = "Aim left",
        ["Keys.L"] = "Aim right",
        ["Keys.I"] = "Aim up",
        ["Keys.K"] = "Aim down",
        ["Keys.Hint"] = "Press a key field, then the new key",
        ["Keys.Reset"] = "RESET KEYS",

        // Settings and shops
        ["Home.Arena"] = "ARENA",
        ["Home.Elite"] = "ELITE",
        ["Home.Wardrobe"] = "WARDROBE",
        ["Shop.Wardrobe"] = "WARDROBE",
        ["Shop.Skins"] = "SKINS",
        ["Shop.Heads"] = "HEADS",
        ["Shop.Bodies"] = "BODIES",
        ["Shop.Pants"] = "PANTS",
        ["Shop.Owned"] = "OWNED",
        ["Shop.Buy"] = "BUY",
        ["Shop.Try"] = "TRY",
        ["Shop.Title"] = "SHOP",
        ["Shop.TabCoins"] = "COINS",
        ["Shop.TabBoosters"] = "BOOSTERS",
        ["Shop.TabSkins"] = "STICKMEN",
        ["Shop.Health"] = "Health",
        ["Shop.Shield"] = "Shield",
        ["Shop.Weapon"] = "Random weapon",
        ["Shop.Video"] = "FREE",
        ["Shop.Select"] = "WEAR",
        ["Coins.Title"] = "COINS",
        ["Coins.Offer"] = "Not enough coins: watch a video for 300",
        ["Coins.Watch"] = "WATCH",
        ["Common.Close"] = "CLOSE",
        ["Common.Ok"] = "OK",
        ["Menu.Searching"] = "SEARCHING FOR PLAYERS",
        ["Menu.SearchingLine"] = "three fighters are joining the arena",
        ["Menu.EliteTitle"] = "ELITE RUN",
        ["Menu.EliteLine"] = "ten matches in a row - diamonds at the end",
        ["Look.Crimson"] = "Crimson",
        ["Look.Azure"] = "Azure",
        ["Look.Lime"] = "Lime",
        ["Look.Amber"] = "Amber",
        ["Look.Violet"] = "Violet",
        ["Look.Shadow"] = "Shadow",
        ["Look.Snow"] = "Snow",
        ["Look.Coral"] = "Coral",
        ["Look.Titan"] = "Titan",
        ["Look.Volt"] = "Volt",
        ["Look.Weaver"] = "Weaver",
        ["Look.Jade"] = "Jade",
        ["Look.Ember"] = "Ember",
        ["Look.Bare"] = "None",
        ["Look.Bandana"] = "Bandana",
        ["Look.Helmet"] = "Helmet",
        ["Look.Ninja"] = "Ninja",
        ["Look.Viking"] = "Viking",
        ["Look.TopHat"] = "Top hat",
        ["Look.Crown"] = "Crown",
        ["Look.Cap"] = "Cap",
        ["Look.Vest"] = "Vest",
        ["Look.Scarf"] = "Scarf",
        ["Look.Armour"] = "Armour",
        ["Look.Sash"] = "Sash",
        ["Look.Stripes"] = "Stripes",
        ["Look.Cape"] = "Cape",
        ["Look.Jersey"] = "Jersey",
        ["Look.Belt"] = "Belt",
        ["Look.Shorts"] = "Shorts",
        ["Look.Kilt"] = "Kilt",
        ["Look.Trunks"] = "Trunks",
        ["Look.Sumo"] = "Sumo",
        ["Look.Tutu"] = "Tutu",
        ["Look.Jeans"] = "Jeans",

        // Settings and shops
        ["Settings.Sticks"] = "On-screen sticks",
        ["Settings.SticksAuto"] = "With the mouse",
        ["Settings.SticksAlways"] = "Always",
        ["Settings.SticksNever"] = "Never",
    };
}
