using System.Numerics;
using Ragbrawl.Combat.Fighter;
using Ragbrawl.Combat.Weapons;
using Ragbrawl.Platform;
using Ragbrawl.Platform.Animation;
using Ragbrawl.Platform.Physics;
using Ragbrawl.Platform.Rendering;
using static Ragbrawl.Content.Fighter.FighterBody;

namespace Ragbrawl.Content.Fighter;

/// <summary>
/// Builds a fighter: eleven bar segments with round end caps joined by limited hinges, the four
/// limb targets with their state machines, the aim pivot, the shield, the clothing and the name tag.
/// Player skins wear a fixed colour and the saved clothing; computer fighters pick both at random.
/// </summary>
public static class FighterTemplate
{
    // Back limbs draw behind the torso, front limbs in front of it.
    internal const int BackOrder = 0, TorsoOrder = 10, HeadOrder = 20, FrontOrder = 30, TagOrder = 60;

    [ProcessWide("animation assets built once and shared by every fighter")]
    static readonly AnimatorController frontFoot = LimbAnimations.Foot(+1f);
    [ProcessWide("animation assets built once and shared by every fighter")]
    static readonly AnimatorController backFoot = LimbAnimations.Foot(-1f);
    [ProcessWide("animation assets built once and shared by every fighter")]
    static readonly AnimatorController frontHand = LimbAnimations.Hand(+1f);
    [ProcessWide("animation assets built once and shared by every fighter")]
    static readonly AnimatorController backHand = LimbAnimations.Hand(-1f);
    [ProcessWide("animation assets built once and shared by every fighter")]
    static readonly AnimatorController heroFrontHand = LimbAnimations.HeroHand(+1f);
    [ProcessWide("animation assets built once and shared by every fighter")]
    static readonly AnimatorController heroBackHand = LimbAnimations.HeroHand(-1f);

    public static GameObject Player(FighterSkin skin) => Build(skin.Name, skin.Color, computer: false, skin.Hero);

    public static GameObject Computer() => Build("Computer", Color.White, computer: true, hero: null);

    /// <summary>The end cap of a bar: a circle one sprite unit across, with a circle collider.</summary>
    public static GameObject RoundedPart()
    {
        var cap = new GameObject(PartRounder.CapTemplate);
        cap.AddComponent(new SpriteRenderer { Shape = SpriteShape.Circle, Size = new Vector2(Unit, Unit) });
        cap.AddComponent(new CircleCollider { Radius = Unit / 2f, Friction = Friction });
        return cap;
    }

