using System.Numerics;
using Ragbrawl.Combat.Fighter;
using Ragbrawl.Combat.Weapons;
using Ragbrawl.Platform;

namespace Ragbrawl.Development;

/// <summary>
/// Plays a short script on the fighter test scene, for looking at one movement without a player:
/// it pushes the gamepad sticks (which feed the on-screen joysticks), can kill the fighter, and
/// stops time at the telling moment (mid-stride, the top of a jump, a hero's power at work) so a
/// picture can be taken.
/// It must be created before the scene's UI, so its sticks are in place before the joysticks read them.
/// </summary>
public sealed class FighterDemo : Component
{
    /// <summary>What one run keeps of the demo: its sticks, an input system added once per run.</summary>
    sealed class RunState { public readonly Sticks sticks = new(); }

    static RunState Run => World.Current.Get<RunState>();

    public DemoMode mode;
    public CharacterParams? player;

    float time;
    bool killed;
    bool frozen;
    float powerSeen = -1f;

    protected override void OnCreated()
    {
        Sticks sticks = Run.sticks;
        sticks.Demo = this;
        Runtime.AddInputSystem(sticks);
    }

    protected override void OnDestroyed()
    {
        Sticks sticks = Run.sticks;
        if (sticks.Demo == this) sticks.Demo = null;
    }

    protected override void OnFrame()
    {
        if (player == null || frozen) return;
        switch (mode)
        {
            case DemoMode.Collapse when !killed && time > 0.6f:
                killed = true;
                player.Damage(2 * player.maxHealth, null);
                break;
            case DemoMode.Walk when time > 1.3f:
            case DemoMode.Brawl when time > 2.5f:
            case DemoMode.Jump when time > 1.15f && player.charParts != null && player.charParts.head.Velocity.Y <= 0f:
                Freeze();
                break;
            case DemoMode.Smash or DemoMode.Blast or DemoMode.Web or DemoMode.Charge:
                bool shot = mode is DemoMode.Blast or DemoMode.Web;
                if (powerSeen < 0f && PowerAtWork())
                {
                    powerSeen = time;
                    // A shot crosses the arena in a few frames: slow time so the picture catches it in flight.
                    if (shot) Time.TimeScale = 0.2f;
                }
                if (powerSeen >= 0f && time >= powerSeen + (shot ? 0.12f : mode == DemoMode.Charge ? 0f : 0.1f)) Freeze();
                break;
        }
    }

    /// <summary>The moment a hero demo waits for: the smash landing, the glow near full, the first blast, the second web.</summary>
    bool PowerAtWork()
    {
        HeroPower? power = player!.GetComponent<HeroPower>();
        return mode switch
        {
            DemoMode.Smash => power != null && power.state == HeroPower.Landing,
            DemoMode.Charge => power is VoltBlast blast && blast.haloLeft != null && blast.haloLeft.Color.A > 0.85f,
            DemoMode.Blast => WeaponStats.PowerShots >= 1,
            _ => WeaponStats.PowerShots >= 2,
        };
    }

    void Freeze()
    {
        frozen = true;
        Time.TimeScale = 0f;
    }

    void Script(out Vector2 move, out Vector2 aim)
    {
        move = aim = Vector2.Zero;
        switch (mode)
        {
            case DemoMode.Walk when time > 0.5f:
                move = new Vector2(1f, 0f);
                break;
            case DemoMode.Jump when time > 1f && time < 1.1f:
                move = new Vector2(0f, 1f);
                break;
            case DemoMode.Brawl when time > 0.5f:
                move = new Vector2(1f, 0f);
                aim = new Vector2(1f, 0.2f);
                break;
            // The smash walks up to the others first; the shots step back to shoot from afar.
            case DemoMode.Smash when time > 0.3f && time < 1.1f:
                move = new Vector2(1f, 0f);
                break;
            case DemoMode.Blast or DemoMode.Web or DemoMode.Charge when time > 0.2f && time < 0.6f:
                move = new Vector2(-1f, 0f);
                break;
            case DemoMode.Smash when time > 1.4f && time < 1.6f:
                aim = new Vector2(0f, 1f);
                break;
            case DemoMode.Blast or DemoMode.Web or DemoMode.Charge when time > 0.6f:
                aim = new Vector2(1f, 0.08f);
                break;
        }
    }

    public enum DemoMode
    {
        None,
        Walk,
        Jump,
        Collapse,
        Brawl,
        Smash,
        Charge,
        Blast,
        Web,
    }

    /// <summary>Writes the script's sticks right after the desktop sampled the real input.</summary>
    sealed class Sticks : IFrameSystem
    {
        internal FighterDemo? Demo;

        public void Update(float scaledDelta, float unscaledDelta)
        {
            FighterDemo? demo = Demo;
            if (demo == null || demo.IsDestroyed || demo.mode == DemoMode.None) return;
            demo.time += unscaledDelta;
            demo.Script(out Vector2 move, out Vector2 aim);
            Input.SetGamepad(move, aim, false);
        }

        public void Clear() => Demo = null;
    }
}
