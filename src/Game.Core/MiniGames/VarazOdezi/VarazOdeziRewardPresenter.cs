using Game.Core.UI.ResultPopups;

namespace Game.Core.MiniGames.VarazOdezi;

/// <summary>The brave birds' rewards in a reward cell: the extra-moves booster's seconds as whole hours.</summary>
public sealed class VarazOdeziRewardPresenter : RewardPresenter
{
    public override string? QuantityText(string itemId, int quantity) =>
        itemId == VarazOdeziRewardKinds.ExtraMovesBooster ? (quantity / 3600).ToString(CultureInfo.InvariantCulture) + "h" : null;
}
