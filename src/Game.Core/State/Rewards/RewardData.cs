using Game.Core.Frame.Randomization;
using Game.Core.State.Rewards.Model;

namespace Game.Core.State.Rewards;

/// <summary>One row of a configured reward table: a reward name and amount with its weight in a random pick.</summary>
[Serializable]
public sealed class RewardData : IWeighted
{
    public string? name;
    public int quantity;
    public int weight;

    /// <summary>The lowest highest-reached level at which the row can be picked; 0 for none.</summary>
    public int minLevel;

    public DeckRarityType rarityType = DeckRarityType.Common;

    /// <summary>How many times a pre-level offer may show the row.</summary>
    public int preLevelMaxTimesToOffer = 20;

    /// <summary><see cref="weight"/>, or 0 while the player's highest level is below <see cref="minLevel"/>.</summary>
    public int Weight => minLevel == 0 || (GlobalState.User?.maxLevel ?? 0) >= minLevel ? weight : 0;

    public RewardInfo ToRewardInfo() => new(name, quantity);
}
