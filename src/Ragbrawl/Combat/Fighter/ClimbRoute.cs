using System.Numerics;

namespace Ragbrawl.Combat.Fighter;

/// <summary>
/// A way up in a level, as the computer fighters read it: from its foot on a lower surface to its
/// top at the end of a higher one. <see cref="FloorFrom"/> to <see cref="FloorTo"/> is the stretch of
/// the lower surface the foot stands on, from anywhere on which a fighter walks to the foot; a
/// flight of steps is taken with jumps (<see cref="Hops"/>), a ramp by walking.
/// </summary>
public readonly record struct ClimbRoute(Vector2 Foot, Vector2 Top, float FloorFrom, float FloorTo, bool Hops);
