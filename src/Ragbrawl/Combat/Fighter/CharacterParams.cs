using System.Collections;
using System.Collections.Immutable;
using System.Numerics;
using Ragbrawl.Combat.Weapons;
using Ragbrawl.Foundation.Saving;
using Ragbrawl.Platform;

namespace Ragbrawl.Combat.Fighter;

/// <summary>
/// A fighter's health record, death and reset. Health is counted in half points: a fresh fighter
/// holds 200 and its tag shows 100. Every damage source of the game ends in <see cref="Damage"/>.
/// </summary>
public sealed class CharacterParams : Component
{
    const float BubbleSeconds = 15f;
    static readonly ImmutableArray<string> randomWeapons = ["AK47", "Minigun", "Revolver", "SniperRifle", "RocketLauncher"];

    readonly List<BodyPart> bodyParts = new();
    readonly List<StickIKHand> limbSprings = new();

    public CharacterParts? charParts;
    public CharacterWeapons? characterWeapons;
    public Nickname? nickName;
    public int health = 100;
    public int maxHealth = 100;
    public float movementSpeed = 100f;
    public int damagedLayers;
    public int worldLayers;
    public bool isDeath;
    public Nickname? lastDamager;

    /// <summary>The amount of the last hit taken; the match runner reads a death's cause from it.</summary>
    public int lastDamage;
    public GameObject? bubble;

    /// <summary>Whether this fighter's death counts into the saved kills (a versus round's do not).</summary>
    public bool countsKills = true;

    /// <summary>Who earns this fighter's death; decided by the killing hit.</summary>
    public readonly KillCredit killCredit = new();

    /// <summary>
    /// The single entry for all damage (weapons reach it through <see cref="FighterDamage"/>);
    /// <paramref name="damager"/> is none for hazards.
    /// </summary>
    public void Damage(int damage, Nickname? damager)
    {
        lastDamager = damager;
        lastDamage = damage;
        health -= damage;
        // Every hit, however small, knocks the weapon out of the hand.
        DropCarriedWeapon();
        bool killing = health <= 0 && !isDeath;
        if (!isDeath) killCredit.NoteHit(damager, nickName, killing);
        if (health > 0) return;
        health = 0;
        if (isDeath) return;
        Death();
        if (countsKills) SaveKeys.Kills.Add(1);
    }

    public void Death()
    {
        nickName?.Dead();
        isDeath = true;
        SetHeadForcer(false);
        SetController(false);
        DropCarriedWeapon();
        SetBodyParts(false);
        // The limb springs let go too: otherwise a fighter killed mid-stride keeps cycling its legs
        // and crawls along the ground.
        SetLimbSprings(false);
        // Open the knees so the body folds down instead of falling as a stiff plank.
        GetComponent<RagdollJoints>()?.Loosen();
    }

    /// <summary>Full health and alive again; the controller waits for the physics to be switched on.</summary>
    public void Reset()
    {
        health = 2 * maxHealth;
        killCredit.Reset();
        nickName ??= GetComponent<Nickname>();
        nickName?.Reset();
        isDeath = false;
        SetHeadForcer(true);
        SetController(false);
        DropCarriedWeapon();
        SetBodyParts(true);
        SetLimbSprings(true);
        GetComponent<RagdollJoints>()?.Tighten();
    }

    /// <summary>Drops a random weapon at the head; the fighter takes it by touching it.</summary>
    public void GetRandomWeapon()
    {
        string name = randomWeapons[GameRandom.Range(0, randomWeapons.Length)];
        Vector2 at = charParts != null ? charParts.head.Position : new Vector2(Transform.Position.X, Transform.Position.Y);
        Templates.Spawn("SingleWeapons/" + name, at, 0f);
    }

    /// <summary>Shows the shield for a while.</summary>
    public void Bubble()
    {
        if (bubble == null) return;
        bubble.SetActive(true);
        StartSequence(IDestroyBubble());
    }

    protected override void OnCreated()
    {
        charParts = GetComponent<CharacterParts>();
        characterWeapons = GetComponent<CharacterWeapons>();
        nickName = GetComponent<Nickname>();
        health *= 2;
    }

    // Death switches the segments off; their flashes still fade back.
    protected override void OnPhysicsStep()
    {
        if (!isDeath) return;
        for (int i = 0; i < bodyParts.Count; i++) bodyParts[i].StepFlash();
    }

    IEnumerator IDestroyBubble()
    {
        yield return Wait.Seconds(BubbleSeconds);
        bubble?.SetActive(false);
    }

    void DropCarriedWeapon()
    {
        Weapon? weapon = characterWeapons?.weapon;
        weapon?.DropWeapon();
    }

    void SetHeadForcer(bool on)
    {
        HeadForcer? forcer = GameObject.GetComponentInChildren<HeadForcer>(includeInactive: true);
        if (forcer != null) forcer.Enabled = on;
    }

    void SetController(bool on)
    {
        CharacterController? controller = GetComponent<CharacterController>();
        if (controller != null) controller.Enabled = on;
    }

    void SetBodyParts(bool on)
    {
        bodyParts.Clear();
        GameObject.GetComponentsInChildren(bodyParts, includeInactive: true);
        foreach (BodyPart part in bodyParts) part.Enabled = on;
    }

    void SetLimbSprings(bool on)
    {
        limbSprings.Clear();
        GameObject.GetComponentsInChildren(limbSprings, includeInactive: true);
        foreach (StickIKHand spring in limbSprings) spring.actived = on;
    }
}
