/*
 * Supplies the English wording of the interface as one dictionary from label key to display text,
 * built when the class is first used. The key is the contract with calling code and with the
 * Chinese table, which holds the same set, while the text on the right can be reworded freely. The
 * grouping by screen only helps the reader, since a lookup uses the whole key and ignores the
 * order of entries.
 */
namespace Ragbrawl.Content.Languages;

/// <summary>
/// Every label of the game in English, one line per label, grouped by screen. Keys read
/// "Screen.Control"; the Chinese table uses the same keys.
/// </summary>
public static class EnglishLabels
{
    /// <summary>
    /// The ["key"] = value form assigns through the indexer, so a key written twice raises no
    /// error: the later line silently replaces the earlier one. An initializer made of { key, value
    /// } pairs would throw instead. Search for the whole key before adding a label, because a
    /// prefix is not confined to one group; Msg.Escape, for example, stands under Start-up, away
    /// from the other Msg keys. Results.DefeatLine has no subject of its own, "takes the round", so
    /// it only reads as a sentence after a name. Keep such fragments in step with the Chinese
    /// wording, which is built the same way.
    /// </summary>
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
    };
}
