using System.Numerics;
using Ragbrawl.Platform;
using Ragbrawl.Platform.Animation;
using Ragbrawl.Platform.Physics;

namespace Ragbrawl.Combat.Fighter;

/// <summary>
/// A limb target: a spring pulls one end of a limb segment toward this object, which its animation
/// state machine moves ("Walking", "Mirror", "InJump" for feet, "Attack" for hands). A jump lifts a
/// foot target for a moment, so the legs kick the body off the ground.
/// </summary>
public sealed class StickIKHand : Component
{
    public RigidBody? ikHand;
    public float power;
    public bool inverse;
    public Vector3 dir;
    public bool attack;
    public bool inJump;
    public bool walking;
    public bool mirror;
    public bool isLeg;
    public bool actived = true;

    Animator? animator;
    float liftHeight;
    float liftLeft;

    /// <summary>Seconds of lift left from the last jump.</summary>
    public float LiftTimeLeft => liftLeft;

    /// <summary>Raises the target by <paramref name="height"/> for <paramref name="seconds"/> (the push of a jump).</summary>
    public void Lift(float height, float seconds)
    {
        liftHeight = height;
        liftLeft = seconds;
    }

    protected override void OnCreated()
    {
        animator = GetComponent<Animator>();
        // Each limb starts at its own point of the cycle.
        animator?.SetFloat("Offset", GameRandom.Range(0f, 1f));
    }

    protected override void OnPhysicsStep()
    {
        if (animator != null)
        {
            if (isLeg)
            {
                animator.SetBool("InJump", inJump);
                animator.SetBool("Walking", walking);
                animator.SetBool("Mirror", mirror);
            }
            else
            {
                animator.SetBool("Attack", attack);
            }
        }
        if (ikHand == null) return;

        Vector2 up = ikHand.Transform.Up;
        Vector2 end = inverse ? ikHand.Position + up / 2f : ikHand.Position - up / 2f;
        Vector3 position = Transform.Position;
        Vector2 target = new(position.X, position.Y);
        if (liftLeft > 0f)
        {
            target.Y += liftHeight;
            liftLeft -= Time.FixedDeltaTime;
        }
        Vector2 toTarget = target - end;
        float dist = toTarget.Length();
        if (dist <= 0f) return;
        Vector2 d = toTarget / dist;
        dir = new Vector3(d, 0f);
        if (actived) ikHand.AddForceAtPosition(d * power * (dist * 0.5f), end);
    }
}
