/*
 * Freezes and thaws a fighter's ragdoll through lists of its bodies and colliders gathered at
 * creation. Both switches walk those lists, toggle the control components and set physicsState,
 * which the frame hook reads to ease a frozen fighter toward movePosition. The same hook runs a
 * repeating jump timer while autoJump is on; both switches clear that flag, so set it after
 * calling them.
 */
using System.Numerics;
using Ragbrawl.Combat.Weapons;
using Ragbrawl.Platform;
using Ragbrawl.Platform.Physics;

namespace Ragbrawl.Combat.Fighter;

/// <summary>
/// Switches the whole ragdoll between play and a frozen state in which it floats to
/// <see cref="movePosition"/> (between matches, and while it is carried to a spawn point).
/// </summary>
public sealed class PhysicsController : Component
{
    const float FloatRate = 5f;
    const float AutoJumpSeconds = 4f;

    public List<RigidBody> rbs = new();
    public List<Collider> cols = new();
    /// <summary>
    /// A frozen body heads here from its next frame, so set it through Move when freezing.
    /// </summary>
    public Vector3 movePosition;
    public bool autoJump;
    public bool physicsState = true;
    public float jumpTime;

    /// <summary>Freezes the body: no simulation, no colliders, no controller or weapons.</summary>
    public void DisablePhysics()
    {
        Log.Info($"{GameObject.Name}: Disable physics ({rbs.Count} bodies and {cols.Count} colliders frozen)");
        autoJump = false;
        SetControl(false);
        foreach (RigidBody rb in rbs)
        {
            rb.Simulated = false;
            physicsState = false;
            // Drops the speed left from play, so the body does not resume with it once simulated
            // again.
            rb.Velocity = Vector2.Zero;
        }
        foreach (Collider col in cols) col.Enabled = false;
        jumpTime = 0f;
    }

    /// <summary>Lets the body play again.</summary>
    public void EnablePhysics()
    {
        autoJump = false;
        SetControl(true);
        foreach (RigidBody rb in rbs)
        {
            rb.Simulated = true;
            physicsState = true;
        }
        foreach (Collider col in cols) col.Enabled = true;
        jumpTime = 0f;
    }

    public void Move(Vector3 movePos) => movePosition = movePos;

    protected override void OnCreated()
    {
        rbs.Clear();
        cols.Clear();
        GameObject.GetComponentsInChildren(rbs);
        GameObject.GetComponentsInChildren(cols);
    }

    protected override void OnFrame()
    {
        // Covers a share of the remaining distance: a 0.02 s frame gives 0.02 * 5 = 0.1, a tenth
        // of the way. Frames of 0.2 s or longer clamp to 1 and land on the goal instead of
        // overshooting.
        if (!physicsState)
            Transform.Position = Vector3.Lerp(Transform.Position, movePosition, Math.Clamp(Time.FrameDeltaTime * FloatRate, 0f, 1f));
        if (!autoJump) return;
        jumpTime += Time.FrameDeltaTime;
        // The timer must pass 4 s, not just reach it, and restarts even without a controller to
        // jump.
        if (jumpTime <= AutoJumpSeconds) return;
        jumpTime = 0f;
        GetComponent<CharacterController>()?.Jump(0, 1f);
    }

    /// <summary>
    /// Either component may be absent; the other is still switched.
    /// </summary>
    void SetControl(bool on)
    {
        CharacterController? controller = GetComponent<CharacterController>();
        if (controller != null) controller.Enabled = on;
        CharacterWeapons? weapons = GetComponent<CharacterWeapons>();
        if (weapons != null) weapons.Enabled = on;
    }
}
