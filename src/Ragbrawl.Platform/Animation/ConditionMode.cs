namespace Ragbrawl.Platform.Animation;

public enum ConditionMode
{
    /// <summary>A bool is true, or a trigger is set.</summary>
    If,

    /// <summary>A bool is false.</summary>
    IfNot,

    /// <summary>A float is greater than the threshold.</summary>
    Greater,

    /// <summary>A float is less than the threshold.</summary>
    Less,
}
