using System.Collections;
using System.Numerics;
using Ragbrawl.Combat.Fighter;
using Ragbrawl.Platform;

namespace Ragbrawl.Combat.Weapons;

/// <summary>
/// The ground smash. Pushing the aim stick straight up (even with a weapon in hand) throws the hero
/// up with twice a jump's force, fists raised; from the top of the leap it is driven down hard
/// until the head spring feels the ground, and the landing sends out a splash that costs every
/// other fighter 30 for each of its segments in reach. Ready again 2 s after landing.
/// </summary>
public sealed class TitanSmash : HeroPower
{
    public const string SplashTemplate = "Effects/SplashDamage";
    public const string AttackState = "HulkAttack";
    public const float StickUp = 0.7f;
    public const float JumpPower = 2f;
    public const float RiseDelay = 0.2f;
    public const float DriveDown = -3000f;
    public const float SplashDrop = 8f;
    public const float Recovery = 2f;

    public HeadForcer? headForcer;

    protected override void OnCreated()
    {
        base.OnCreated();
        headForcer = parts?.head.GetComponent<HeadForcer>();
    }

    protected override void CheckAim(Vector2 aim)
    {
        if (aim.Y > StickUp) StartAnim();
    }

    protected override IEnumerator IAnim()
    {
        if (parts == null || characterController == null)
        {
            state = Ready;
            yield break;
        }
        characterController.Jump(0, JumpPower);
        rightHandAnim?.Play(AttackState);
        yield return Wait.Seconds(RiseDelay);

        // Rising: until the head starts to come down.
        while (Paused || parts.head.Velocity.Y >= 0f) yield return Wait.Frame;
        state = Fired;

        // Falling: driven down until the head spring reaches the ground (however long that takes).
        while (true)
        {
            if (Paused)
            {
                yield return Wait.Frame;
                continue;
            }
            parts.spineLower.AddForce(new Vector2(0f, DriveDown));
            if (headForcer != null && headForcer.inGround) break;
            yield return Wait.Frame;
        }

        state = Landing;
        rightHandAnim?.Play("Idle");
        GameObject? splash = ObjectPool.Take(SplashTemplate);
        if (splash != null)
        {
            SplashDamage? blast = splash.GetComponent<SplashDamage>();
            if (blast != null) blast.owner = Hero;
            Vector2 head = parts.head.Position;
            splash.Transform.Position = new Vector3(head.X, head.Y - SplashDrop, 0f);
            splash.Transform.EulerAngles = new Vector3(-90f, 0f, 0f);
        }
        yield return Wait.Seconds(Recovery);
        state = Ready;
    }
}
