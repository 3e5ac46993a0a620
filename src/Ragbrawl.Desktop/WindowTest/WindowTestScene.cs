/*
 * Registers a scene whose Build makes the world objects in code and then calls BuildUi for the
 * canvas. The fighter carries a WindowTestProbe, which finds the joystick and the readout in the
 * scene by itself; nothing here passes them over. Sprite and Element are the shared helpers for
 * world shapes and for canvas rectangles, and HostTestScene lays out its own buttons with Element
 * too. World positions have y up, while JoystickCentre has y down and is converted where the stick
 * is placed.
 */
using System.Numerics;
using Ragbrawl.Platform;
using Ragbrawl.Platform.Rendering;
using Ragbrawl.Platform.UI;

namespace Ragbrawl.Desktop.WindowTest;

/// <summary>
/// "WindowTest": a scene that exercises the window — every sprite shape, Latin and Chinese world
/// text with colour tags and italics, particles, lines, and a UI canvas with a button and an
/// on-screen joystick. Dragging the joystick moves the little fighter and logs the stick's value.
/// </summary>
internal static class WindowTestScene
{
    public const string Name = "WindowTest";

    /// <summary>Where the joystick's centre sits on the canvas (pixels, y down); the window test drags it.</summary>
    public static readonly Vector2 JoystickCentre = new(250f, 830f);

    /// <summary>
    /// Only hands Build over under the scene's name; no object is created by this call itself.
    /// </summary>
    public static void Register() => SceneManager.Register(Name, Build);

    static void Build()
    {
        var cameraObject = new GameObject("Main Camera");
        cameraObject.Transform.Position = new Vector3(0f, 0f, -10f);
        cameraObject.AddComponent(new Platform.Rendering.Camera
        {
            Background = Color.FromHex("#1B2A49"),
            BackgroundBottom = Color.FromHex("#4A6FA5"),
        });

        // The ground's top edge is at -5.6 + 4 / 2 = -3.6, and the props are placed to rest there:
        // the spike's base is at -3.2 - 0.4 = -3.6. Moving or resizing the ground means moving
        // them as well.
        Sprite("Ground", new Vector2(0f, -5.6f), SpriteShape.Rectangle, new Vector2(24f, 4f), "#2E3B2F", order: 0);
        Sprite("Grass", new Vector2(0f, -3.65f), SpriteShape.Rectangle, new Vector2(24f, 0.12f), "#7BC96F", order: 1);
        Sprite("Sun", new Vector2(6.5f, 3.4f), SpriteShape.Circle, new Vector2(1.6f, 1.6f), "#FFD54F", order: 0, outline: 0.08f, outlineHex: "#FFF3C4");
        Sprite("Crate", new Vector2(-3.6f, -2.98f), SpriteShape.Rectangle, new Vector2(1.2f, 1.2f), "#B07A45", order: 2, angle: 8f, outline: 0.06f, outlineHex: "#5C3B1E");
        Sprite("Spike", new Vector2(-2.1f, -3.2f), SpriteShape.Triangle, new Vector2(0.9f, 0.8f), "#E0E0E0", order: 2);
        GameObject hex = Sprite("Hexagon", new Vector2(4.6f, -2.9f), SpriteShape.Polygon, Vector2.One, "#8E7CC3", order: 2, outline: 0.05f, outlineHex: "#3E2F6B");
        // Sprite has no parameter for polygon corners, so they are set afterwards. The lookup
        // cannot give null, because Sprite adds a SpriteRenderer to each object it makes.
        hex.GetComponent<SpriteRenderer>()!.Points = RegularPolygon(6, 0.7f);

        GameObject fighter = Fighter(new Vector2(0f, -2.55f));
        // The probe is added before BuildUi makes the joystick and the readout, so it finds them
        // only if its OnFirstActive runs after BuildUi.
        fighter.AddComponent(new WindowTestProbe());
        NameTag(fighter.Transform);

        var laser = new GameObject("Laser");
        laser.AddComponent(new LineRenderer
        {
            Start = new Vector2(-8f, 1.2f),
            End = new Vector2(-3.5f, 2.4f),
            Width = 0.08f,
            Color = Color.FromHex("#FF5252"),
            SortingOrder = 3,
        });

        // Placed at the laser's End point, so the sparks fly from its tip; change the two
        // positions together.
        var sparks = GameObject.Create("Sparks", new Vector2(-3.5f, 2.4f));
        sparks.AddComponent(new ParticleEffect
        {
            Loop = true,
            Rate = 40f,
            Burst = 10,
            Lifetime = 0.7f,
            Speed = 2.5f,
            SpeedJitter = 1f,
            StartSize = 0.16f,
            EndSize = 0.02f,
            StartColor = Color.FromHex("#FFE082"),
            EndColor = Color.FromHex("#FF6E4000"),
            Gravity = 0.3f,
            SortingOrder = 4,
        });

        WorldText("Title", new Vector2(0f, 3.6f), "Ragbrawl <color=#FFD54FFF>window test</color>", 0.75f);
        WorldText("Chinese", new Vector2(0f, 2.6f), "火柴人大乱斗 <i>窗口测试</i> <color=#7BC96FFF>你好</color>", 0.6f);
        WorldText("Italic", new Vector2(0f, 1.8f), "<i>Shapes, text, particles and lines</i>", 0.35f);

        BuildUi();
    }