    static GameObject Build(string name, Color color, bool computer, HeroDesign? hero)
    {
        var root = new GameObject(computer ? "Computer fighter" : "Fighter " + name) { Tag = "Player", Layer = GameLayers.Player };

        // The root's components first: they are created (and find their parts) before the segments'.
        var parts = root.AddComponent<CharacterParts>();
        var health = root.AddComponent(new CharacterParams
        {
            damagedLayers = GameLayers.FighterDamagedLayers,
            worldLayers = GameLayers.FighterWorldLayers,
        });
        // The player aims (and so fires) with the aim stick; computer fighters aim by themselves.
        root.AddComponent(new CharacterWeapons { useAimJoystick = !computer });
        var controller = root.AddComponent(new CharacterController { isAI = computer });
        root.AddComponent<PhysicsController>();
        var tag = root.AddComponent<Nickname>();
        root.AddComponent(new CharacterColor { characterColor = color, colors = FighterSkins.Palette(), randomColor = computer });
        var wardrobe = root.AddComponent(new CharacterWardrobe { randomGardorebe = computer });
        var joints = root.AddComponent<RagdollJoints>();
        root.AddComponent<SelfCollision>();
        if (!computer) root.AddComponent<PlayerHealthMirror>();

        // Segments, back to front.
        // Only the head and the torso take harm from touches: a swinging arm that brushes a limb
        // would otherwise knock the gun out of a hand many times a second.
        GameObject legUpperL = Bar(root, "LegUpperL", Knee, LegLength, LegWidth, LegMass, BackOrder, Limb);
        GameObject legLowerL = Bar(root, "LegLowerL", Ankle, LegLength, LegWidth, LegMass, BackOrder + 1, Limb);
        GameObject armUpperL = Bar(root, "ArmUpperL", Elbow, UpperArmLength, ArmWidth, ArmMass, BackOrder + 2, Limb);
        GameObject armLowerL = Bar(root, "ArmLowerL", Elbow - LowerArmLength, LowerArmLength, ArmWidth, ArmMass, BackOrder + 3, Limb);
        GameObject hips = Bar(root, "Hips", Hip, TorsoLength, TorsoWidth, HipsMass, TorsoOrder, Core);
        GameObject chest = Bar(root, "Chest", Waist, TorsoLength, TorsoWidth, TorsoMass, TorsoOrder + 1, Core);
        GameObject head = Head(root);
        GameObject legUpperR = Bar(root, "LegUpperR", Knee, LegLength, LegWidth, LegMass, FrontOrder, Limb);
        GameObject legLowerR = Bar(root, "LegLowerR", Ankle, LegLength, LegWidth, LegMass, FrontOrder + 1, Limb);
        GameObject armUpperR = Bar(root, "ArmUpperR", Elbow, UpperArmLength, ArmWidth, ArmMass, FrontOrder + 2, Limb);
        GameObject armLowerR = Bar(root, "ArmLowerR", Elbow - LowerArmLength, LowerArmLength, ArmWidth, ArmMass, FrontOrder + 3, Limb);
        legLowerL.GetComponent<BodyPart>()!.makeSmoke = true;
        legLowerR.GetComponent<BodyPart>()!.makeSmoke = true;

        parts.head = Body(head);
        parts.spineUpper = Body(chest);
        parts.spineLower = Body(hips);
        parts.leftHandUpper = Body(armUpperL);
        parts.leftHandLower = Body(armLowerL);
        parts.rightHandUpper = Body(armUpperR);
        parts.rightHandLower = Body(armLowerR);
        parts.leftLegUpper = Body(legUpperL);
        parts.leftLegLower = Body(legLowerL);
        parts.rightLegUpper = Body(legUpperR);
        parts.rightLegLower = Body(legLowerR);

        // Hinges measure the first body against the second, counter-clockwise positive. Limbs are the
        // first body of their hinge, so bending forward (facing right) is positive; the shoulders are
        // the other way round, the torso first, so that the shoulder limits of the facing put the
        // hand in front and a flip swings the arm down through the hanging pose.
        Hinge(head, chest, Neck, NeckLimits);
        Hinge(chest, hips, Waist, SpineLimits);
        Hinge(chest, armUpperL, Shoulder, ShoulderLimits);
        Hinge(chest, armUpperR, Shoulder, ShoulderLimits);
        joints.leftElbow = Hinge(armLowerL, armUpperL, Elbow, joints.elbowLimits);
        joints.rightElbow = Hinge(armLowerR, armUpperR, Elbow, joints.elbowLimits);
        joints.leftHip = Hinge(legUpperL, hips, Hip, joints.hipLimits);
        joints.rightHip = Hinge(legUpperR, hips, Hip, joints.hipLimits);
        joints.leftKnee = Hinge(legLowerL, legUpperL, Knee, joints.kneeLimits);
        joints.rightKnee = Hinge(legLowerR, legUpperR, Knee, joints.kneeLimits);

        // Limb targets: the feet ride on the hip point, the hands on the aim pivot at the shoulders.
        Transform hipPoint = Marker(hips, "HipPoint", Hip);
        Transform shoulderPoint = Marker(chest, "ShoulderPoint", Shoulder);
        var feet = new GameObject("FootTargets", root.Transform);
        feet.Transform.LocalPosition = new Vector3(0f, Hip, 0f);
        feet.AddComponent(new PositionFollower { followObject = hipPoint });
        var handsIK = new GameObject("HandsIK", root.Transform);
        handsIK.Transform.LocalPosition = new Vector3(0f, Shoulder, 0f);
        handsIK.AddComponent(new PositionFollower { followObject = shoulderPoint });
        controller.handsIK = handsIK;
        controller.leftLegIK = Target(feet, "FootTargetL", backFoot, parts.leftLegLower, FootPower, isLeg: true);
        controller.rightLegIK = Target(feet, "FootTargetR", frontFoot, parts.rightLegLower, FootPower, isLeg: true);
        controller.leftHandIK = Target(handsIK, "HandTargetL", hero != null ? heroBackHand : backHand, parts.leftHandLower, HandPower, isLeg: false);
        controller.rightHandIK = Target(handsIK, "HandTargetR", hero != null ? heroFrontHand : frontHand, parts.rightHandLower, HandPower, isLeg: false);

        health.bubble = Shield(chest);
        // A hero wears its own costume instead of the saved clothing.
        if (hero != null) HeroOutfit.Equip(root, hero);
        else Dress(wardrobe, head, chest, hips);

        var tagObject = new GameObject("NameTag", root.Transform);
        tagObject.Transform.LocalPosition = new Vector3(0f, HeadCentre + 3f, 0f);
        tag.textMesh = tagObject.AddComponent(new TextMesh { Size = TagSize, SortingOrder = TagOrder });
        return root;
    }

