namespace Ragbrawl.Platform;

/// <summary>The key bindings of one world; <see cref="KeyBindings"/> is their facade.</summary>
internal sealed class KeyBindingState
{
    internal readonly string?[] Bound = new string?[InputState.KeyCount];

    internal int Version;

    internal Action? Changed;
}
