using System.Numerics;
using Ragbrawl.Content.Fighter;
using Ragbrawl.Platform;
using Ragbrawl.Platform.Animation;
using Ragbrawl.Platform.UI;
using Ragbrawl.Tests.Fighter;
using Ragbrawl.Combat.Weapons;
using Ragbrawl.Foundation.Publisher;

namespace Ragbrawl.Tests.Weapons;

/// <summary>
/// The weapon rig with a move and an aim stick (fed through the gamepad, as the desktop does) for a
/// hero on one of the hero skins. Other fighters from <see cref="WeaponRig.Player"/> stand idle.
/// </summary>
public sealed class HeroRig : IDisposable
{
    public const int Titan = FighterSkins.FirstHero, Volt = FighterSkins.FirstHero + 1, Weaver = FighterSkins.FirstHero + 2;

    public readonly WeaponRig Rig = new();
    public readonly Joystick Move;
    public readonly Joystick Aim;

    public HeroRig()
    {
        Move = new GameObject("Move stick").AddComponent(new Joystick { KeyboardSource = JoystickSource.Move, GamepadDeadZone = 0f });
        Aim = new GameObject("Aim stick").AddComponent(new Joystick { KeyboardSource = JoystickSource.Aim, GamepadDeadZone = 0f });
    }

    public void Dispose() => Rig.Dispose();

    /// <summary>A hero on its sticks, feet on the ground at x, settled on its feet.</summary>
    public FighterRig.Handles Hero(int skin, float x = 0f)
    {
        FighterRig.Handles h = Rig.Spawn(FighterContent.SkinTemplates[skin], x);
        h.Controller.moveJoystick = Move;
        h.Controller.aimJoystick = Aim;
        Rig.Run(0.5f);
        return h;
    }

    public static T Power<T>(FighterRig.Handles hero) where T : HeroPower => hero.Root.GetComponent<T>()!;

    public static bool Aiming(Animator? hand) => hand!.GetBool(ProjectilePower.AimingParameter);

    public void AimStick(Vector2 aim) => Input.SetGamepad(Vector2.Zero, aim, false);

    public void Run(float seconds) => Rig.Run(seconds);

    public void Frame() => Rig.Host.Frame();

    public void RunUntil(Func<bool> condition, float maxSeconds, string what) => Rig.RunUntil(condition, maxSeconds, what);
}
