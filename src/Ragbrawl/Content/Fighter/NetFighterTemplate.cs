/*
 * Assembles one online fighter as a root object with eleven child segments and returns it wired
 * together. Build puts the fighter-wide components on the root first, then Bar and Head make the
 * segments with their sprite, rigid body, collider and damage part. The CharacterParts references,
 * the joints and the clothes come after that, because they all need segments that already exist.
 * The starting pose stands upright on x = 0, with its sizes and joint heights taken from
 * FighterBody. Hinge and RoundedBar both turn world measures into a segment's own scaled space.
 */
using System.Numerics;
using Ragbrawl.Combat.Fighter;
using Ragbrawl.NetMatch.Fighter;
using Ragbrawl.NetMatch.Flow;
using Ragbrawl.NetMatch.Weapons;
using Ragbrawl.Platform;
using Ragbrawl.Platform.Physics;
using Ragbrawl.Platform.Rendering;
using static Ragbrawl.Content.Fighter.FighterBody;

namespace Ragbrawl.Content.Fighter;

/// <summary>
/// Builds the fighter of online play: the same eleven bars and hinges as the arena's fighter, with
/// the networked health, steering, head spring, physics switch, weapon arm, name tag and wardrobe,
/// and no limb targets. Every segment carries the room id of its fighter.
/// </summary>
public static class NetFighterTemplate
{
    const float WalkPull = 1500f, JumpKick = 2200f;

    /// <summary>
    /// The id ends up in the root's name, in the physics controller and in every segment's ownerID,
    /// so all three agree on whose body this is. The computer flag sets isAI, isBot and the random
    /// wardrobe together; setting just one of them would leave a half-controlled fighter.
    /// </summary>
    public static GameObject Build(int id, string name, Color color, bool computer)
    {
        var root = new GameObject(computer ? "Computer fighter " + id : "Fighter " + id) { Tag = "Player", Layer = GameLayers.Player };
        var parts = root.AddComponent<CharacterParts>();
        // The older steering pulls only the head, so the template gives it the strength to drag the body along.
        root.AddComponent(new MPCharacterParams
        {
            movementSpeed = WalkPull,
            damagedLayers = GameLayers.FighterDamagedLayers,
            worldLayers = GameLayers.FighterWorldLayers,
        });
        root.AddComponent<MPCharacterWeapons>();
        root.AddComponent(new MPCharacterController { isAI = computer, jumpHeight = JumpKick });
        root.AddComponent(new MPPhysicsController { isBot = computer, networkId = id });
        var tag = root.AddComponent<MPNickname>();
        var wardrobe = root.AddComponent(new MPCharacterGarderobe { randomGardorebe = computer });
        root.AddComponent<SelfCollision>();
        root.AddComponent<MPPlayer>();

        // Left and right limbs start in exactly the same place and differ only in the last
        // argument, the sorting order: left limbs 0 to 3, torso 10 and 11, head 20, right limbs 30
        // to 33. That draws the left side behind the body and the right side in front.
        GameObject legUpperL = Bar(root, "LegUpperL", Knee, LegLength, LegWidth, LegMass, color, id, 0);
        GameObject legLowerL = Bar(root, "LegLowerL", Ankle, LegLength, LegWidth, LegMass, color, id, 1);
        GameObject armUpperL = Bar(root, "ArmUpperL", Elbow, UpperArmLength, ArmWidth, ArmMass, color, id, 2);
        // A bar is placed by its bottom end, so the forearm starts one forearm length below the
        // elbow to bring its top end to the joint.
        GameObject armLowerL = Bar(root, "ArmLowerL", Elbow - LowerArmLength, LowerArmLength, ArmWidth, ArmMass, color, id, 3);
        GameObject hips = Bar(root, "Hips", Hip, TorsoLength, TorsoWidth, TorsoMass, color, id, 10);
        GameObject chest = Bar(root, "Chest", Waist, TorsoLength, TorsoWidth, TorsoMass, color, id, 11);
        GameObject head = Head(root, color, id);
        GameObject legUpperR = Bar(root, "LegUpperR", Knee, LegLength, LegWidth, LegMass, color, id, 30);
        GameObject legLowerR = Bar(root, "LegLowerR", Ankle, LegLength, LegWidth, LegMass, color, id, 31);
        GameObject armUpperR = Bar(root, "ArmUpperR", Elbow, UpperArmLength, ArmWidth, ArmMass, color, id, 32);
        GameObject armLowerR = Bar(root, "ArmLowerR", Elbow - LowerArmLength, LowerArmLength, ArmWidth, ArmMass, color, id, 33);
        legLowerL.GetComponent<MPBodyPart>()!.makeSmoke = true;
        legLowerR.GetComponent<MPBodyPart>()!.makeSmoke = true;
        // The lower torso is pushed down so the head spring stands the body up.
        MPBodyPart hipsPart = hips.GetComponent<MPBodyPart>()!;
        hipsPart.downForce = true;
        hipsPart.downForcePower = 500f;

        // The parts hold rigid bodies, not objects, so this block has to follow the Bar and Head
        // calls that create them.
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

        // Ten hinges join the eleven segments into one tree. Elbows and knees have 0 as one limit,
        // so they bend to one side only, while shoulders and hips swing both ways.
        Hinge(head, chest, Neck, NeckLimits);
        Hinge(chest, hips, Waist, SpineLimits);
        Hinge(chest, armUpperL, Shoulder, new Vector2(-170f, 170f));
        Hinge(chest, armUpperR, Shoulder, new Vector2(-170f, 170f));
        Hinge(armLowerL, armUpperL, Elbow, new Vector2(-140f, 0f));
        Hinge(armLowerR, armUpperR, Elbow, new Vector2(-140f, 0f));
        Hinge(legUpperL, hips, Hip, new Vector2(-90f, 90f));
        Hinge(legUpperR, hips, Hip, new Vector2(-90f, 90f));
        Hinge(legLowerL, legUpperL, Knee, new Vector2(-120f, 0f));
        Hinge(legLowerR, legUpperR, Knee, new Vector2(-120f, 0f));

        // Pieces are added in catalogue order, bare entry included, so an index into these lists
        // means the same piece as in WardrobeCatalogue.
        foreach (WardrobePiece piece in WardrobeCatalogue.Masks) wardrobe.masks.Add(FighterTemplate.Piece(head, piece, 20));
        foreach (WardrobePiece piece in WardrobeCatalogue.Bodies) wardrobe.bodys.Add(FighterTemplate.Piece(chest, piece, 12));
        foreach (WardrobePiece piece in WardrobeCatalogue.Pants) wardrobe.pants.Add(FighterTemplate.Piece(hips, piece, 10));

        var tagObject = new GameObject("NameTag", root.Transform);
        // The tag is a child of the root, not of the head, and its order of 60 draws it over the
        // limbs, whose highest is 33.
        tagObject.Transform.LocalPosition = new Vector3(0f, HeadCentre + 3f, 0f);
        tag.textMesh = tagObject.AddComponent(new TextMesh { Size = TagSize, SortingOrder = 60, Text = name });
        tag.nickName = name;
        return root;
    }

