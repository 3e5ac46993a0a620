using System.Numerics;
using Ragbrawl.Content;
using Ragbrawl.Content.Fighter;
using Ragbrawl.Content.Weapons;
using Ragbrawl.Platform;
using Ragbrawl.Platform.Physics;
using Ragbrawl.Screens;
using Ragbrawl.Tests.Fighter;
using Ragbrawl.Combat.Weapons;
using Ragbrawl.Foundation.Publisher;
using Ragbrawl.Foundation.Settings;
using Ragbrawl.Screens.Options;

namespace Ragbrawl.Tests.Weapons;

/// <summary>
/// A headless world with a long flat ground, the real fighter and weapon templates and a warm
/// pool. Player fighters stand idle (no sticks); computer fighters steer themselves.
/// </summary>
public sealed class WeaponRig : IDisposable
{
    public readonly HeadlessHost Host;

    public WeaponRig(int seed = 7, bool ground = true)
    {
        Host = new HeadlessHost(seed);
        FighterContent.Register();
        WeaponContent.Register();
        if (ground)
        {
            var floor = new GameObject("Ground") { Layer = GameLayers.World };
            floor.Transform.Position = new Vector3(0f, -1f, 0f);
            floor.AddComponent(new BoxCollider { Size = new Vector2(400f, 2f) });
        }
        WeaponContent.CreateGameEffects();
        Host.Frame();
    }

    public void Dispose() => Host.Dispose();

    /// <summary>A player's fighter set to auto-aim; tests of the aim stick switch it on themselves.</summary>
    public FighterRig.Handles Player(float x)
    {
        FighterRig.Handles h = Spawn(FighterContent.SkinTemplates[0], x);
        Weapons(h).useAimJoystick = false;
        return h;
    }

    public FighterRig.Handles Computer(float x) => Spawn(FighterContent.ComputerTemplate, x);

    public FighterRig.Handles Spawn(string template, float x)
    {
        GameObject root = Templates.Spawn(template, new Vector2(x, 0f))!;
        var h = new FighterRig.Handles(root);
        h.Physics.EnablePhysics();
        return h;
    }

    public static CharacterWeapons Weapons(FighterRig.Handles f) => f.Root.GetComponent<CharacterWeapons>()!;

    /// <summary>A loose weapon from its template, lying free.</summary>
    public Firearm Gun(string name, Vector2 at) => Templates.Spawn(WeaponContent.GunFolder + name, at)!.GetComponent<Firearm>()!;

    /// <summary>Hands a loose weapon to a fighter as a touch of its hand would.</summary>
    public Firearm Arm(FighterRig.Handles f, string name)
    {
        Firearm gun = Gun(name, f.Parts.spineUpper.Position + new Vector2(0f, 30f));
        gun.OnTrigger(f.Parts.rightHandLower.GameObject);
        return gun;
    }

    /// <summary>Takes a projectile from the pool at <paramref name="from"/> and pushes it toward <paramref name="to"/>.</summary>
    public static GameObject Fire(Vector2 from, Vector2 to, string template = Automatic.BulletTemplate, float push = 400f)
    {
        GameObject shot = ObjectPool.Take(template)!;
        shot.Transform.Position = new Vector3(from, 0f);
        Vector2 d = Vector2.Normalize(to - from);
        shot.Transform.Angle = MathF.Atan2(d.Y, d.X) * 180f / MathF.PI;
        shot.GetComponent<RigidBody>()!.AddForce(d * push);
        return shot;
    }

    /// <summary>Runs frames until one more physics step has run.</summary>
    public void Step()
    {
        long before = Time.StepCount;
        while (Time.StepCount == before) Host.Frame();
    }

    public void Run(float seconds) => Host.Seconds(seconds);

    public void RunUntil(Func<bool> condition, float maxSeconds, string what) =>
        Assert.True(Host.RunUntil(condition, maxSeconds), what);

    /// <summary>Effects of a template in use right now.</summary>
    public static int InUse(string template)
    {
        var all = new List<PooledInstance>();
        Runtime.FindComponents(all, includeInactive: true);
        return all.Count(p => p.InUse && p.TemplatePath == template);
    }

    public static void EffectsSwitch(bool on) => GameSettings.Instance.effects = on;
}
