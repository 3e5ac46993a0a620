using System.Numerics;

namespace Ragbrawl.Content.Fighter;

/// <summary>
/// The measures of the fighter's body, in world units with the feet at the object's origin. The
/// body stands about 3.4 tall: the head spring reaches 4 units down, and the head must ride well
/// inside that so the spring and the push on the lower torso stand the body up. The legs carry
/// the weight.
/// </summary>
public static class FighterBody
{
    /// <summary>The side of the square that segment sprites are scaled from (their end caps sit at a quarter of the scale).</summary>
    public const float Unit = 0.5f;

    public const float LegLength = 0.8f, LegWidth = 0.26f, LegMass = 5f;
    public const float TorsoLength = 0.5f, TorsoWidth = 0.34f, TorsoMass = 1.5f;
    // A heavy pelvis: the weight low on the body holds the hips over the feet against a sideways
    // pull at the shoulders (an aiming arm), so the torso tilts less and stands up sooner.
    public const float HipsMass = 3f;
    // Light arms: a swung or aiming arm tips the body less, so an armed fighter stands better.
    public const float UpperArmLength = 0.7f, LowerArmLength = 0.8f, ArmWidth = 0.22f, ArmMass = 0.4f;
    public const float HeadRadius = 0.38f, HeadMass = 1f;

    /// <summary>How far the neck joint sits below the head's centre.</summary>
    public const float NeckDrop = 0.30f;

    /// <summary>How far the shoulder joints sit below the top of the upper torso.</summary>
    public const float ShoulderDrop = 0.08f;

    public const float Friction = 0.4f;

    // Joint heights, bottom up.
    public const float Ankle = LegWidth / 2f;
    public const float Knee = Ankle + LegLength;
    public const float Hip = Knee + LegLength;
    public const float Waist = Hip + TorsoLength;
    public const float Neck = Waist + TorsoLength;
    public const float Shoulder = Neck - ShoulderDrop;
    public const float Elbow = Shoulder - UpperArmLength;
    public const float HeadCentre = Neck + NeckDrop;

    /// <summary>Limits of the hinges that do not change with the facing (degrees).</summary>
    public static readonly Vector2 NeckLimits = new(-30f, 30f);
    public static readonly Vector2 SpineLimits = new(-15f, 15f);

    /// <summary>The shoulder limits before the first facing update: facing right, the arm in front.</summary>
    public static readonly Vector2 ShoulderLimits = new(-170f, -10f);

    /// <summary>Spring strength of the foot and hand targets.</summary>
    public const float FootPower = 6000f, HandPower = 100f;

    /// <summary>Where the bubble shield is centred below the upper torso's centre, and its radius.</summary>
    public const float BubbleDrop = 0.7f, BubbleRadius = 2.0f;

    /// <summary>Height of the name tag's lines.</summary>
    public const float TagSize = 0.85f;
}
