using System.Numerics;
using Ragbrawl.Combat.Fighter;
using Ragbrawl.Platform;

using Ragbrawl.Platform.Physics;
using Ragbrawl.Platform.UI;

namespace Ragbrawl.NetMatch.Fighter;

/// <summary>
/// The networked fighter's steering, the older scheme: the move axes pull the head sideways, jumps
/// kick it up, and a computer fighter wanders to a random point it picks again every five seconds.
/// There are no limb targets, aiming or facing. A fighter steered from another peer reads the axes
/// and the jump press that peer sent instead of the keys.
/// </summary>
public sealed class MPCharacterController : Component
{
    public const float JumpInterval = 0.4f;
    public const float PushInterval = 2f;
    public const float PushPower = 20000f;
    public const float RetargetSeconds = 5f;
    public const float ComputerJumpSeconds = 3f;

    public MPPhysicsController? physicsController;
    public CharacterParts? characterParts;
    public MPCharacterParams? characterParams;
    public Joystick? joyStick;
    public bool allowJump = true;
    public float jumpHeight = 100f;
    public bool isAI;
    public float jumpDelay;
    public float retargetDelay;
    public float pushDelay;
    public bool inMove;
    public Vector2 lastVel;
    public Vector3 aiMovePos;
    public Vector2 headPos;
    public bool firstStart;

    /// <summary>Steered by the axes another peer sends (the room's host runs every fighter).</summary>
    public bool remote;

    /// <summary>The last axes the steering peer sent.</summary>
    public Vector2 remoteAxes;

    /// <summary>A jump press the steering peer sent, kept until a step reads it.</summary>
    public bool remoteJump;

    /// <summary>Drawn from the host's pose stream: this peer only sends its steering and jump presses.</summary>
    public bool puppet;

    /// <summary>A puppet's jump press, sent to the host.</summary>
    public Action<MPCharacterController>? jumpSent;

    public void Jump()
    {
        JumpForce();
    }

    public void DelayJump()
    {
        if (puppet)
        {
            jumpSent?.Invoke(this);
            return;
        }
        if (jumpDelay > JumpInterval && allowJump) JumpForce();
    }

    public void Push()
    {
        if (pushDelay < PushInterval || characterParts == null) return;
        pushDelay = 0f;
        Vector2 v = (joyStick?.Value ?? Vector2.Zero) * PushPower;
        characterParts.spineUpper.AddForce(v);
        characterParts.spineLower.AddForce(v);
    }

    /// <summary>The room's jump call; the jump itself travels in the pose.</summary>
    public void RPCJump() { }

    /// <summary>The axes this fighter is steered by this step (local keys, gamepad and stick, or the remote peer's).</summary>
    public Vector2 Axes()
    {
        if (remote) return remoteAxes;
        Vector2 stick = joyStick?.Value ?? Vector2.Zero;
        if (stick != Vector2.Zero) return stick;
        float h = (Input.GetKey(Key.D) || Input.GetKey(Key.Right) ? 1f : 0f) - (Input.GetKey(Key.A) || Input.GetKey(Key.Left) ? 1f : 0f);
        float v = (Input.GetKey(Key.W) || Input.GetKey(Key.Up) ? 1f : 0f) - (Input.GetKey(Key.S) || Input.GetKey(Key.Down) ? 1f : 0f);
        Vector2 keys = new(h, v);
        return keys != Vector2.Zero ? keys : Input.LeftStick;
    }

    bool JumpPressed()
    {
        if (remote)
        {
            bool pressed = remoteJump;
            remoteJump = false;
            return pressed;
        }
        return Input.GetKeyDown(Key.Space) || Input.GamepadJumpPressed;
    }

    protected override void OnCreated()
    {
        physicsController = GetComponent<MPPhysicsController>();
        characterParts = GetComponent<CharacterParts>();
        characterParams = GetComponent<MPCharacterParams>();
        aiMovePos = RandomMovePos();
        if (characterParts == null) return;
        Configure(characterParts.head, 5f, 10f);
        Configure(characterParts.spineLower, 10f, 10f);
        Configure(characterParts.spineUpper, 10f, 10f);
        Configure(characterParts.leftHandLower, 10f, 10f);
        Configure(characterParts.leftHandUpper, 10f, 4f);
        Configure(characterParts.rightHandLower, 10f, 10f);
        Configure(characterParts.rightHandUpper, 10f, 4f);
        Configure(characterParts.leftLegLower, 10f, 10f);
        Configure(characterParts.leftLegUpper, 10f, 10f);
        Configure(characterParts.rightLegLower, 10f, 10f);
        Configure(characterParts.rightLegUpper, 10f, 10f);
    }

    protected override void OnPhysicsStep()
    {
        float step = Time.FixedDeltaTime;
        float own = isAI ? step / 2f : step;
        jumpDelay += own;
        if (pushDelay < PushInterval) pushDelay += own;
        retargetDelay += step;

        Vector2 m;
        if (isAI)
        {
            if (retargetDelay > RetargetSeconds)
            {
                aiMovePos = RandomMovePos();
                retargetDelay = 0f;
            }
            if (jumpDelay > ComputerJumpSeconds)
            {
                Jump();
                jumpDelay = 0f;
            }
            Vector2 head = characterParts != null ? characterParts.head.Position : Vector2.Zero;
            m = Normalised(new Vector2(aiMovePos.X, aiMovePos.Y) - head) * (characterParams?.movementSpeed ?? 100f);
            if (m.Y > 2f && allowJump && jumpDelay > JumpInterval) Jump();
        }
        else
        {
            m = Normalised(Axes()) * (characterParams?.movementSpeed ?? 100f);
            if (JumpPressed() && allowJump && jumpDelay > JumpInterval) Jump();
        }

        inMove = m != Vector2.Zero;
        characterParts?.head.AddForce(new Vector2(m.X, 0f));
    }

    void JumpForce()
    {
        if (characterParts == null) return;
        characterParts.head.AddForce(Vector2.UnitY * jumpHeight);
        allowJump = false;
        jumpDelay = 0f;
        GameObject? effect = ObjectPool.Take("Effects/Jump");
        if (effect == null) return;
        Vector2 head = characterParts.head.Position;
        effect.Transform.Position = new Vector3(head.X, head.Y - 2f, 0f);
        effect.Transform.EulerAngles = new Vector3(-90f, 0f, 0f);
    }

    static Vector3 RandomMovePos() => new(GameRandom.Range(-20, 20), GameRandom.Range(-20, 20), 0f);

    static Vector2 Normalised(Vector2 v) => v.LengthSquared() > 0f ? Vector2.Normalize(v) : Vector2.Zero;

    static void Configure(RigidBody body, float drag, float gravityScale)
    {
        body.Drag = drag;
        body.GravityScale = gravityScale;
    }
}
