namespace Ragbrawl.Content.Fighter;

/// <summary>The built-in power a hero skin carries.</summary>
public enum HeroPowerKind
{
    Smash,
    Blast,
    Web,
}
