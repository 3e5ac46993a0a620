using System.Numerics;
using Ragbrawl.Combat.Fighter;
using Ragbrawl.Platform;
using Ragbrawl.Platform.Physics;
using Ragbrawl.Platform.Rendering;

namespace Ragbrawl.Combat.Weapons;

/// <summary>
/// Where Titan's smash will land, drawn on the ground under the hero: the top of the splash circle
/// (it sits eight units below the landing head, so only a low arc around the feet rises above the
/// floor). The mark glows softly while the smash is ready, brightly through the leap and the fall,
/// and goes out from the landing until the smash is ready again. Nobody but a stick-steered, living
/// hero shows it.
/// </summary>
public sealed class SmashReach : Component
{
    /// <summary>How high above the ground the head stands when the smash lands (the head spring feels the ground at 4).</summary>
    public const float LandingHead = 3.5f;

    const float ReadyAlpha = 0.28f, InUseAlpha = 0.6f;
    const float GroundProbe = 12f;
    const int ArcPoints = 14;

    public TitanSmash? smash;
    public SpriteRenderer? mark;
    public Color glow = Color.White;

    /// <summary>The part of the splash circle above the ground, around the point under the head.</summary>
    public static Vector2[] ArcAboveGround()
    {
        float centre = LandingHead - TitanSmash.SplashDrop;
        float half = MathF.Sqrt(MathF.Max(0f, SplashDamage.Radius * SplashDamage.Radius - centre * centre));
        float from = MathF.Atan2(-centre, half), to = MathF.PI - from;
        var points = new Vector2[ArcPoints];
        for (int i = 0; i < ArcPoints; i++)
        {
            float a = from + (to - from) * i / (ArcPoints - 1);
            points[i] = new Vector2(MathF.Cos(a) * SplashDamage.Radius, centre + MathF.Sin(a) * SplashDamage.Radius);
        }
        return points;
    }

    protected override void OnAfterFrame()
    {
        if (mark == null) return;
        float alpha = Alpha();
        if (alpha > 0f && !PlaceOnGround()) alpha = 0f;
        mark.Color = glow.WithAlpha(alpha);
        mark.OutlineColor = glow.WithAlpha(MathF.Min(1f, alpha * 2f));
    }

    float Alpha()
    {
        CharacterController? c = smash?.characterController;
        if (smash == null || c == null || !c.Enabled || c.isAI || c.aimJoystick == null) return 0f;
        return smash.state switch
        {
            HeroPower.Ready => ReadyAlpha,
            HeroPower.Starting or HeroPower.Fired => InUseAlpha,
            _ => 0f,
        };
    }

    /// <summary>Moves the mark to the ground under the head; false with no ground in sight.</summary>
    bool PlaceOnGround()
    {
        CharacterParts? parts = smash?.parts;
        CharacterParams? health = smash?.characterController?.charParams;
        if (parts == null || health == null) return false;
        Vector2 head = parts.head.Position;
        RaycastHit ground = Physics2D.Raycast(head, -Vector2.UnitY, GroundProbe, health.worldLayers);
        if (!ground.Hit) return false;
        Transform.Position = new Vector3(head.X, ground.Point.Y, 0f);
        Transform.Angle = 0f;
        return true;
    }
}
