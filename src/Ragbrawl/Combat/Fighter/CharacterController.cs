using System.Numerics;
using Ragbrawl.Combat.Weapons;
using Ragbrawl.Platform;
using Ragbrawl.Platform.Physics;
using Ragbrawl.Platform.UI;

namespace Ragbrawl.Combat.Fighter;

/// <summary>
/// Runs one fighter every physics step: turns the move and aim sticks into walking, jumping,
/// facing and the attack swing, and pushes the lower torso down so the head spring stands it up.
/// Computer fighters take their steering from their target instead of sticks.
/// </summary>
public sealed class CharacterController : Component
{
    const float RadToDeg = 57.29578f;
    const float WalkForce = 2000f;
    const float UprightForce = -500f;
    const float JumpStick = 0.7f;
    const float JumpInterval = 0.4f;

    public BodyPart? leftHandUpperPart;
    public BodyPart? rightHandUpperPart;
    public HingeJoint? leftHandUpper;
    public HingeJoint? rightHandUpper;
    public StickIKHand? rightHandIK;
    public StickIKHand? leftHandIK;
    public StickIKHand? leftLegIK;
    public StickIKHand? rightLegIK;
    public HeadForcer? headForcer;
    public GameObject? handsIK;
    public CharacterParts? charParts;
    public CharacterParams? charParams;
    public CharacterWeapons? characterWeapons;
    public Joystick? moveJoystick;
    public Joystick? aimJoystick;
    public bool allowJump = true;
    public float jumpHeight = 100f;
    public bool isAI;
    public float jumpDelay;
    public float retargetDelay;
    public int direction = 1;
    public int lastDirection;

    /// <summary>How far a jump raises the foot targets, so the legs kick off visibly.</summary>
    public float jumpLift = 1.2f;

    /// <summary>How long a jump of power 1 keeps the foot targets raised (longer for stronger jumps).</summary>
    public float jumpLiftTime = 0.1f;

    /// <summary>The match this fighter fights in, or none (a test scene, a preview).</summary>
    public IFightContext? Context { get; private set; }

    /// <summary>
    /// The match fields this fighter: the player's fighter takes the match's sticks where it has
    /// none of its own yet. Handing the same match again changes nothing.
    /// </summary>
    public void JoinMatch(IFightContext context)
    {
        Context = context;
        if (isAI) return;
        moveJoystick ??= context.MoveStick;
        aimJoystick ??= context.AimStick;
    }

    /// <summary>A jump that does not look at <see cref="allowJump"/> or the interval.</summary>
    public void Jump(int shake, float power)
    {
        if (charParts == null) return;
        charParts.head.AddForce(new Vector2(0f, 2f * jumpHeight * power));
        allowJump = false;
        jumpDelay = 0f;
        leftLegIK?.Lift(jumpLift, jumpLiftTime * power);
        rightLegIK?.Lift(jumpLift, jumpLiftTime * power);
        GameObject? effect = ObjectPool.Take("Effects/Jump");
        if (effect == null) return;
        Vector2 head = charParts.head.Position;
        effect.Transform.Position = new Vector3(head.X, head.Y - 2f, 0f);
        effect.Transform.EulerAngles = new Vector3(-90f, 0f, 0f);
    }

    /// <summary>Jumps when the body touched the world since the last jump and 0.4 s have passed.</summary>
    public void DelayJump()
    {
        if (jumpDelay > JumpInterval && allowJump) Jump(0, 1f);
    }

    /// <summary>Flips the shoulder limits (and the mirrored elbow and hip limits) to the facing.</summary>
    public void ReDirection()
    {
        if (direction == -1)
        {
            leftHandUpper?.SetLimits(10f, 170f);
            rightHandUpper?.SetLimits(10f, 170f);
        }
        else if (direction == 1)
        {
            leftHandUpper?.SetLimits(-170f, -10f);
            rightHandUpper?.SetLimits(-170f, -10f);
        }
        GetComponent<RagdollJoints>()?.ApplyFacing(direction);
    }

