namespace Ragbrawl.Platform;

/// <summary>The key bindings of one world; <see cref="KeyBindings"/> is their facade.</summary>
internal sealed class KeyBindingState
{
    internal readonly string?[] Bound = new string?[InputState.KeyCount];

    /// <summary>The keyboard keys of the two halves' actions, half by half; null keeps the default.</summary>
    internal readonly string?[] HalfBound = new string?[2 * KeyboardHalves.ActionCount];

    internal int Version;

    internal Action? Changed;
}
