namespace Ragbrawl.Publisher;

/// <summary>
/// The advertising placements every screen reports. Only the common placement is here so far; the
/// rest of the placements come with the receiver and its ad views.
/// </summary>
public static class AdShow
{
    /// <summary>The common placement.</summary>
    public static void AdCom() => ClientIdeSystem.Control("ADShowNative", "101");
}