    protected override void OnCreated()
    {
        charParts = GetComponent<CharacterParts>();
        charParams = GetComponent<CharacterParams>();
        characterWeapons = GetComponent<CharacterWeapons>();
        if (charParts == null) return;
        leftHandUpperPart = charParts.leftHandUpper.GetComponent<BodyPart>();
        rightHandUpperPart = charParts.rightHandUpper.GetComponent<BodyPart>();
        leftHandUpper = FindShoulder(charParts.leftHandUpper);
        rightHandUpper = FindShoulder(charParts.rightHandUpper);
        headForcer = charParts.head.GetComponent<HeadForcer>();

        Configure(charParts.head, 5f, 10f);
        Configure(charParts.spineLower, 10f, 10f);
        Configure(charParts.spineUpper, 10f, 10f);
        Configure(charParts.leftHandLower, 10f, 10f);
        Configure(charParts.leftHandUpper, 10f, 4f);
        Configure(charParts.rightHandLower, 10f, 10f);
        Configure(charParts.rightHandUpper, 10f, 4f);
        Configure(charParts.leftLegLower, 10f, 10f);
        Configure(charParts.leftLegUpper, 10f, 10f);
        Configure(charParts.rightLegLower, 10f, 10f);
        Configure(charParts.rightLegUpper, 10f, 10f);
    }

    protected override void OnPhysicsStep()
    {
        float step = Time.FixedDeltaTime;
        jumpDelay += isAI ? step / 2f : step;
        retargetDelay += step;

        if (isAI)
        {
            if (ComputerSteering()) AddUprightForce();
            return;
        }

        Vector2 move = moveJoystick?.Value ?? Vector2.Zero;
        Vector2 aim = aimJoystick?.Value ?? Vector2.Zero;

        SetAimPivot(MathF.Atan2(aim.Y, aim.X) * RadToDeg + 180f);
        if (aim.X > 0f) direction = 1;
        else if (aim.X < 0f) direction = -1;

        bool attacking = aim != Vector2.Zero;
        if (!attacking) SetAimPivot(0f);
        SetAttack(attacking);
        SetLimbFlags(move.X);

        if (move.Y > JumpStick) DelayJump();
        charParts?.spineLower.AddForce(new Vector2(move.X * WalkForce, 0f));
        AddUprightForce();
    }

    /// <summary>The computer fighter's steering; true when the step goes on to the upright force.</summary>
    bool ComputerSteering() => ComputerOpponent.Steer(this);

    /// <summary>The hinge between an upper arm and the upper torso, on either of the two.</summary>
    HingeJoint? FindShoulder(RigidBody arm)
    {
        RigidBody torso = charParts!.spineUpper;
        foreach (Component c in arm.GameObject.Components)
            if (c is HingeJoint j && j.ConnectedBody == torso) return j;
        foreach (Component c in torso.GameObject.Components)
            if (c is HingeJoint j && j.ConnectedBody == arm) return j;
        return null;
    }

    internal void SetAimPivot(float angle)
    {
        if (handsIK == null) return;
        handsIK.Transform.EulerAngles = new Vector3(0f, 0f, angle);
    }

    internal void SetAttack(bool attacking)
    {
        if (leftHandUpperPart != null) leftHandUpperPart.endlessDamage = attacking;
        if (rightHandUpperPart != null) rightHandUpperPart.endlessDamage = attacking;
        if (leftHandIK != null) leftHandIK.attack = attacking;
        if (rightHandIK != null) rightHandIK.attack = attacking;
    }

    /// <summary>Air, walk and hand-pull flags of the limb targets, then the facing of the shoulders (the computer's steering shares it).</summary>
    internal void SetLimbFlags(float moveX)
    {
        bool inAir = headForcer != null && !headForcer.inGround;
        SetLegFlags(leftLegIK, inAir, moveX);
        SetLegFlags(rightLegIK, inAir, moveX);

        bool armed = characterWeapons != null && characterWeapons.usedWeapon;
        if (leftHandIK != null) leftHandIK.actived = !armed;
        if (rightHandIK != null) rightHandIK.actived = !armed;

        if (direction != lastDirection)
        {
            lastDirection = direction;
            ReDirection();
        }
    }

    static void SetLegFlags(StickIKHand? leg, bool inAir, float moveX)
    {
        if (leg == null) return;
        leg.inJump = inAir;
        if (moveX > 0f)
        {
            leg.walking = true;
            leg.mirror = false;
        }
        else if (moveX < 0f)
        {
            leg.walking = true;
            leg.mirror = true;
        }
        else
        {
            leg.walking = false;
        }
    }

    void AddUprightForce() => charParts?.spineLower.AddForce(new Vector2(0f, UprightForce));

    // No continuous collision on the segments: bullets and rockets sweep themselves, so they cannot
    // pass through a fighter, and the engine still sweeps every segment against the level. Sweeping
    // segment against segment as well would double the cost of a brawl's physics step.
    static void Configure(RigidBody body, float drag, float gravityScale)
    {
        body.Drag = drag;
        body.GravityScale = gravityScale;
    }
}
