namespace Ragbrawl.Combat.Weapons;

/// <summary>
/// The palm blast's projectile: a bullet in every way (25 points to the fighter it touches, the
/// hero credited, the knock-back and the coloured puff, sparks off scenery) except that it does not
/// shatter breakable scenery.
/// </summary>
public sealed class Repulsor : Bullet
{
    protected override bool BreaksScenery => false;
}
