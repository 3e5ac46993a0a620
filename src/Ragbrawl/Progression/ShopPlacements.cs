namespace Ragbrawl.Progression;

/// <summary>The advertising placements the shop reports.</summary>
internal static class ShopPlacements
{
    public static void LevelChoose() { } // ADLEVELCHOOSE
}
