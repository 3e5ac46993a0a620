using Ragbrawl.Platform;

namespace Ragbrawl.Meta.Perks;

/// <summary>
/// What the perk buttons tell the screens and hear back, for one run: a button with an empty stock
/// offers a refill (the screens show the video offer), and a refill by video names the perk whose
/// stock it filled, so its button redraws. Each event carries the perk's saved-key name.
/// </summary>
public sealed class PerkNews
{
    /// <summary>The perk news of this run.</summary>
    public static PerkNews Current => World.Current.Get<PerkNews>();

    /// <summary>A perk with an empty stock was tapped: a refill for a video is offered.</summary>
    public event Action<string>? RefillOffered;

    /// <summary>A video refilled a perk's stock.</summary>
    public event Action<string>? Refilled;

    public void OfferRefill(string perk) => RefillOffered?.Invoke(perk);

    public void TellRefilled(string perk) => Refilled?.Invoke(perk);
}
