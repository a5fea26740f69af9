using Game.Core.State.Rewards;

namespace Game.Core.MiniGames.VarazOdezi;

/// <summary>The brave birds' kinds: the extra-moves booster and the advert's points.</summary>
public sealed class VarazOdeziRewardKinds() : FixedRewardKinds(
    120,
    ("varaz_odezi_extra_moves_booster", () => new VarazOdeziExtraMovesReward()),
    ("varaz_odezi_extra_points", () => new VarazOdeziExtraPointsReward()));
