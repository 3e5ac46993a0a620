/*
 * Drives a fighter's weapon arm from the physics step. While usedWeapon is set and a target is
 * held, OnPhysicsStep pulls the right upper arm toward the target's head and pushes the upper
 * spine the other way. It then drops a dead target and, with none held, has GetTarget search the
 * objects tagged "Player". A target found in one step is therefore first aimed at in the next.
 */
using System.Numerics;
using Ragbrawl.Combat.Fighter;
using Ragbrawl.NetMatch.Fighter;
using Ragbrawl.Platform;
using Ragbrawl.Platform.Physics;
using Ragbrawl.Platform.UI;

namespace Ragbrawl.NetMatch.Weapons;

/// <summary>The networked fighter's weapon arm: once armed it swings toward the nearest other living fighter's head.</summary>
public sealed class MPCharacterWeapons : Component
{
    public const float AimStrength = 250f;
    public const float CounterPush = 255f;
    const float FarAway = 1e9f;

    public CharacterParts? charParts;
    public MPCharacterController? charControll;
    public bool usedWeapon;
    public MPWeapon? weapon;
    public bool findWeapon;
    public Transform? target;
    public Joystick? androidJoystickAim;
    public MPCharacterParams? targetParams;
    public float findTimer;
    public List<GameObject> players = new();

    public void GetTarget()
    {
        GameObject.FindGameObjectsWithTag("Player", players);
        // Without this the fighter would find itself at distance 0 and win the search.
        players.Remove(GameObject);
        // Walks backwards so that RemoveAt shifts only entries already checked.
        for (int i = players.Count - 1; i >= 0; i--)
        {
            MPCharacterParams? p = players[i].GetComponent<MPCharacterParams>();
            if (p != null && p.isDeath) players.RemoveAt(i);
        }
        GameObject? nearest = FindClosest(players);
        CharacterParts? parts = nearest?.GetComponent<CharacterParts>();
        // Leaves target null when nobody qualifies, so the search repeats on the next physics
        // step.
        if (nearest == null || parts == null) return;
        target = parts.head.Transform;
        targetParams = nearest.GetComponent<MPCharacterParams>();
    }

    /// <summary>The entry nearest to this fighter's lower torso, or none; ties keep the earlier entry.</summary>
    public GameObject? FindClosest(List<GameObject> objs)
    {
        Vector2 here = BodyPosition(GameObject);
        float best = FarAway;
        GameObject? closest = null;
        for (int i = 0; i < objs.Count; i++)
        {
            float d = Vector2.Distance(BodyPosition(objs[i]), here);
            if (d < best)
            {
                best = d;
                closest = objs[i];
            }
        }
        return closest;
    }

    protected override void OnCreated()
    {
        charParts = GetComponent<CharacterParts>();
        charControll = GetComponent<MPCharacterController>();
    }

    protected override void OnPhysicsStep()
    {
        if (usedWeapon && target != null && charParts != null)
        {
            Vector3 t = target.Position;
            RigidBody arm = charParts.rightHandUpper;
            Vector2 to = new Vector2(t.X, t.Y) - arm.Position;
            // Normalizing a zero vector gives NaN, so an arm exactly on the target gets no force.
            Vector2 u = to.LengthSquared() > 0f ? Vector2.Normalize(to) : Vector2.Zero;
            arm.AddForceAtPosition(u * AimStrength, arm.Position - arm.Transform.Up);
            // Slightly stronger than the arm's pull: with the target straight to the right, the
            // arm gets (250, 0) and the spine (-255, 0), a net 5 backwards.
            charParts.spineUpper.AddForce(-u * CounterPush);
        }
        // Clearing target here lets the check below pick a new opponent in the same step.
        if (targetParams != null && targetParams.isDeath)
        {
            targetParams = null;
            target = null;
        }
        if (target == null) GetTarget();
    }

    static Vector2 BodyPosition(GameObject fighter)
    {
        CharacterParts? parts = fighter.GetComponent<CharacterParts>();
        if (parts != null && parts.spineLower != null) return parts.spineLower.Position;
        Vector3 p = fighter.Transform.Position;
        return new Vector2(p.X, p.Y);
    }
}
