using System.Numerics;
using Ragbrawl.Platform.Animation;

namespace Ragbrawl.Content.Fighter;

/// <summary>
/// The state machines of the four limb targets. Foot targets ride on the hip point and walk a
/// step cycle ("Walking" to the right, "Mirror" to the left) or tuck up in the air ("InJump");
/// hand targets ride on the aim pivot, hang at rest and jab along the aim in "Attack". The float
/// "Offset" shifts each limb's cycle so the limbs do not move in step.
/// </summary>
public static class LimbAnimations
{
    /// <summary>Where a foot target rests below the hip point (x is mirrored for the other foot).</summary>
    public static readonly Vector2 FootRest = new(0.4f, -1.6f);

    /// <summary>Half the stride, and how high a swinging foot lifts.</summary>
    public const float Stride = 0.55f;
    public const float StepLift = 0.45f;

    /// <summary>Step cycles per second.</summary>
    public const float StepRate = 2.2f;

    /// <summary>Where the feet go while the body is in the air.</summary>
    public static readonly Vector2 FootTucked = new(0.3f, -1.25f);

    /// <summary>Where a hand target hangs while not attacking (x is mirrored for the other hand).</summary>
    public static readonly Vector2 HandRest = new(0.2f, -1.35f);

    /// <summary>A jab in the aim pivot's space: the pivot turns so that its negative x axis points along the aim.</summary>
    public const float JabNear = 0.5f;
    public const float JabFar = 1.7f;
    public const float JabSeconds = 0.3f;

    const float Blend = 0.1f;

    public static AnimatorController Foot(float side)
    {
        Vector2 rest = new(FootRest.X * side, FootRest.Y);
        return new AnimatorController(side > 0f ? "FootFront" : "FootBack")
            .AddBool("Walking").AddBool("Mirror").AddBool("InJump").AddFloat("Offset")
            .AddState("Idle", AnimationClip.Hold(rest))
            .AddState("Walking", StepCycle(rest, +1f), cycleOffsetParameter: "Offset")
            .AddState("Mirror", StepCycle(rest, -1f), cycleOffsetParameter: "Offset")
            .AddState("InJump", AnimationClip.Hold(new Vector2(FootTucked.X * side, FootTucked.Y)))
            .AddAnyTransition("InJump", Blend, AnimatorCondition.If("InJump"))
            .AddTransition("InJump", "Idle", Blend, AnimatorCondition.IfNot("InJump"))
            .AddTransition("Idle", "Walking", Blend, AnimatorCondition.If("Walking"), AnimatorCondition.IfNot("Mirror"))
            .AddTransition("Idle", "Mirror", Blend, AnimatorCondition.If("Walking"), AnimatorCondition.If("Mirror"))
            .AddTransition("Walking", "Mirror", Blend, AnimatorCondition.If("Mirror"))
            .AddTransition("Mirror", "Walking", Blend, AnimatorCondition.IfNot("Mirror"))
            .AddTransition("Walking", "Idle", Blend, AnimatorCondition.IfNot("Walking"))
            .AddTransition("Mirror", "Idle", Blend, AnimatorCondition.IfNot("Walking"));
    }

    public static AnimatorController Hand(float side) => Hand(side, hero: false);

    static AnimatorController Hand(float side, bool hero)
    {
        Vector2 rest = new(HandRest.X * side, HandRest.Y);
        var jab = new AnimationClip(JabSeconds, loop: true,
            new PositionKey(0f, new Vector2(-JabNear, -0.15f * side)),
            new PositionKey(JabSeconds * 0.35f, new Vector2(-JabFar, 0.1f * side)),
            new PositionKey(JabSeconds * 0.6f, new Vector2(-JabFar * 0.8f, 0.25f * side)));
        var hand = new AnimatorController((side > 0f ? "HandFront" : "HandBack") + (hero ? "Hero" : ""))
            .AddBool("Attack").AddFloat("Offset")
            .AddState("Idle", AnimationClip.Hold(rest))
            .AddState("Attack", jab, cycleOffsetParameter: "Offset")
            .AddTransition("Idle", "Attack", Blend, AnimatorCondition.If("Attack"))
            .AddTransition("Attack", "Idle", Blend * 2f, AnimatorCondition.IfNot("Attack"));
        if (!hero) return hand;
        return hand
            .AddBool("Aiming")
            .AddState("Aiming", AnimationClip.Hold(new Vector2(HandAiming.X, HandAiming.Y * side)))
            .AddState("HulkAttack", AnimationClip.Hold(new Vector2(HandSmash.X, HandSmash.Y * side)))
            .AddAnyTransition("Aiming", 0f, AnimatorCondition.If("Aiming"))
            .AddTransition("Aiming", "Idle", Blend * 2f, AnimatorCondition.IfNot("Aiming"));
    }

    /// <summary>Where a hero's hands go: held out along the aim while it charges or shoots, raised high for the smash.</summary>
    public static readonly Vector2 HandAiming = new(-JabFar, 0.08f);
    public static readonly Vector2 HandSmash = new(-1.6f, 0.35f);

    /// <summary>
    /// A hero's hand: the plain hand's states, plus "Aiming" (held out along the aim at once while
    /// the boolean "Aiming" is set, ahead of any jab) and "HulkAttack" (raised for the smash, played by
    /// the power until it plays "Idle" again).
    /// </summary>
    public static AnimatorController HeroHand(float side) => Hand(side, hero: true);

    /// <summary>
    /// One step: the foot slides back along the ground for half the cycle (pushing the body
    /// forward), then lifts and swings forward. <paramref name="forward"/> is +1 walking right.
    /// </summary>
    static AnimationClip StepCycle(Vector2 rest, float forward)
    {
        float length = 1f / StepRate;
        Vector2 P(float x, float y) => rest + new Vector2(x * forward, y);
        return new AnimationClip(length, loop: true,
            new PositionKey(0f, P(Stride, 0f)),
            new PositionKey(length * 0.25f, P(0f, 0f)),
            new PositionKey(length * 0.5f, P(-Stride, 0f)),
            new PositionKey(length * 0.65f, P(-Stride * 0.5f, StepLift)),
            new PositionKey(length * 0.85f, P(Stride * 0.5f, StepLift)));
    }
}
