using Ragbrawl.Combat.Fighter;
using Ragbrawl.NetMatch.Weapons;
using Ragbrawl.Platform;
using Ragbrawl.Platform.Rendering;

namespace Ragbrawl.NetMatch.Fighter;

/// <summary>
/// The networked fighter's health. A hit only wears the health down and remembers who struck;
/// the fighter dies when the room says so (<see cref="Death"/>, from the death call), so every peer
/// sees the same death at the same moment.
/// </summary>
public sealed class MPCharacterParams : Component
{
    readonly List<MPBodyPart> bodyParts = new();

    public CharacterParts? charParts;
    public MPCharacterWeapons? characterWeapons;
    public MPNickname? nickName;
    public int health = 100;
    public int maxHealth = 100;
    public float movementSpeed = 100f;
    public bool randomize;
    public float randomizePower = 2f;
    public int damagedLayers;
    public int worldLayers;
    public Color[] healthGradient = [Color.Red, Color.Green];
    public bool isDeath;
    public int lastDamager;

    /// <summary>Called once when the health runs out on a living fighter: the room turns it into a score and a death.</summary>
    public Action<MPCharacterParams>? scoreSet;

    public void Damage(int damage, int idOwner)
    {
        lastDamager = idOwner;
        health -= damage;
        if (health > 0) return;
        health = 0;
        if (isDeath) return;
        Log.Info("SetScore");
        scoreSet?.Invoke(this);
    }

    public void Death()
    {
        isDeath = true;
        MPHeadForcer? forcer = GameObject.GetComponentInChildren<MPHeadForcer>(includeInactive: true);
        if (forcer != null) forcer.Enabled = false;
        MPCharacterController? controller = GetComponent<MPCharacterController>();
        if (controller != null) controller.Enabled = false;
        nickName ??= GetComponent<MPNickname>();
        nickName?.Dead();
        SetBodyParts(false);
    }

    public void Reset()
    {
        isDeath = false;
        health = 2 * maxHealth;
    }

    /// <summary>The room's reset call.</summary>
    public void RPCReset() => Reset();

    /// <summary>The room's death call.</summary>
    public void RPCDeath() => Death();

    // The fighter's other parts are added after this one: look again once everything is there.
    protected override void OnFirstActive()
    {
        charParts ??= GetComponent<CharacterParts>();
        characterWeapons ??= GetComponent<MPCharacterWeapons>();
        nickName ??= GetComponent<MPNickname>();
    }

    protected override void OnCreated()
    {
        charParts = GetComponent<CharacterParts>();
        characterWeapons = GetComponent<MPCharacterWeapons>();
        nickName = GetComponent<MPNickname>();
    }

    void SetBodyParts(bool on)
    {
        bodyParts.Clear();
        GameObject.GetComponentsInChildren(bodyParts, includeInactive: true);
        foreach (MPBodyPart part in bodyParts) part.Enabled = on;
    }
}
