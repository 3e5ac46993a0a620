using Ragbrawl.Foundation.Saving;
namespace Ragbrawl.Meta.Perks;

/// <summary>
/// The stock behind one perk button: a saved count (the perk's key), one use per match unless the
/// perk allows more, the free refill of <see cref="RefillAmount"/> after a rewarded video, and the
/// quest counters every use advances.
/// </summary>
public sealed class PerkStock
{
    public const int RefillAmount = 5;

    public PerkStock(IntKey key, bool allowMultiUse)
    {
        Key = key;
        AllowMultiUse = allowMultiUse;
    }

    /// <summary>The stock's saved key (the perk's perkID).</summary>
    public IntKey Key { get; }

    public bool AllowMultiUse { get; }

    /// <summary>Used in this match and not allowed again.</summary>
    public bool IsUsed { get; private set; }

    public int Count => Key.Get();

    /// <summary>A tap: remembers the key for the refill offer, then uses one when there is one.</summary>
    public PerkUse Use()
    {
        SaveKeys.ItemId.Set(Key.Name);
        int count = Count;
        if (count == 0) return PerkUse.OfferRefill;
        if (count < 0 || IsUsed) return PerkUse.Nothing;
        Key.Set(count - 1);
        IsUsed = !AllowMultiUse;
        SaveKeys.Quest.For(3).Add(1);
        SaveKeys.Quest.For(4).Add(1);
        return PerkUse.Used;
    }

    /// <summary>A new match: the perk can be used again.</summary>
    public void Reset() => IsUsed = false;

    /// <summary>The refill of the perk named in "ItemId", after its video was watched to the end.</summary>
    public static void Refill() => SaveKeys.PerkStock.For(SaveKeys.ItemId.Get()).Set(RefillAmount);
}
