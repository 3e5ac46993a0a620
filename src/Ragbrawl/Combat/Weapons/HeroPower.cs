using System.Collections;
using System.Numerics;
using Ragbrawl.Combat.Fighter;
using Ragbrawl.Platform;
using Ragbrawl.Platform.Animation;

namespace Ragbrawl.Combat.Weapons;

/// <summary>
/// What the three hero powers share: a small state machine (0 ready, 1 starting, 2 fired or
/// falling, 3 landing) checked every frame against the fighter's own aim stick, and one timed
/// sequence per use. Only a living, playing fighter steered by its sticks uses a power: computer
/// fighters have no sticks, and a use in progress is called off when the fighter dies or is frozen.
/// </summary>
public abstract class HeroPower : Component
{
    public const int Ready = 0, Starting = 1, Fired = 2, Landing = 3;

    /// <summary>0 ready, 1 starting, 2 fired (or falling), 3 landing.</summary>
    public int state;

    public CharacterController? characterController;
    public CharacterParts? parts;

    /// <summary>The state machine of the right hand target; its object is the hand point.</summary>
    public Animator? rightHandAnim;

    Sequence? use;

    /// <summary>
    /// A paused match: frames still come, but a use must not charge, push or fire on them (the
    /// frame-by-frame steps of a sequence wait while this holds).
    /// </summary>
    protected static bool Paused => Time.TimeScale <= 0f;

    /// <summary>The hero's name tag: the damager of every hit of the power.</summary>
    protected Nickname? Hero { get; private set; }

    /// <summary>Starts one use when the power is ready; otherwise does nothing.</summary>
    public void StartAnim()
    {
        if (state != Ready) return;
        state = Starting;
        WeaponStats.Tally.PowerUses++;
        use = StartSequence(IAnim());
        if (use == null) state = Ready;
    }

    /// <summary>The timed sequence of one use; it ends by setting the state back to ready.</summary>
    protected abstract IEnumerator IAnim();

    /// <summary>The power's own per-frame check of the aim stick.</summary>
    protected abstract void CheckAim(Vector2 aim);

    /// <summary>Puts the hands and glow back at rest after a use was called off.</summary>
    protected virtual void OnCalledOff() => rightHandAnim?.Play("Idle");

    protected override void OnCreated()
    {
        parts = GetComponent<CharacterParts>();
        characterController = GetComponent<CharacterController>();
        Hero = GetComponent<Nickname>();
    }

    protected override void OnFrame()
    {
        // A paused match holds a use where it is; it neither starts nor ends one.
        if (Paused) return;
        if (!InPlay())
        {
            if (state != Ready) CallOff();
            return;
        }
        CheckAim(characterController!.aimJoystick!.Value);
    }

    protected override void OnDisabled()
    {
        if (state != Ready) CallOff();
    }

    /// <summary>
    /// A living fighter in play, steered by its own sticks: its controller runs (it is switched off
    /// by death and while the fighter is frozen between matches).
    /// </summary>
    bool InPlay()
    {
        CharacterController? c = characterController;
        return c != null && c.Enabled && !c.isAI && c.aimJoystick != null;
    }

    void CallOff()
    {
        StopSequence(use);
        use = null;
        state = Ready;
        OnCalledOff();
    }
}
