/*
 * Registers and builds the flat arena used to try out fighters and hero powers, either by hand or
 * by a FighterDemo script. Register only stores factories under scene names; the arena is made
 * when a scene loads and its factory calls Build. Build creates the demo first, then camera,
 * blocks, match, on-screen controls and fighters, and connects them as they appear. That order
 * matters: the demo's sticks must be in place before the joysticks, and the controls need the
 * match. Controls, Stick and Element make the user interface, while Spawn makes the fighters.
 */
using System.Numerics;
using Ragbrawl.Combat.Fighter;
using Ragbrawl.Content.Fighter;
using Ragbrawl.Match;
using Ragbrawl.Platform;
using Ragbrawl.Platform.Rendering;
using Ragbrawl.Platform.UI;

namespace Ragbrawl.Development;

/// <summary>
/// "FighterTest": a flat arena with the player's fighter (steered by the on-screen sticks, the
/// keyboard or a gamepad) and two computer fighters standing. The scenes "FighterTestWalk",
/// "FighterTestJump", "FighterTestCollapse" and "FighterTestBrawl" play a short script instead.
/// "HeroTestTitan", "HeroTestVolt" and "HeroTestWeaver" put the player on that hero skin, with
/// three computer fighters to try the power on; "HeroTestTitanSmash", "HeroTestVoltCharge",
/// "HeroTestVoltBlast" and "HeroTestWeaverWeb" play the power by script.
/// </summary>
public static class FighterTestScene
{
    public const string Name = "FighterTest";

    /// <summary>
    /// Measured to the walls' inner faces: each wall is 1 thick and centred 0.5 further out, so the
    /// right one covers x from 13.5 to 14.5.
    /// </summary>
    const float ArenaHalfWidth = 13.5f;

    /// <summary>
    /// Runs once per process, as DevelopmentScenes calls it behind a lock and a flag.
    /// </summary>
    public static void Register()
    {
        SceneManager.Register(Name, () => Build(FighterDemo.DemoMode.None));
        SceneManager.Register(Name + "Walk", () => Build(FighterDemo.DemoMode.Walk));
        SceneManager.Register(Name + "Jump", () => Build(FighterDemo.DemoMode.Jump));
        SceneManager.Register(Name + "Collapse", () => Build(FighterDemo.DemoMode.Collapse));
        SceneManager.Register(Name + "Brawl", () => Build(FighterDemo.DemoMode.Brawl));
        for (int i = FighterSkins.FirstHero; i < FighterSkins.All.Length; i++)
        {
            if (!FighterSkins.IsHero(i)) continue;
            // The copy is needed because the lambda runs later and a for loop has one shared
            // variable: without it, each hero scene would see i at its final value, past the last
            // skin.
            int skin = i;
            SceneManager.Register(HeroScenePrefix + FighterSkins.All[i].Name, () => Build(FighterDemo.DemoMode.None, skin, computers: 3));
        }
        HeroDemo("Titan", FighterDemo.DemoMode.Smash);
        HeroDemo("Volt", FighterDemo.DemoMode.Charge);
        HeroDemo("Volt", FighterDemo.DemoMode.Blast);
        HeroDemo("Weaver", FighterDemo.DemoMode.Web);
    }

    /// <summary>A hero scene that plays its power by script and stops at the telling moment, e.g. "HeroTestTitanSmash".</summary>
    static void HeroDemo(string hero, FighterDemo.DemoMode mode)
    {
        // The index found here later picks from FighterContent.SkinTemplates, so both lists must
        // keep the same order. An unmatched name gives -1, which surfaces only when the scene is
        // built.
        int skin = Array.FindIndex(FighterSkins.All, s => s.Name == hero);
        // The mode's enum name becomes part of the scene name, as in "HeroTestVoltCharge", so
        // renaming a DemoMode member renames its scene.
        SceneManager.Register(HeroScenePrefix + hero + mode, () => Build(mode, skin, computers: 3));
    }

    public const string HeroScenePrefix = "HeroTest";

    /// <summary>
    /// The plain fighter scenes use skin 0 and two computers.
    /// </summary>
    static void Build(FighterDemo.DemoMode mode) => Build(mode, 0, computers: 2);

