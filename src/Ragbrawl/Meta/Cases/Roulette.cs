using Ragbrawl.Foundation.Saving;
using Ragbrawl.Foundation.Wallet;
using Ragbrawl.Platform;

namespace Ragbrawl.Meta.Cases;

/// <summary>
/// The roulette's rules. Spins are not random: spin k stops on slot k mod 8, the position kept in
/// "RouteleID". Only a booster slot's kind is drawn (health, shield or random weapon). Every spin,
/// bought or free, uses up a waiting case. A bought spin costs 1000 of the game's coins.
/// </summary>
public sealed class Roulette
{
    public const int SpinPrice = 1000;

    readonly IReadOnlyList<RouletteSlot> slots;
    readonly BoosterType[] boosterDraw;

    public Roulette(IReadOnlyList<RouletteSlot> slots)
    {
        this.slots = slots;
        boosterDraw = new BoosterType[slots.Count];
        UpdateItems();
    }

    public IReadOnlyList<RouletteSlot> Slots => slots;

    /// <summary>The booster kind a booster slot shows now.</summary>
    public BoosterType BoosterOf(int slot) => boosterDraw[slot];

    /// <summary>Draws the kind of every booster slot again.</summary>
    public void UpdateItems()
    {
        for (int i = 0; i < boosterDraw.Length; i++)
            boosterDraw[i] = (BoosterType)GameRandom.Range(0, 3);
    }

    /// <summary>The slot the next spin stops on; a saved position out of range counts as 0.</summary>
    public int NextSlot
    {
        get
        {
            int id = SaveKeys.RouteleID.Get();
            if (id >= 0 && id < slots.Count) return id;
            Log.Warn("roulette: saved slot " + id + " is out of range; starting from slot 0");
            return 0;
        }
    }

    /// <summary>Starts a spin: the waiting case is used up; returns the slot it will stop on.</summary>
    public int Start()
    {
        SaveKeys.Cases.Set(0);
        return NextSlot;
    }

    /// <summary>Buys a spin; false (nothing changed) with fewer than 1000 coins.</summary>
    public bool TryBuy(out int slot)
    {
        slot = -1;
        int money = SaveKeys.Money.Get();
        if (money < SpinPrice) return false;
        SaveKeys.Money.Set(money - SpinPrice);
        slot = Start();
        return true;
    }

    /// <summary>The wheel stopped on the slot: pays it and moves the cycle on.</summary>
    public void Pay(int slot)
    {
        RouletteSlot item = slots[slot];
        switch (item.Type)
        {
            case RouletteSlotKind.Coins: SaveKeys.Money.Add(item.Reward); break;
            case RouletteSlotKind.Diamond: SaveKeys.Diamonds.Add(item.Reward); break;
            default: BoosterStocks.Get(boosterDraw[slot]); break;
        }
        SaveKeys.RouteleID.Set(slot + 1 > slots.Count - 1 ? 0 : slot + 1);
        SaveStore.Flush();
    }
}
