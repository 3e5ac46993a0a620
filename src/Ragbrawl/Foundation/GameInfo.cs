namespace Ragbrawl.Foundation;

/// <summary>The game's name and version as shown in the window title and logs.</summary>
public static class GameInfo
{
    public const string Title = "Ragbrawl";
}
