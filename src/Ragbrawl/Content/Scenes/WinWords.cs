namespace Ragbrawl.Content.Scenes;

/// <summary>The victory phrases of the text resource "WinWords", one per line.</summary>
internal static class WinWords
{
    public const string Text =
        "Flawless!\n" +
        "Still standing!\n" +
        "Who's next?\n" +
        "Too easy!\n" +
        "Unbreakable!\n" +
        "Last one up!\n" +
        "What a brawl!\n" +
        "Champion!";
}
