using System.Numerics;
using Ragbrawl.Combat.Fighter;
using Ragbrawl.Combat.Weapons;
using Ragbrawl.Platform;
using Ragbrawl.Platform.Animation;
using Ragbrawl.Platform.Audio;
using Ragbrawl.Platform.Physics;
using Ragbrawl.Platform.Rendering;

namespace Ragbrawl.Content.Fighter;

/// <summary>
/// Dresses a player fighter as a hero: its costume on the head, torso and arms, and its power on
/// the root, wired to the hand targets' state machines. The palm blast also gets a glow on each
/// palm and the charge hum on the right hand.
/// </summary>
public static class HeroOutfit
{
    const int GlowOrder = FighterTemplate.TagOrder - 5;
    const float GlowDiameter = 0.7f;
    // Behind the fighters and over the level's ground and crates.
    const int ReachOrder = FighterTemplate.BackOrder - 5;
    const float ReachOutline = 0.06f;

    /// <summary>Where the palm sits on a lower arm (world units below its centre, the arm hanging).</summary>
    static readonly Vector2 Palm = new(0f, -0.46f);

    public static void Equip(GameObject root, HeroDesign hero)
    {
        CharacterParts parts = root.GetComponent<CharacterParts>()!;
        CharacterController controller = root.GetComponent<CharacterController>()!;
        HeroCostume costume = root.AddComponent<HeroCostume>();

        Wear(costume, parts.head, hero.Mask);
        Wear(costume, parts.spineUpper, hero.Chest);
        Wear(costume, parts.spineLower, hero.Hips);
        Wear(costume, parts.leftHandUpper, hero.Shoulders);
        Wear(costume, parts.rightHandUpper, hero.Shoulders);
        Wear(costume, parts.leftHandLower, hero.Forearms);
        Wear(costume, parts.rightHandLower, hero.Forearms);

        Animator right = controller.rightHandIK!.GetComponent<Animator>()!;
        Animator left = controller.leftHandIK!.GetComponent<Animator>()!;
        switch (hero.Power)
        {
            case HeroPowerKind.Smash:
                TitanSmash smash = root.AddComponent(new TitanSmash { rightHandAnim = right });
                costume.pieces.Add(ReachMark(root, smash, hero.Glow));
                break;
            case HeroPowerKind.Blast:
                right.GameObject.AddComponent(new AudioSource { Clip = VoltBlast.ChargeSound });
                root.AddComponent(new VoltBlast
                {
                    rightHandAnim = right,
                    leftHandAnim = left,
                    haloLeft = Halo(costume, parts.leftHandLower, hero.Glow),
                    haloRight = Halo(costume, parts.rightHandLower, hero.Glow),
                });
                break;
            case HeroPowerKind.Web:
                root.AddComponent(new WeaverWeb { rightHandAnim = right, leftHandAnim = left });
                break;
        }
    }

    static void Wear(HeroCostume costume, RigidBody segment, WardrobePiece piece)
    {
        int order = segment.GetComponent<SpriteRenderer>()?.SortingOrder ?? FighterTemplate.TorsoOrder;
        costume.pieces.Add(FighterTemplate.Piece(segment.GameObject, piece, order));
    }

    /// <summary>The smash's landing reach on the ground: a low glowing arc that follows the hero.</summary>
    static GameObject ReachMark(GameObject root, TitanSmash smash, Color glow)
    {
        var mark = new GameObject("Smash reach", root.Transform);
        SpriteRenderer arc = mark.AddComponent(new SpriteRenderer
        {
            Shape = SpriteShape.Polygon,
            Points = SmashReach.ArcAboveGround(),
            Color = glow.WithAlpha(0f),
            OutlineWidth = ReachOutline,
            OutlineColor = glow.WithAlpha(0f),
            SortingOrder = ReachOrder,
        });
        mark.AddComponent(new SmashReach { smash = smash, mark = arc, glow = glow });
        // Hidden like the costume, so that the fighter's colour does not paint over it.
        mark.SetActive(false);
        return mark;
    }

    /// <summary>The charge glow on a palm: invisible until the blast charges.</summary>
    static SpriteRenderer Halo(HeroCostume costume, RigidBody forearm, Color glow)
    {
        GameObject halo = FighterTemplate.Unscaled(forearm.GameObject, "Halo", Palm);
        SpriteRenderer sprite = halo.AddComponent(new SpriteRenderer
        {
            Shape = SpriteShape.Circle,
            Size = new Vector2(GlowDiameter),
            Color = glow.WithAlpha(0f),
            SortingOrder = GlowOrder,
        });
        halo.SetActive(false);
        costume.pieces.Add(halo);
        return sprite;
    }
}