    /// <summary>
    /// A bar segment from <paramref name="bottom"/> up, standing upright. Its sprite is one unit
    /// square scaled to the bar; the end caps come from its <see cref="PartRounder"/>.
    /// </summary>
    const bool Core = true, Limb = false;

    static GameObject Bar(GameObject root, string name, float bottom, float length, float width, float mass, int order, bool hurtByTouch)
    {
        var bar = new GameObject(name, root.Transform);
        bar.Transform.LocalPosition = new Vector3(0f, bottom + length / 2f, 0f);
        bar.Transform.LocalScale = new Vector3(width / Unit, length / Unit, 1f);
        bar.AddComponent(new SpriteRenderer { Shape = SpriteShape.Rectangle, Size = new Vector2(Unit, Unit), SortingOrder = order });
        bar.AddComponent(new RigidBody { Mass = mass });
        bar.AddComponent(new PolygonCollider { Points = RoundedBar(length, width, bar.Transform.LocalScale), Friction = Friction, Restitution = 0f });
        bar.AddComponent(new BodyPart { allowDamage = hurtByTouch });
        // The bar's own collider already has round ends, so the caps only draw.
        bar.AddComponent(new PartRounder { upperCollision = false, lowerCollision = false });
        return bar;
    }

    static GameObject Head(GameObject root)
    {
        var head = new GameObject("Head", root.Transform);
        head.Transform.LocalPosition = new Vector3(0f, HeadCentre, 0f);
        head.AddComponent(new SpriteRenderer { Shape = SpriteShape.Circle, Size = new Vector2(2f * HeadRadius), SortingOrder = HeadOrder });
        head.AddComponent(new RigidBody { Mass = HeadMass });
        head.AddComponent(new CircleCollider { Radius = HeadRadius, Friction = Friction, Restitution = 0f });
        head.AddComponent(new BodyPart { allowDamage = true });
        head.AddComponent<HeadForcer>();
        return head;
    }

    /// <summary>
    /// A bar with rounded ends as one eight-cornered polygon (cheaper to collide than a box and
    /// two circles), in the segment's scaled local space.
    /// </summary>
    static Vector2[] RoundedBar(float length, float width, Vector3 scale)
    {
        float a = width / 2f, h = length / 2f;
        float c = a * 0.5f, r = h + a * 0.866f;
        Vector2[] world =
        [
            new(a, -h), new(a, h), new(c, r), new(-c, r),
            new(-a, h), new(-a, -h), new(-c, -r), new(c, -r),
        ];
        for (int i = 0; i < world.Length; i++) world[i] = new Vector2(world[i].X / scale.X, world[i].Y / scale.Y);
        return world;
    }

    static RigidBody Body(GameObject segment) => segment.GetComponent<RigidBody>()!;

