/*
 * Turns the hazard calls queued by LevelDesign into game objects when its Build replays them on
 * one LevelPieces. Placement is in world units through Piece and Zone, while fittings hung on a
 * piece through Child or Sprite use offsets from that piece's centre. Saws and lasers keep harm
 * apart from looks: a child on the Trigger layer carries the burning collider, and the parent
 * carries the drawing and any solid shape. Colours come from the level's look or shared constants,
 * and sorting orders are offsets from one base order per hazard.
 */
using System.Numerics;
using Ragbrawl.Combat.Hazards;
using Ragbrawl.Platform;
using Ragbrawl.Platform.Physics;
using Ragbrawl.Platform.Rendering;

namespace Ragbrawl.Content.Levels;

// The hazards of a level: pits, lava, saws, lasers and barriers, with their fittings.
public sealed partial class LevelPieces
{
    /// <summary>
    /// The heights are fixed and fit a floor top of -11. The killing zone spans y -24 to -14, so a
    /// fighter drops 3 units below the floor before touching it. The spikes stand on the pit
    /// floor's top at -15.3 and their tips end at -14, level with the zone's top; move these
    /// numbers together.
    /// </summary>
    public void Pit(float x0, float x1)
    {
        float width = x1 - x0;
        float centre = (x0 + x1) / 2f;
        Zone("Pit", new Vector2(centre, -19f), new Vector2(width, 10f), killer: true);
        GameObject glow = Piece("PitGlow", new Vector2(centre, -16.5f), GameLayers.Default);
        Sprite(glow, SpriteShape.Rectangle, new Vector2(width, 5f), LevelLook.Shade(look.Accent, 0.35f).WithAlpha(0.55f), PitOrder);
        // Rounds to the whole number of spikes nearest 0.9 wide, then stretches them to fill the
        // gap exactly: a width of 4 gives 4 spikes in cells of 1. The minimum of 1 keeps a narrow
        // pit from dividing by zero below.
        int spikes = Math.Max(1, (int)MathF.Round(width / 0.9f));
        float spikeWidth = width / spikes;
        for (int i = 0; i < spikes; i++)
        {
            float x = x0 + spikeWidth * (i + 0.5f);
            GameObject spike = Piece("Spike", new Vector2(x, -15.3f), GameLayers.Default);
            Polygon(spike, Steel, PitOrder + 2, new Vector2(-spikeWidth * 0.45f, 0f), new Vector2(0f, 1.3f), new Vector2(spikeWidth * 0.45f, 0f));
        }
        GameObject floor = Piece("PitFloor", new Vector2(centre, -16.5f), GameLayers.Default);
        Sprite(floor, SpriteShape.Rectangle, new Vector2(width, 2.4f), LevelLook.Shade(look.Ground, 0.6f), PitOrder + 3);
    }

    public void Lava(float x0, float x1, float surface)
    {
        float width = x1 - x0;
        // The pool's underside sits 0.1 below the surface, so no slit shows between them, and the
        // rest of its depth stands above.
        Vector2 centre = new((x0 + x1) / 2f, surface + LavaDepth / 2f - 0.1f);
        GameObject zone = Zone("Lava", centre, new Vector2(width, LavaDepth), killer: false);
        Sprite(zone, SpriteShape.Rectangle, new Vector2(width, LavaDepth), LavaHot.WithAlpha(0.92f), LavaOrder);
        Sprite(zone, SpriteShape.Rectangle, new Vector2(width, 0.14f), LavaGlow, LavaOrder + 1, new Vector2(0f, LavaDepth / 2f - 0.07f));
        // Embers rise from a row of small emitters along the surface.
        int emitters = Math.Max(1, (int)MathF.Round(width / 1.5f));
        for (int i = 0; i < emitters; i++)
        {
            // Takes the middle of each emitter's cell, in world x; the child offset below
            // subtracts the pool's centre. A width of 6 gives 4 emitters, the first at x0 + 0.75,
            // each with an emit radius of 0.75, so neighbouring stretches just meet.
            float x = x0 + width * (i + 0.5f) / emitters;
            GameObject embers = Child(zone, "Embers", new Vector2(x - centre.X, LavaDepth / 2f - 0.1f), GameLayers.Default);
            embers.AddComponent(new ParticleEffect
            {
                Loop = true,
                Burst = 0,
                Rate = 1.6f,
                Lifetime = 1.2f,
                LifetimeJitter = 0.3f,
                StartColor = LavaGlow,
                EndColor = LavaHot.WithAlpha(0f),
                Speed = 1.1f,
                SpeedJitter = 0.4f,
                Spread = 40f,
                EmitRadius = width / emitters / 2f,
                StartSize = 0.2f,
                EndSize = 0.04f,
                Direction = Vector2.UnitY,
                SortingOrder = LavaOrder + 2,
            });
        }
    }