    static void BuildUi()
    {
        var canvasObject = new GameObject("Canvas");
        canvasObject.AddComponent(new Canvas());

        Label(canvasObject, "Heading", new Vector2(0.5f, 1f), new Vector2(0f, -50f), new Vector2(1200f, 60f), "UI canvas — 界面 <color=#FFD54FFF>1920 × 1080</color>", 40f);

        // Anchored to the bottom right corner with y up: on a 1920 x 1080 canvas the centre is
        // 1690 from the left and 140 from the bottom.
        var button = Element(canvasObject, "StartButton", new Vector2(1f, 0f), new Vector2(-230f, 140f), new Vector2(320f, 110f));
        button.AddComponent(new Image { Color = Color.FromHex("#43A047"), CornerRadius = 24f, Outline = Color.FromHex("#1B5E20"), OutlineWidth = 4f });
        Button start = button.AddComponent(new Button { HighlightedColor = new Color(0.9f, 1f, 0.9f) });
        start.Click += static () => Log.Info("WindowTest button clicked");
        var caption = Element(button, "Caption", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(320f, 110f));
        caption.AddComponent(new Text { Value = "Start 开始", FontSize = 44f, Color = Color.White });

        Vector2 centre = JoystickCentre;
        // JoystickCentre counts down from the top, but offsets from an anchor count up, so Y
        // changes sign: (250, 830) becomes (250, -830) from the top left corner.
        var stick = Element(canvasObject, "MoveJoystick", new Vector2(0f, 1f), new Vector2(centre.X, -centre.Y), new Vector2(300f, 300f));
        // A corner radius of half the side, 150 of 300, turns the square into a circle; the knob
        // does the same with 65 of 130.
        stick.AddComponent(new Image { Color = new Color(1f, 1f, 1f, 0.18f), CornerRadius = 150f, Outline = new Color(1f, 1f, 1f, 0.5f), OutlineWidth = 4f });
        Joystick joystick = stick.AddComponent(new Joystick { MovementRange = 100f, KeyboardSource = JoystickSource.Move });
        var knob = Element(stick, "Knob", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(130f, 130f));
        // The knob covers the middle of the stick, so it is no raycast target and leaves presses
        // there to the stick's own image.
        knob.AddComponent(new Image { Color = new Color(1f, 1f, 1f, 0.85f), CornerRadius = 65f, RaycastTarget = false });
        joystick.Knob = knob.GetComponent<RectTransform>();

        // WindowTestProbe finds this object by the name "StickValue". Under another name the text
        // would stay at its first value, while moving and logging went on.
        var readout = Element(canvasObject, "StickValue", new Vector2(0f, 0f), new Vector2(250f, 40f), new Vector2(420f, 40f));
        readout.AddComponent(new Text { Value = "stick 0.00, 0.00", FontSize = 28f, Color = new Color(1f, 1f, 1f, 0.8f) });
    }

    /// <summary>A world-space canvas over the fighter's head: a rounded plate with its name.</summary>
    static void NameTag(Transform fighter)
    {
        var tag = new GameObject("NameTag", fighter);
        tag.Transform.LocalPosition = new Vector3(0f, 1.65f, 0f);
        // Scales canvas pixels to world units: the 180 x 44 plate becomes 1.8 x 0.44. Its lower
        // edge is then 1.65 - 0.22 = 1.43 above the fighter's root, clear of the head's top at
        // 0.98 + 0.23 = 1.21.
        tag.Transform.LocalScale = new Vector3(0.01f, 0.01f, 1f);
        tag.AddComponent(new RectTransform { SizeDelta = new Vector2(180f, 44f) });
        tag.AddComponent(new Canvas { WorldSpace = true });
        tag.AddComponent(new Image { Color = new Color(0f, 0f, 0f, 0.45f), CornerRadius = 22f });
        var label = new GameObject("Name", tag.Transform);
        label.AddComponent(RectTransform.Stretch());
        label.AddComponent(new Text { Value = "Player 玩家", FontSize = 30f, Color = Color.FromHex("#FFECB3") });
    }