    static GameObject Bar(GameObject root, string name, float bottom, float length, float width, float mass, Color color, int id, int order)
    {
        var bar = new GameObject(name, root.Transform);
        bar.Transform.LocalPosition = new Vector3(0f, bottom + length / 2f, 0f);
        // The sprite is a Unit by Unit square, so this scale stretches it to width by length.
        // Whatever is given in the bar's local space must be divided by the same scale.
        bar.Transform.LocalScale = new Vector3(width / Unit, length / Unit, 1f);
        bar.AddComponent(new SpriteRenderer { Shape = SpriteShape.Rectangle, Size = new Vector2(Unit, Unit), SortingOrder = order, Color = color });
        bar.AddComponent(new RigidBody { Mass = mass });
        bar.AddComponent(new PolygonCollider { Points = RoundedBar(length, width, bar.Transform.LocalScale), Friction = Friction, Restitution = 0f });
        bar.AddComponent(new MPBodyPart { allowDamage = true, ownerID = id });
        bar.AddComponent(new PartRounder { upperCollision = false, lowerCollision = false });
        return bar;
    }

    /// <summary>
    /// Unlike a bar, the head keeps a scale of 1, so its radius and joint anchor are plain world
    /// lengths. It alone carries the MPHeadForcer.
    /// </summary>
    static GameObject Head(GameObject root, Color color, int id)
    {
        var head = new GameObject("Head", root.Transform);
        head.Transform.LocalPosition = new Vector3(0f, HeadCentre, 0f);
        head.AddComponent(new SpriteRenderer { Shape = SpriteShape.Circle, Size = new Vector2(2f * HeadRadius), SortingOrder = 20, Color = color });
        head.AddComponent(new RigidBody { Mass = HeadMass });
        head.AddComponent(new CircleCollider { Radius = HeadRadius, Friction = Friction, Restitution = 0f });
        head.AddComponent(new MPBodyPart { allowDamage = true, ownerID = id });
        head.AddComponent<MPHeadForcer>();
        return head;
    }

    static Vector2[] RoundedBar(float length, float width, Vector3 scale)
    {
        float a = width / 2f, h = length / 2f;
        // The cap corners sit at 60 degrees on a circle of radius a around each bar end (cos 0.5,
        // sin 0.866). A bar 0.34 wide and 0.5 long gives a = 0.17, c = 0.085 and r = 0.25 + 0.147
        // = 0.397, so the collider reaches past the bar's nominal ends.
        float c = a * 0.5f, r = h + a * 0.866f;
        Vector2[] world =
        [
            new(a, -h), new(a, h), new(c, r), new(-c, r),
            new(-a, h), new(-a, -h), new(-c, -r), new(c, -r),
        ];
        // Undoes the stretch of the transform: the sides land on plus and minus Unit / 2 for every
        // bar. Width and length must not be zero.
        for (int i = 0; i < world.Length; i++) world[i] = new Vector2(world[i].X / scale.X, world[i].Y / scale.Y);
        return world;
    }

    static RigidBody Body(GameObject segment) => segment.GetComponent<RigidBody>()!;

    static void Hinge(GameObject first, GameObject second, float jointY, Vector2 limits)
    {
        Vector3 scale = first.Transform.LocalScale;
        // Measures the joint from the centre of the first segment, then removes its scale. For the
        // elbow on a forearm the distance is LowerArmLength / 2 and the scale LowerArmLength /
        // Unit, which gives Unit / 2, the bar's top edge. This holds only while the segments are
        // unrotated children of the root.
        float localY = (jointY - first.Transform.LocalPosition.Y) / scale.Y;
        first.AddComponent(new HingeJoint
        {
            ConnectedBody = Body(second),
            Anchor = new Vector2(0f, localY),
            UseLimits = true,
            LowerAngle = limits.X,
            UpperAngle = limits.Y,
        });
    }
}
