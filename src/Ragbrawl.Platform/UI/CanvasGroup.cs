namespace Ragbrawl.Platform.UI;

/// <summary>
/// A group of UI elements sharing one opacity and two input switches: everything under the object
/// is drawn with <see cref="Alpha"/> multiplied in, its controls react only while every group above
/// them is <see cref="Interactable"/>, and it catches the pointer only while every group above it
/// <see cref="BlocksRaycasts"/> (otherwise the pointer passes through to what lies below).
/// </summary>
public sealed class CanvasGroup : Component
{
    public float Alpha = 1f;
    public bool Interactable = true;
    public bool BlocksRaycasts = true;
}
