namespace Game.Core.State.Rewards;

/// <summary>One kind of reward: what shows it, and what granting it <c>count</c> times changes.</summary>
public interface Reward
{
    string GetAssetName();

    void Apply(int count);
}

/// <summary>A reward of a deck rarity.</summary>
public interface IRewardWithRarity
{
    DeckRarityType RarityType { get; }
}

/// <summary>A reward that must not be offered where the player could buy it with money.</summary>
public interface INotRewardable;
