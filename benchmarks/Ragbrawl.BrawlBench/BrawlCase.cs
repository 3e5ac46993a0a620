namespace Ragbrawl.BrawlBench;

/// <summary>
/// One arena set-up: with weapons, turret and props or bare, and the fighters' continuous
/// collision as the game sets it (null) or forced on or off.
/// </summary>
internal readonly record struct BrawlCase(bool Armed, bool? FighterSweep)
{
    public string Name => (Armed ? "armed" : "bare") + FighterSweep switch
    {
        true => ", fighter segments swept",
        false => ", fighter segments not swept",
        null => "",
    };
}