    /// <summary>
    /// With a parent, the position is an offset from that parent; without one it is a world
    /// position.
    /// </summary>
    static GameObject Sprite(string name, Vector2 at, SpriteShape shape, Vector2 size, string hex, int order,
        float angle = 0f, float outline = 0f, string outlineHex = "#000000", Transform? parent = null)
    {
        var go = new GameObject(name, parent);
        if (parent == null) go.Transform.Position = new Vector3(at, 0f);
        else go.Transform.LocalPosition = new Vector3(at, 0f);
        go.Transform.LocalEulerAngles = new Vector3(0f, 0f, angle);
        go.AddComponent(new SpriteRenderer
        {
            Shape = shape,
            Size = size,
            Color = Color.FromHex(hex),
            SortingOrder = order,
            OutlineWidth = outline,
            OutlineColor = Color.FromHex(outlineHex),
        });
        return go;
    }

    /// <summary>A little stick fighter of round-capped bars.</summary>
    static GameObject Fighter(Vector2 at)
    {
        var root = GameObject.Create("Fighter", at);
        const string body = "#EF5350";
        // The parts are children of the root, so moving the root carries the whole body. The limbs
        // have order 4, the torso 5 and the head 6, which settles how they overlap at the joints.
        Sprite("Torso", new Vector2(0f, 0.25f), SpriteShape.Capsule, new Vector2(0.22f, 0.9f), body, 5, parent: root.Transform);
        Sprite("Head", new Vector2(0f, 0.98f), SpriteShape.Circle, new Vector2(0.46f, 0.46f), body, 6, parent: root.Transform);
        Sprite("ArmL", new Vector2(-0.3f, 0.35f), SpriteShape.Capsule, new Vector2(0.16f, 0.7f), body, 4, angle: -35f, parent: root.Transform);
        Sprite("ArmR", new Vector2(0.3f, 0.35f), SpriteShape.Capsule, new Vector2(0.16f, 0.7f), body, 4, angle: 35f, parent: root.Transform);
        Sprite("LegL", new Vector2(-0.18f, -0.55f), SpriteShape.Capsule, new Vector2(0.18f, 0.85f), body, 4, angle: -15f, parent: root.Transform);
        Sprite("LegR", new Vector2(0.18f, -0.55f), SpriteShape.Capsule, new Vector2(0.18f, 0.85f), body, 4, angle: 15f, parent: root.Transform);
        return root;
    }

    static void WorldText(string name, Vector2 at, string text, float size)
    {
        var go = GameObject.Create(name, at);
        // Order 10 is higher than that of the scene's sprites (0 to 6), laser (3) and sparks (4),
        // so the text is not hidden behind them.
        go.AddComponent(new TextMesh { Text = text, Size = size, Color = Color.White, SortingOrder = 10 });
    }

    /// <summary>
    /// The anchor is a fraction of the parent's rectangle, (0, 0) at the bottom left and (1, 1) at
    /// the top right, and the position is the offset from that point with y up.
    /// </summary>
    internal static GameObject Element(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var go = new GameObject(name, parent.Transform);
        go.AddComponent(RectTransform.At(anchor, position, size));
        return go;
    }

    static void Label(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string text, float fontSize)
    {
        GameObject go = Element(parent, name, anchor, position, size);
        go.AddComponent(new Text { Value = text, FontSize = fontSize, Color = Color.White });
    }

    static Vector2[] RegularPolygon(int sides, float radius)
    {
        var points = new Vector2[sides];
        for (int i = 0; i < sides; i++)
        {
            // The added quarter turn puts the first corner straight up, and the rest follow
            // counter-clockwise. With 6 sides and radius 0.7, corner 0 is (0, 0.7), corner 1 is at
            // 150 degrees, about (-0.61, 0.35), and corner 3 is (0, -0.7), the one the hexagon
            // stands on.
            float a = i * MathF.PI * 2f / sides + MathF.PI / 2f;
            points[i] = new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
        }
        return points;
    }
}
