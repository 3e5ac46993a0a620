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

        // Coin rewards
        ["Coins.Got"] = "You got {0} coins!",
    };
}
