using System.Numerics;
using Ragbrawl.Combat.Fighter;
using Ragbrawl.Platform;
using Ragbrawl.Platform.Physics;
using Ragbrawl.Platform.UI;

namespace Ragbrawl.Combat.Weapons;

/// <summary>
/// The fighter's side of weapons: the carried weapon, the current target (the nearest other living
/// fighter, computer fighters included) and the weapon arm, which forces swing toward the target
/// or along the aim stick. Computer fighters are always permitted to fire.
/// </summary>
public sealed class CharacterWeapons : Component
{
    public const float ComputerAimStrength = 550f;
    public const float PlayerAimStrength = 250f;
    public const float CounterPush = 255f;
    public const float FindWeaponSeconds = 3f;
    const float FarAway = 1e9f;

    public CharacterParts? charParts;
    public CharacterController? charControll;
    public bool usedWeapon;
    public Weapon? weapon;

    /// <summary>One-shot request (set in a template) for a fresh target choice.</summary>
    public bool findWeapon;

    /// <summary>The player aims with the aim stick instead of auto-aim.</summary>
    public bool useAimJoystick;

    /// <summary>Head segment of the current target.</summary>
    public Transform? target;

    public Joystick? androidJoystickAim;
    public CharacterParams? targetParams;

    /// <summary>Firing permission, read by the carried automatic every frame.</summary>
    public bool allowShoot;

    public float findTimer;

    // Rebuilt by every target choice (cleared and refilled, so choosing allocates nothing), with
    // room for the fighters and the weapons of a level from the start.
    public List<GameObject> players = new(8);
    public List<GameObject> weapons = new(32);
    public List<GameObject> unusedWeapons = new(32);

    /// <summary>Whether the computer steers this fighter (it has no sticks then).</summary>
    public bool IsComputer => charControll != null && charControll.isAI;

    /// <summary>Chooses the nearest other living fighter; with nobody left the target stays as it was.</summary>
    public void GetTarget()
    {
        GameObject.FindGameObjectsWithTag("Player", players);
        GameObject.FindGameObjectsWithTag("Weapon", weapons);
        unusedWeapons.Clear();
        for (int i = 0; i < weapons.Count; i++)
        {
            Weapon? w = weapons[i].GetComponent<Weapon>();
            if (w != null && !w.used) unusedWeapons.Add(weapons[i]);
        }

        players.Remove(GameObject);
        for (int i = players.Count - 1; i >= 0; i--)
        {
            CharacterParams? health = players[i].GetComponent<CharacterParams>();
            if (health != null && health.isDeath) players.RemoveAt(i);
        }

        GameObject? winner = FindClosest(players);
        if (winner == null) return;
        CharacterParts? parts = winner.GetComponent<CharacterParts>();
        if (parts == null) return;
        target = parts.head.Transform;
        targetParams = winner.GetComponent<CharacterParams>();
    }

    /// <summary>The entry nearest to this fighter, or none; ties keep the earlier entry.</summary>
    public GameObject? FindClosest(List<GameObject> objs)
    {
        Vector2 here = BodyPosition(GameObject);
        float best = FarAway;
        GameObject? closest = null;
        for (int i = 0; i < objs.Count; i++)
        {
            float distance = Vector2.Distance(BodyPosition(objs[i]), here);
            if (distance < best)
            {
                best = distance;
                closest = objs[i];
            }
        }
        return closest;
    }

    /// <summary>
    /// Where a fighter is: its lower torso. The root object stays where the fighter was built
    /// while the ragdoll moves on, so it cannot tell who is near.
    /// </summary>
    public static Vector2 BodyPosition(GameObject fighter)
    {
        CharacterParts? parts = fighter.GetComponent<CharacterParts>();
        if (parts != null && parts.spineLower != null) return parts.spineLower.Position;
        Vector3 p = fighter.Transform.Position;
        return new Vector2(p.X, p.Y);
    }

    protected override void OnFirstActive()
    {
        charParts = GetComponent<CharacterParts>();
        charControll = GetComponent<CharacterController>();
        if (!IsComputer && androidJoystickAim == null) androidJoystickAim = charControll?.Context?.AimStick;
    }

    protected override void OnPhysicsStep()
    {
        if (IsComputer)
        {
            allowShoot = true;
            if (usedWeapon)
            {
                if (findWeapon)
                {
                    target = null;
                    findWeapon = false;
                }
                else if (target != null)
                {
                    AimAt(ComputerAimStrength);
                }
            }
            else if (findWeapon)
            {
                findTimer += Time.FixedDeltaTime;
                if (findTimer >= FindWeaponSeconds)
                {
                    findTimer = 0f;
                    target = null;
                    findWeapon = false;
                }
            }
        }
        else if (usedWeapon)
        {
            if (useAimJoystick)
            {
                Vector2 v = androidJoystickAim?.Value ?? Vector2.Zero;
                allowShoot = v.Length() > 0f;
                PushArm(v * PlayerAimStrength, -v * CounterPush);
            }
            else if (target != null)
            {
                AimAt(PlayerAimStrength);
            }
        }

        if (targetParams != null && targetParams.isDeath)
        {
            targetParams = null;
            target = null;
        }
        if (target == null) GetTarget();
    }

    /// <summary>Swings the weapon arm toward the target's head with the given strength.</summary>
    void AimAt(float strength)
    {
        if (charParts == null || target == null) return;
        Vector3 t = target.Position;
        Vector2 toTarget = new Vector2(t.X, t.Y) - charParts.rightHandUpper.Position;
        Vector2 u = toTarget.LengthSquared() > 0f ? Vector2.Normalize(toTarget) : Vector2.Zero;
        PushArm(u * strength, -u * CounterPush);
    }

    /// <summary>Pulls the hand end of the upper arm, one unit down its length, and pushes the chest back.</summary>
    void PushArm(Vector2 armForce, Vector2 chestForce)
    {
        if (charParts == null) return;
        RigidBody arm = charParts.rightHandUpper;
        arm.AddForceAtPosition(armForce, arm.Position - arm.Transform.Up);
        charParts.spineUpper.AddForce(chestForce);
    }
}
