namespace Ragbrawl.BrawlBench;

/// <summary>
/// One arena set-up: with weapons, turret and props or bare, the fighters' continuous collision
/// as the game sets it (null) or forced on or off, and how many fighters brawl (four, or more
/// spread along the floor between the four).
/// </summary>
internal readonly record struct BrawlCase(bool Armed, bool? FighterSweep, int Fighters = 4)
{
    public string Name => (Armed ? "armed" : "bare") + FighterSweep switch
    {
        true => ", fighter segments swept",
        false => ", fighter segments not swept",
        null => "",
    } + (Fighters != 4 ? $", {Fighters} fighters" : "");
}
