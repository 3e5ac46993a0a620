using System.Numerics;
using Ragbrawl.Combat.Weapons;
using Ragbrawl.Platform;
using Ragbrawl.Platform.Physics;

namespace Ragbrawl.Tests.Fighter;

/// <summary>
/// The body stays on its feet against the computer's steady pull of the weapon arm toward its
/// target, a sideways force at shoulder height that tips a body folding at the hips.
/// </summary>
public sealed class UprightTests : IDisposable
{
    const float UprightDegrees = 30f;

    readonly FighterRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Pulls the weapon arm toward a fixed point every physics step as a computer fighter aims
    /// (the hand end of the upper arm pulled, the chest pushed back), without a weapon or a target.
    /// </summary>
    sealed class ArmPull : Component
    {
        public Vector2 toward;
        public RigidBody? arm, chest;

        protected override void OnPhysicsStep()
        {
            if (arm == null || chest == null) return;
            Vector2 u = Vector2.Normalize(toward - arm.Position);
            arm.AddForceAtPosition(u * CharacterWeapons.ComputerAimStrength, arm.Position - arm.Transform.Up);
            chest.AddForce(-u * CharacterWeapons.CounterPush);
        }
    }

    static bool Upright(FighterRig.Handles f)
    {
        Vector2 torso = f.Parts.spineUpper.Position - f.Parts.spineLower.Position;
        return torso.Y / torso.Length() >= MathF.Cos(UprightDegrees * MathF.PI / 180f);
    }

    /// <summary>The share of frames over <paramref name="seconds"/> in which the torso stands within 30 degrees.</summary>
    float UprightShare(FighterRig.Handles f, float seconds)
    {
        int frames = 0, up = 0;
        for (float t = 0f; t < seconds; t += rig.Host.FrameTime)
        {
            rig.Host.Frame();
            frames++;
            if (Upright(f)) up++;
        }
        return up / (float)frames;
    }

    [Theory]
    [InlineData(8f, 3f)]     // level, in front
    [InlineData(-8f, 3f)]    // level, behind: the arm is pulled across the body
    [InlineData(5f, 9f)]     // high in front, as at a ledge above
    [InlineData(-6f, -2f)]   // low behind, as down a slope
    public void A_fighter_aiming_at_a_target_stays_on_its_feet(float dx, float dy)
    {
        FighterRig.Handles f = rig.Computer(0f);
        rig.Run(1f);
        f.Root.AddComponent(new ArmPull { toward = new Vector2(dx, dy), arm = f.Parts.rightHandUpper, chest = f.Parts.spineUpper });

        float share = UprightShare(f, 8f);

        Assert.True(share >= 0.9f, $"upright {share:0.00} of the time aiming at ({dx}, {dy})");
        Assert.True(f.AllFinite());
    }
}
