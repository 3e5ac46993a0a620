using Ragbrawl.Platform;
using Ragbrawl.Platform.Physics;

namespace Ragbrawl.Content;

/// <summary>
/// The named physics layers of the whole game and the masks built from them.
/// <list type="table">
/// <item><term>Default</term><description>anything without a special role.</description></item>
/// <item><term>World</term><description>the level's solid ground, walls and platforms: fighters land on it and the head ray stands on it.</description></item>
/// <item><term>Player</term><description>every segment of every fighter (fighters never collide with themselves: see SelfCollision).</description></item>
/// <item><term>Weapon</term><description>loose and carried weapons.</description></item>
/// <item><term>Bullet</term><description>bullets, rockets and hero projectiles.</description></item>
/// <item><term>Trigger</term><description>touch zones: weapon pickup zones, kill zones, level triggers.</description></item>
/// <item><term>Bubble</term><description>the perk shield around a fighter: it stops bullets, weapons and other fighters, and ignores the level.</description></item>
/// <item><term>Hazard</term><description>saws, lasers and barriers of the levels.</description></item>
/// <item><term>Debris</term><description>fragments of broken sprites and other loose bits.</description></item>
/// </list>
/// </summary>
public static class GameLayers
{
    public const int Default = 0;
    public const int World = 1;
    public const int Player = 2;
    public const int Weapon = 3;
    public const int Bullet = 4;
    public const int Trigger = 5;
    public const int Bubble = 6;
    public const int Hazard = 7;
    public const int Debris = 8;

    /// <summary>Layers whose contacts can hurt a fighter's segments: other fighters, flying weapons, debris.</summary>
    public const int FighterDamagedLayers = (1 << Player) | (1 << Weapon) | (1 << Debris);

    /// <summary>Layers that count as the level's solid world for a fighter (landing, smoke, the head ray).</summary>
    public const int FighterWorldLayers = 1 << World;

    /// <summary>Names the layers and sets which pairs of layers collide; safe to call again.</summary>
    public static void Define()
    {
        Layers.Define(Default, "Default");
        Layers.Define(World, "World");
        Layers.Define(Player, "Player");
        Layers.Define(Weapon, "Weapon");
        Layers.Define(Bullet, "Bullet");
        Layers.Define(Trigger, "Trigger");
        Layers.Define(Bubble, "Bubble");
        Layers.Define(Hazard, "Hazard");
        Layers.Define(Debris, "Debris");

        // The shield only stops things that fly at the fighter; it must not hold the body off the ground.
        Physics2D.SetLayerCollision(Bubble, World, false);
        Physics2D.SetLayerCollision(Bubble, Trigger, false);
        Physics2D.SetLayerCollision(Bubble, Hazard, false);
        Physics2D.SetLayerCollision(Bubble, Debris, false);
        Physics2D.SetLayerCollision(Bubble, Bubble, false);
        // Projectiles do not meet each other, and zones do not meet the level or each other.
        Physics2D.SetLayerCollision(Bullet, Bullet, false);
        Physics2D.SetLayerCollision(Trigger, World, false);
        Physics2D.SetLayerCollision(Trigger, Trigger, false);
    }
}
