using System.Numerics;
using Ragbrawl.Fighter;
using Ragbrawl.Platform;

namespace Ragbrawl.Content.Fighter;

/// <summary>
/// Plays a short script on the fighter test scene, for looking at one movement without a player:
/// it pushes the gamepad sticks (which feed the on-screen joysticks), can kill the fighter, and
/// stops time at the telling moment (mid-stride, the top of a jump) so a picture can be taken.
/// It must be created before the scene's UI, so its sticks are in place before the joysticks read them.
/// </summary>
public sealed class FighterDemo : Component
{
    static readonly Sticks sticks = new();

    public DemoMode mode;
    public CharacterParams? player;

    float time;
    bool killed;
    bool frozen;

    protected override void OnCreated()
    {
        sticks.Demo = this;
        Runtime.AddInputSystem(sticks);
    }

    protected override void OnDestroyed()
    {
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
        }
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
        }
    }

    public enum DemoMode
    {
        None,
        Walk,
        Jump,
        Collapse,
        Brawl,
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