    static void Build(FighterDemo.DemoMode mode, int skin, int computers)
    {
        // Its player is filled in further down, and the demo's frame step does nothing while that
        // is null. In mode None its sticks write nothing, so real input stays in charge.
        var demo = new GameObject("Demo").AddComponent(new FighterDemo { mode = mode });

        var cameraObject = new GameObject("Main Camera");
        cameraObject.Transform.Position = new Vector3(0f, 4.5f, -13f);
        cameraObject.AddComponent(new Camera { Background = Color.FromHex("#1D2B53"), BackgroundBottom = Color.FromHex("#7E9CC8") });

        var blocks = new ArenaBlocks(sortingOrder: -10);
        // The ground is 6 high around y = -3, which puts its top at y = 0, the height where
        // fighters spawn. The grass ends at the same height and has no collider.
        blocks.Solid("Ground", new Vector2(0f, -3f), new Vector2(2f * ArenaHalfWidth + 4f, 6f), "#3B4A3F");
        blocks.Decor("Grass", new Vector2(0f, -0.06f), new Vector2(2f * ArenaHalfWidth + 4f, 0.12f), "#7BC96F");
        blocks.Solid("WallLeft", new Vector2(-ArenaHalfWidth - 0.5f, 5f), new Vector2(1f, 14f), "#2C3A4F");
        blocks.Solid("WallRight", new Vector2(ArenaHalfWidth + 0.5f, 5f), new Vector2(1f, 14f), "#2C3A4F");
        blocks.Solid("Ledge", new Vector2(9f, 3.2f), new Vector2(4f, 0.4f), "#55627A");

        // The jump button keeps a reference to the match, so the match is made before the
        // controls, and the joysticks are handed back to it afterwards.
        var match = new GameObject("Match").AddComponent<GameController>();
        (Joystick move, Joystick aim) = Controls(match);
        match.androidJoystick = move;
        match.androidJoystickAim = aim;

        // More than two computers means a hero scene, where the player starts closer: at -5 with
        // computers at 0, 4 and 8, instead of at -8 with computers at 2 and 6.
        GameObject player = Spawn(FighterContent.SkinTemplates[skin], computers > 2 ? -5f : -8f);
        match.player = player;
        CharacterController controller = player.GetComponent<CharacterController>()!;
        controller.moveJoystick = move;
        controller.aimJoystick = aim;
        controller.JoinMatch(match);
        demo.player = player.GetComponent<CharacterParams>();
        for (int i = 0; i < computers; i++) Spawn(FighterContent.ComputerTemplate, (computers > 2 ? 0f : 2f) + 4f * i);

        var hint = GameObject.Create("Hint", new Vector2(0f, 10.6f));
        hint.AddComponent(new TextMesh
        {
            Text = "A/D walk  W jump  I/J/K/L aim  <color=#FFD54FFF>or drag the sticks</color>",
            Size = 0.45f,
            Color = new Color(1f, 1f, 1f, 0.85f),
        });
    }

    /// <summary>
    /// The fighter templates must be registered before a scene is built. The ! marks only silence
    /// the compiler, so a missing template or component fails here.
    /// </summary>
    static GameObject Spawn(string template, float x)
    {
        GameObject fighter = Templates.Spawn(template, new Vector2(x, 0f))!;
        fighter.GetComponent<PhysicsController>()!.EnablePhysics();
        return fighter;
    }

    /// <summary>The move stick bottom left, the aim stick and the jump button bottom right.</summary>
    static (Joystick move, Joystick aim) Controls(GameController match)
    {
        var canvas = new GameObject("Controls");
        canvas.AddComponent(new Canvas());
        // Offsets are taken from the anchored corner, so items anchored bottom right need a
        // negative x to move into the screen.
        Joystick move = Stick(canvas, "MoveJoystick", new Vector2(0f, 0f), new Vector2(260f, 260f), JoystickSource.Move);
        Joystick aim = Stick(canvas, "AimJoystick", new Vector2(1f, 0f), new Vector2(-260f, 260f), JoystickSource.Aim);

        GameObject jump = Element(canvas, "JumpButton", new Vector2(1f, 0f), new Vector2(-560f, 170f), new Vector2(170f, 170f));
        jump.AddComponent(new Image { Color = new Color(1f, 1f, 1f, 0.22f), CornerRadius = 85f, Outline = new Color(1f, 1f, 1f, 0.6f), OutlineWidth = 4f });
        jump.AddComponent(new ScreenButton { GamepadJump = true });
        jump.AddComponent(new JumpButton { context = match });
        GameObject caption = Element(jump, "Caption", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(170f, 60f));
        // Not a raycast target, so the caption does not take presses meant for the button beneath
        // it.
        caption.AddComponent(new Text { Value = "JUMP", FontSize = 36f, Color = Color.White, RaycastTarget = false });
        return (move, aim);
    }

    static Joystick Stick(GameObject canvas, string name, Vector2 anchor, Vector2 position, JoystickSource source)
    {
        GameObject stick = Element(canvas, name, anchor, position, new Vector2(300f, 300f));
        // A corner radius of half the side (150 of 300) turns the square into a circle; the knob
        // and the jump button do the same.
        stick.AddComponent(new Image { Color = new Color(1f, 1f, 1f, 0.15f), CornerRadius = 150f, Outline = new Color(1f, 1f, 1f, 0.45f), OutlineWidth = 4f });
        Joystick joystick = stick.AddComponent(new Joystick { MovementRange = 100f, KeyboardSource = source });
        GameObject knob = Element(stick, "Knob", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(130f, 130f));
        knob.AddComponent(new Image { Color = new Color(1f, 1f, 1f, 0.8f), CornerRadius = 65f, RaycastTarget = false });
        // Linked last, because the knob is a child of the stick and gets its RectTransform in
        // Element.
        joystick.Knob = knob.GetComponent<RectTransform>();
        return joystick;
    }

    static GameObject Element(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var go = new GameObject(name, parent.Transform);
        go.AddComponent(RectTransform.At(anchor, position, size));
        return go;
    }
}
