using Game.Core.Frame.Randomization;

namespace Game.Core.Frame.Config;

/// <summary>The out-of-moves offer: when it triggers and the weighted booster and discount choices.</summary>
[Serializable]
public sealed class OutOfMovesOfferConfig
{
    public int consecutiveLossTrigger = 2;
    public float chanceToTrigger = 0.6f;
    public BoosterProbability[] boosterProbabilities = [];
    public DiscountProbability[] discountProbabilities = [];
}

[Serializable]
public sealed class BoosterProbability : IWeighted
{
    public string booster = "";
    public float probability;

    /// <summary>The probability in hundredths, truncated toward zero.</summary>
    public int Weight => ProbabilityWeight.Of(probability);
}

[Serializable]
public sealed class DiscountProbability : IWeighted
{
    public float discount;
    public float probability;

    /// <summary>The probability in hundredths, truncated toward zero.</summary>
    public int Weight => ProbabilityWeight.Of(probability);
}

internal static class ProbabilityWeight
{
    public static int Of(float probability) => (int)(probability * 100f);
}
