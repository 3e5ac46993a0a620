namespace Ragbrawl.Platform.UI;

public enum UiDrawKind
{
    /// <summary>A filled rectangle or picture (<see cref="UiDrawItem.Picture"/>, fill, corners, outline).</summary>
    Image,

    /// <summary>A text (<see cref="UiDrawItem.Runs"/> or <see cref="UiDrawItem.Content"/>).</summary>
    Text,
}
