using Ragbrawl.Platform;

namespace Ragbrawl.Combat.Fighter;

/// <summary>Mirrors the player's health every frame for the match controller to read.</summary>
public sealed class PlayerHealthMirror : Component
{
    public int PlayerHealth = 100;
    public bool PlayerAlive = true;

    CharacterParams? charParams;

    protected override void OnFrame()
    {
        charParams ??= GetComponent<CharacterParams>();
        if (charParams != null) PlayerHealth = charParams.health;
    }
}
