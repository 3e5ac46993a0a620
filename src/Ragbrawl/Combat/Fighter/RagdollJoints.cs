using System.Numerics;
using Ragbrawl.Platform;
using Ragbrawl.Platform.Physics;

namespace Ragbrawl.Combat.Fighter;

/// <summary>
/// The limits of the knee, hip and elbow hinges. Limits are given for a fighter facing right, with
/// the limb as the first body of its hinge (bending forward is positive), and mirrored when it
/// faces left, so elbows and hips always bend toward the front. A dead fighter's knees open wide
/// so the body folds down and lies flat instead of falling as a stiff plank; a reset closes them.
/// </summary>
public sealed class RagdollJoints : Component
{
    public HingeJoint? leftHip;
    public HingeJoint? rightHip;
    public HingeJoint? leftKnee;
    public HingeJoint? rightKnee;
    public HingeJoint? leftElbow;
    public HingeJoint? rightElbow;

    // Narrow hips: the legs swing far enough for a step, but the torso cannot fold over them, so a
    // pull at the shoulders tips the whole body on its wide stance instead of bending it at the hips.
    /// <summary>Lower and upper limit while alive, facing right.</summary>
    public Vector2 hipLimits = new(-10f, 25f);
    public Vector2 kneeLimits = new(-15f, 15f);
    public Vector2 elbowLimits = new(0f, 150f);

    /// <summary>The knees of a dead body, facing right: they fold one way, far enough for the body to lie down.</summary>
    public Vector2 deadKneeLimits = new(0f, 150f);

    int facing = 1;
    bool loose;

    public void ApplyFacing(int direction)
    {
        if (direction != 1 && direction != -1) return;
        facing = direction;
        Apply();
    }

    public void Loosen()
    {
        loose = true;
        Apply();
    }

    public void Tighten()
    {
        loose = false;
        Apply();
    }

    protected override void OnCreated() => Apply();

    void Apply()
    {
        Vector2 hips = Facing(hipLimits);
        Vector2 knees = Facing(loose ? deadKneeLimits : kneeLimits);
        Vector2 elbows = Facing(elbowLimits);
        Set(leftHip, hips);
        Set(rightHip, hips);
        Set(leftKnee, knees);
        Set(rightKnee, knees);
        Set(leftElbow, elbows);
        Set(rightElbow, elbows);
    }

    Vector2 Facing(Vector2 limits) => facing == 1 ? limits : new Vector2(-limits.Y, -limits.X);

    static void Set(HingeJoint? joint, Vector2 limits)
    {
        if (joint == null) return;
        joint.UseLimits = true;
        joint.SetLimits(limits.X, limits.Y);
    }
}
