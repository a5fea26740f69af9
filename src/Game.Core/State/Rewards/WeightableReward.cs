using Game.Core.Frame.Randomization;
using Newtonsoft.Json;

namespace Game.Core.State.Rewards;

/// <summary>A weighted reward row of a chest slot: a name and an inclusive amount range.</summary>
[Serializable]
[JsonObject(MemberSerialization.Fields)]
public class WeightableReward : IWeighted
{
    [SerializeField]
    private string name = "";

    [SerializeField]
    private int minAmount;

    [SerializeField]
    private int maxAmount;

    [SerializeField]
    private int weight;

    public string Name
    {
        get => name;
        set => name = value;
    }

    public int MinAmount
    {
        get => minAmount;
        set => minAmount = value;
    }

    /// <summary>The largest amount, included.</summary>
    public int MaxAmount
    {
        get => maxAmount;
        set => maxAmount = value;
    }

    public int Weight
    {
        get => weight;
        set => weight = value;
    }

    /// <summary>An amount drawn evenly from the range, both ends included.</summary>
    public int RollAmount() => Engine.Maths.Random.Range(minAmount, maxAmount + 1);
}

/// <summary>A weighted costume-part row of a chest slot, of one deck rarity.</summary>
[Serializable]
[JsonObject(MemberSerialization.Fields)]
public sealed class WeightableCostumePartReward : WeightableReward
{
    [SerializeField]
    private DeckRarityType rarityType;

    [SerializeField]
    private int chance;

    public DeckRarityType RarityType
    {
        get => rarityType;
        set => rarityType = value;
    }

    public int Chance
    {
        get => chance;
        set => chance = value;
    }
}

/// <summary>What a chest slot gives.</summary>
public enum LootBoxesRewardType
{
    None = -1,
    ExtraLife = 1,
    Boosters = 2,
    Coins = 3,
    SkinCard = 4,
    Any = 5,
}

/// <summary>A weighted choice of a slot's reward type.</summary>
public sealed class LootBoxesWeightableReward(LootBoxesRewardType type, int weight) : IWeighted
{
    public LootBoxesRewardType Type { get; } = type;

    public int Weight { get; } = weight;
}
