namespace Game.Core.MiniGames.VarazOdezi;

/// <summary>The brave birds' kinds: the extra-moves booster and the advert's points.</summary>
public sealed class VarazOdeziRewardKinds() : FixedRewardKinds(
    120,
    (VarazOdeziRewardKinds.ExtraMovesBooster, () => new VarazOdeziExtraMovesReward()),
    ("varaz_odezi_extra_points", () => new VarazOdeziExtraPointsReward()))
{
    /// <summary>The stored name of the extra-moves booster, whose amount counts seconds.</summary>
    public const string ExtraMovesBooster = "varaz_odezi_extra_moves_booster";
}