    /// <summary>A hinge at the world height <paramref name="jointY"/> (x = 0 in the rest pose).</summary>
    static HingeJoint Hinge(GameObject first, GameObject second, float jointY, Vector2 limits)
    {
        Vector3 scale = first.Transform.LocalScale;
        float localY = (jointY - first.Transform.LocalPosition.Y) / scale.Y;
        return first.AddComponent(new HingeJoint
        {
            ConnectedBody = Body(second),
            Anchor = new Vector2(0f, localY),
            UseLimits = true,
            LowerAngle = limits.X,
            UpperAngle = limits.Y,
        });
    }

    /// <summary>An empty child of a segment at a world height of the rest pose, for targets to follow.</summary>
    static Transform Marker(GameObject segment, string name, float worldY)
    {
        var marker = new GameObject(name, segment.Transform);
        Vector3 scale = segment.Transform.LocalScale;
        marker.Transform.LocalPosition = new Vector3(0f, (worldY - segment.Transform.LocalPosition.Y) / scale.Y, 0f);
        return marker.Transform;
    }

    static StickIKHand Target(GameObject parent, string name, AnimatorController animation, RigidBody limb, float power, bool isLeg)
    {
        var target = new GameObject(name, parent.Transform);
        target.AddComponent(new Animator { Controller = animation, AnimatePhysics = true });
        return target.AddComponent(new StickIKHand { ikHand = limb, power = power, isLeg = isLeg });
    }

    /// <summary>The perk shield: a translucent disc that follows the upper torso, stopping what flies at the body.</summary>
    static GameObject Shield(GameObject chest)
    {
        var bubble = Unscaled(chest, "Bubble", new Vector2(0f, -BubbleDrop));
        bubble.Layer = GameLayers.Bubble;
        bubble.AddComponent(new SpriteRenderer
        {
            Shape = SpriteShape.Circle,
            Size = new Vector2(2f * BubbleRadius),
            Color = new Color(0.45f, 0.85f, 1f, 0.22f),
            OutlineWidth = 0.06f,
            OutlineColor = new Color(0.6f, 0.95f, 1f, 0.7f),
            SortingOrder = TagOrder - 1,
        });
        bubble.AddComponent(new RigidBody { BodyType = BodyType.Kinematic, FollowParent = true });
        bubble.AddComponent(new CircleCollider { Radius = BubbleRadius });
        bubble.SetActive(false);
        return bubble;
    }

    static void Dress(CharacterWardrobe wardrobe, GameObject head, GameObject chest, GameObject hips)
    {
        foreach (WardrobePiece piece in WardrobeCatalogue.Masks) wardrobe.masks.Add(Piece(head, piece, HeadOrder));
        foreach (WardrobePiece piece in WardrobeCatalogue.Bodies) wardrobe.bodies.Add(Piece(chest, piece, TorsoOrder + 1));
        foreach (WardrobePiece piece in WardrobeCatalogue.Pants) wardrobe.pants.Add(Piece(hips, piece, TorsoOrder));
    }

    /// <summary>A clothing piece on a segment, hidden until the wardrobe shows it (so it keeps its own colours).</summary>
    internal static GameObject Piece(GameObject segment, WardrobePiece piece, int baseOrder)
    {
        GameObject holder = Unscaled(segment, piece.Name, Vector2.Zero);
        foreach (PieceShape shape in piece.Shapes)
        {
            var part = new GameObject(piece.Name + " shape", holder.Transform);
            part.Transform.LocalPosition = new Vector3(shape.Offset, 0f);
            part.AddComponent(new SpriteRenderer
            {
                Shape = shape.Shape,
                Size = shape.Size,
                Points = shape.Points,
                Color = shape.Color,
                SortingOrder = baseOrder + shape.Order,
            });
        }
        holder.SetActive(false);
        return holder;
    }

    /// <summary>A child of a scaled segment whose own space is in world units again.</summary>
    internal static GameObject Unscaled(GameObject segment, string name, Vector2 worldOffset)
    {
        var child = new GameObject(name, segment.Transform);
        Vector3 scale = segment.Transform.LocalScale;
        child.Transform.LocalScale = new Vector3(1f / scale.X, 1f / scale.Y, 1f);
        child.Transform.LocalPosition = new Vector3(worldOffset.X / scale.X, worldOffset.Y / scale.Y, 0f);
        return child;
    }
}
