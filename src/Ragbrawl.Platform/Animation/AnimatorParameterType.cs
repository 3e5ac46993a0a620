namespace Ragbrawl.Platform.Animation;

public enum AnimatorParameterType
{
    Float,
    Bool,

    /// <summary>A bool that is cleared when a transition consumes it.</summary>
    Trigger,
}
