namespace Ragbrawl.Meta.Cases;

/// <summary>One slot of the roulette: coins or diamonds of an amount, or a booster whose kind is drawn anew.</summary>
public sealed record RouletteSlot(RouletteSlotKind Type, int Reward);