    public void Saw(Vector2 centre, float radius, bool hung)
    {
        if (hung)
        {
            // A rod up out of the view; it stays still while the blade spins.
            GameObject rod = Piece("SawRod", centre + new Vector2(0f, 10f), GameLayers.Default);
            // The rod is 20 long and centred 10 above the blade, so its lower end meets the hub,
            // behind the blade.
            Sprite(rod, SpriteShape.Rectangle, new Vector2(0.3f, 20f), Machine, SawOrder - 2);
        }
        GameObject saw = Piece("Saw", centre, GameLayers.Hazard);
        // Kinematic, so neither gravity nor a fighter's weight shifts the blade.
        saw.AddComponent(new RigidBody { BodyType = BodyType.Kinematic, GravityScale = 0f });
        saw.AddComponent(new CircleCollider { Radius = radius, Friction = 0.8f });
        saw.AddComponent(new Saw());
        // Rotation-proof rings: the blade turns far too fast to show single teeth.
        Sprite(saw, SpriteShape.Circle, new Vector2(2f * radius + 0.35f), Color.White.WithAlpha(0.3f), SawOrder - 1);
        Sprite(saw, SpriteShape.Circle, new Vector2(2f * radius), Steel, SawOrder, outline: 0.06f);
        Sprite(saw, SpriteShape.Circle, new Vector2(1.35f * radius), SteelDark, SawOrder + 1);
        Sprite(saw, SpriteShape.Circle, new Vector2(0.5f * radius), Machine, SawOrder + 2);
        GameObject burn = Child(saw, "Burn", Vector2.Zero, GameLayers.Trigger);
        // Reaches past the solid rim by the margin, because the solid circle stops a body at the
        // rim and the trigger must still overlap it.
        burn.AddComponent(new CircleCollider { Radius = radius + SawBurnMargin, IsTrigger = true });
        burn.AddComponent(new KillerTrigger { triggerMask = 1 << GameLayers.Player, killer = false });
    }

    public void Laser(Vector2 position, float angle, float span)
    {
        Vector2 along = Transform.Rotate(Vector2.UnitX, angle);
        // Both housings are 1.1 long, half of each lying between the centres, so the extra 1.1
        // leaves a clear gap of exactly span. LevelDesign.Laser repeats this sum for its hazard
        // area; change both together.
        Vector2 far = position + along * (span + 1.1f);
        // Beams that run across the field stand on poles; the receiver stops the beam.
        bool onPoles = MathF.Abs(along.Y) < 0.5f && position.Y > LevelDesign.FloorTop;
        if (onPoles)
        {
            Pole(position);
            Pole(far);
        }
        GameObject receiver = Piece("LaserReceiver", far, GameLayers.World);
        // Turned half round so that its lens, offset along local x, faces the emitter.
        receiver.Transform.Angle = angle + 180f;
        receiver.AddComponent(new BoxCollider { Size = new Vector2(1.1f, 0.9f) });
        Housing(receiver);

        GameObject emitter = Piece("Laser", position, GameLayers.Hazard);
        emitter.Transform.Angle = angle;
        Housing(emitter);
        GameObject beam = Child(emitter, "Beam", new Vector2(0.6f, 0f), GameLayers.Hazard);
        beam.AddComponent(new Ragbrawl.Combat.Hazards.Laser());
        // The beam is stretched to its length and squeezed to 0.01: a unit-long bar 20 high is 0.2 thick.
        Sprite(beam, SpriteShape.Rectangle, new Vector2(1f, 55f), LaserHot.WithAlpha(0.28f), LaserOrder, new Vector2(0.5f, 0f));
        // At that squeeze this bright core is 0.16 thick and the halo above is 0.55. The 0.5
        // offset puts the bar's left end on the beam's origin, so stretching lengthens it only
        // forwards.
        Sprite(beam, SpriteShape.Rectangle, new Vector2(1f, 16f), Color.FromHex("#ffd0da"), LaserOrder + 1, new Vector2(0.5f, 0f));
        // Hangs on the emitter, not the beam, so the beam's scaling leaves its size alone. With a
        // span of 10 it runs from 0.6 to 10.6, ending just inside the receiver's face at 10.55.
        GameObject burn = Child(emitter, "Burn", new Vector2(0.6f + span / 2f, 0f), GameLayers.Trigger);
        burn.AddComponent(new BoxCollider { Size = new Vector2(span, 0.35f), IsTrigger = true });
        burn.AddComponent(new KillerTrigger { triggerMask = 1 << GameLayers.Player, killer = false });
    }

