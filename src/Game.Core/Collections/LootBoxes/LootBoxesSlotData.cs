using Game.Core.Frame.Randomization;
using Newtonsoft.Json;

namespace Game.Core.Collections.LootBoxes;

/// <summary>One slot of a deck: what it yields and the weighted rows it draws from.</summary>
[Serializable]
[JsonObject(MemberSerialization.Fields)]
public class LootBoxesSlotData : IWeighted
{
    [SerializeField] private LootBoxesRewardType rewardType;
    [SerializeField] private List<WeightableReward> boosters = [];
    [SerializeField] private List<WeightableReward> coins = [];
    [SerializeField] private List<WeightableReward> unlimitedLives = [];
    [SerializeField] private List<WeightableCostumePartReward> costumeParts = [];

    /// <summary>What the slot yields; <see cref="LootBoxesRewardType.Any"/> lets a weighted draw pick the kind.</summary>
    public LootBoxesRewardType RewardType { get => rewardType; init => rewardType = value; }

    public List<WeightableReward> Boosters { get => boosters ??= []; init => boosters = value; }

    public List<WeightableReward> Coins { get => coins ??= []; init => coins = value; }

    /// <summary>Rows counting minutes; the roll turns them into seconds.</summary>
    public List<WeightableReward> UnlimitedLives { get => unlimitedLives ??= []; init => unlimitedLives = value; }

    public List<WeightableCostumePartReward> CostumeParts { get => costumeParts ??= []; init => costumeParts = value; }

    /// <summary>The summed weights of the rows of the slot's kind; of all four kinds for an <c>Any</c> slot.</summary>
    public int Weight => RewardType switch
    {
        LootBoxesRewardType.ExtraLife => GetWeight(UnlimitedLives),
        LootBoxesRewardType.Boosters => GetWeight(Boosters),
        LootBoxesRewardType.Coins => GetWeight(Coins),
        LootBoxesRewardType.SkinCard => GetCostumePartsChance(this),
        LootBoxesRewardType.Any => GetWeight(UnlimitedLives) + GetWeight(Boosters) + GetWeight(Coins) + GetCostumePartsChance(this),
        _ => 0,
    };

    /// <summary>A row weighing below 0 makes the weighted draws of the slot fail or skew.</summary>
    public bool HasNegativeWeight =>
        Boosters.Any(Negative) || Coins.Any(Negative) || UnlimitedLives.Any(Negative) || CostumeParts.Any(Negative);

    /// <summary>
    /// Rows whose weights, each valid, add up past what a weight can hold: summed in 32 bits they would turn
    /// negative and the draw would throw, so such a slot is refused (<see cref="LootBoxesController.GetBox"/>).
    /// </summary>
    public bool HasOverflowingWeight => Sum(Boosters) + Sum(Coins) + Sum(UnlimitedLives) + Sum(CostumeParts) > int.MaxValue;

    /// <summary>The rows' summed weights, at most <see cref="int.MaxValue"/>.</summary>
    public static int GetWeight(IEnumerable<WeightableReward> list) => (int)Math.Clamp(Sum(list), int.MinValue, int.MaxValue);

    private static long Sum(IEnumerable<WeightableReward> list)
    {
        var sum = 0L;
        foreach (var row in list)
        {
            sum += row?.Weight ?? 0;
        }

        return sum;
    }

    /// <summary>The summed weights of the costume-part rows (their chances only feed the odds panel).</summary>
    public static int GetCostumePartsChance(LootBoxesSlotData slot) => GetWeight(slot.CostumeParts);

    /// <summary>The weight of each kind, in the order an <c>Any</c> slot draws from.</summary>
    public List<LootBoxesWeightableReward> GetAllWeights() =>
    [
        new(LootBoxesRewardType.Boosters, GetWeight(Boosters)),
        new(LootBoxesRewardType.Coins, GetWeight(Coins)),
        new(LootBoxesRewardType.ExtraLife, GetWeight(UnlimitedLives)),
        new(LootBoxesRewardType.SkinCard, GetCostumePartsChance(this)),
    ];

    private static bool Negative(WeightableReward? row) => row?.Weight < 0;
}
