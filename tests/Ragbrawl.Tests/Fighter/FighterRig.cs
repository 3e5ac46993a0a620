using System.Numerics;
using Ragbrawl.Content;
using Ragbrawl.Content.Fighter;
using Ragbrawl.Platform;
using Ragbrawl.Platform.Physics;
using Ragbrawl.Platform.UI;
using Ragbrawl.Screens;
using Ragbrawl.Combat.Fighter;
using Ragbrawl.Development;
using Ragbrawl.Foundation.Publisher;
using Ragbrawl.Foundation.Languages;

namespace Ragbrawl.Tests.Fighter;

/// <summary>
/// A headless world with a long flat ground and fighters built from the real templates. The
/// player's sticks are fed through the gamepad, as the desktop does.
/// </summary>
public sealed class FighterRig : IDisposable
{
    public readonly HeadlessHost Host;
    public readonly Joystick Move;
    public readonly Joystick Aim;

    public FighterRig(int seed = 5)
    {
        Host = new HeadlessHost(seed);
        LanguageManager.mLanguage = Language.English;
        FighterContent.Register();
        var ground = new GameObject("Ground") { Layer = GameLayers.World };
        ground.Transform.Position = new Vector3(0f, -1f, 0f);
        ground.AddComponent(new BoxCollider { Size = new Vector2(400f, 2f) });
        Move = new GameObject("Move stick").AddComponent(new Joystick { KeyboardSource = JoystickSource.Move, GamepadDeadZone = 0f });
        Aim = new GameObject("Aim stick").AddComponent(new Joystick { KeyboardSource = JoystickSource.Aim, GamepadDeadZone = 0f });
    }

    public void Dispose() => Host.Dispose();

    /// <summary>The player's fighter of a skin, steered by the rig's sticks, feet on the ground at x.</summary>
    public Handles Player(float x = 0f, int skin = 0)
    {
        Handles h = Spawn(FighterContent.SkinTemplates[skin], x);
        h.Controller.moveJoystick = Move;
        h.Controller.aimJoystick = Aim;
        return h;
    }

    public Handles Computer(float x) => Spawn(FighterContent.ComputerTemplate, x);

    /// <summary>A fighter released into play, as a match start does.</summary>
    public Handles Spawn(string template, float x)
    {
        GameObject root = Templates.Spawn(template, new Vector2(x, 0f))!;
        var h = new Handles(root);
        h.Physics.EnablePhysics();
        return h;
    }

    public void Sticks(Vector2 move, Vector2 aim) => Input.SetGamepad(move, aim, false);

    public void Run(float seconds) => Host.Seconds(seconds);

    /// <summary>Runs frames until one more physics step has run (at 60 frames a second some frames run none).</summary>
    public void Step()
    {
        long before = Time.StepCount;
        while (Time.StepCount == before) Host.Frame();
    }

    /// <summary>Runs and records the lowest and highest value of a probe, one sample per frame.</summary>
    public (float min, float max) Track(float seconds, Func<float> probe)
    {
        float min = float.MaxValue, max = float.MinValue;
        int frames = (int)MathF.Ceiling(seconds / Host.FrameTime);
        for (int i = 0; i < frames; i++)
        {
            Host.Frame();
            float v = probe();
            min = MathF.Min(min, v);
            max = MathF.Max(max, v);
        }
        return (min, max);
    }

    public sealed class Handles(GameObject root)
    {
        public GameObject Root { get; } = root;
        public CharacterParts Parts { get; } = root.GetComponent<CharacterParts>()!;
        public CharacterParams Params { get; } = root.GetComponent<CharacterParams>()!;
        public CharacterController Controller { get; } = root.GetComponent<CharacterController>()!;
        public PhysicsController Physics { get; } = root.GetComponent<PhysicsController>()!;
        public Nickname Tag { get; } = root.GetComponent<Nickname>()!;

        public Vector2 Head => Parts.head.Position;

        public float HeadHeight => Parts.head.Position.Y;

        /// <summary>Every segment's position is a real number.</summary>
        public bool AllFinite()
        {
            foreach (Transform t in Parts.transforms)
            {
                Vector3 p = t.Position;
                if (!float.IsFinite(p.X) || !float.IsFinite(p.Y)) return false;
            }
            return true;
        }

        /// <summary>The largest gap between the two sides of any hinge (0 when the body holds together).</summary>
        public float WorstJointGap()
        {
            float worst = 0f;
            foreach (HingeJoint joint in Root.GetComponentsInChildren<HingeJoint>())
            {
                Vector2 own = joint.Transform.TransformPoint(joint.Anchor);
                RigidBody other = joint.ConnectedBody;
                // The connected side's anchor is where the joint sat in its space at rest: recompute it through the saved pose.
                int i = Parts.transforms.IndexOf(joint.Transform);
                int j = Parts.transforms.IndexOf(other.Transform);
                Vector2 restOwn = RestPoint(i, joint.Anchor);
                Vector2 inOther = RestLocal(j, restOwn);
                Vector2 otherSide = other.Transform.TransformPoint(inOther);
                worst = MathF.Max(worst, Vector2.Distance(own, otherSide));
            }
            return worst;
        }

        Vector2 RestPoint(int index, Vector2 local)
        {
            Vector3 pos = Parts.savePosData[index];
            Vector3 scale = Parts.transforms[index].LocalScale;
            return new Vector2(pos.X + local.X * scale.X, pos.Y + local.Y * scale.Y);
        }

        Vector2 RestLocal(int index, Vector2 rootPoint)
        {
            Vector3 pos = Parts.savePosData[index];
            Vector3 scale = Parts.transforms[index].LocalScale;
            return new Vector2((rootPoint.X - pos.X) / scale.X, (rootPoint.Y - pos.Y) / scale.Y);
        }
    }
}