    void Housing(GameObject device)
    {
        Sprite(device, SpriteShape.Rectangle, new Vector2(1.1f, 0.9f), Machine, LaserOrder + 1, outline: 0.06f);
        Sprite(device, SpriteShape.Circle, new Vector2(0.42f), LaserHot, LaserOrder + 2, new Vector2(0.35f, 0f));
    }

    /// <summary>
    /// Reaches from the device down to the main floor's height, whatever platforms lie between. A
    /// top at -7 gives a height of 4 centred on -9, with the foot plate resting on -11.
    /// </summary>
    void Pole(Vector2 top)
    {
        float height = top.Y - LevelDesign.FloorTop;
        GameObject pole = Piece("LaserPole", new Vector2(top.X, LevelDesign.FloorTop + height / 2f), GameLayers.Default);
        Sprite(pole, SpriteShape.Rectangle, new Vector2(0.3f, height), Machine, CrateOrder - 2);
        Sprite(pole, SpriteShape.Rectangle, new Vector2(0.9f, 0.3f), Machine, CrateOrder - 2, new Vector2(0f, -height / 2f + 0.15f));
    }

    public void Barrier(Vector2 centre, Vector2 size)
    {
        GameObject barrier = Piece("Barrier", centre, GameLayers.Hazard);
        barrier.AddComponent(new BoxCollider { Size = size, Friction = 0.1f });
        var glow = barrier.AddComponent(new SpriteRenderer { Shape = SpriteShape.Rectangle, Size = size, SortingOrder = BarrierOrder });
        // Takes the renderer made just above, which must therefore exist first; the faint sprites
        // below are separate and stay visible whatever happens to the glow.
        barrier.AddComponent(new Ragbrawl.Combat.Hazards.Barrier { sprite = glow, showColor = look.Accent.WithAlpha(0.8f) });
        // A faint hint of the field and its two emitters, so it is never a complete surprise.
        Sprite(barrier, SpriteShape.Rectangle, size, look.Accent.WithAlpha(0.16f), BarrierOrder - 1);
        Sprite(barrier, SpriteShape.Rectangle, size.Y >= size.X ? new Vector2(0.06f, size.Y) : new Vector2(size.X, 0.06f), look.Accent.WithAlpha(0.45f), BarrierOrder - 1);
        bool upright = size.Y >= size.X;
        // Caps close the two ends of the longer side, and a square counts as upright. A field 1
        // wide and 6 high gets caps 1.5 by 0.4 centred 3 above and below its middle; they are
        // drawn only and add nothing to the collider.
        Vector2 capSize = upright ? new Vector2(size.X + 0.5f, 0.4f) : new Vector2(0.4f, size.Y + 0.5f);
        Vector2 capOffset = upright ? new Vector2(0f, size.Y / 2f) : new Vector2(size.X / 2f, 0f);
        Sprite(barrier, SpriteShape.Rectangle, capSize, Machine, BarrierOrder + 1, capOffset);
        Sprite(barrier, SpriteShape.Rectangle, capSize, Machine, BarrierOrder + 1, -capOffset);
    }
}
