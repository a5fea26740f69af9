using Game.Features.MiniGames.PancakeTower.View.Board;

namespace Game.Features.MiniGames.PancakeTower.View.Popups;

/// <summary>The price of the next chance, read when the label starts.</summary>
public sealed class PancakeTowerReplayCost : Behaviour
{
    public Text? priceAmountText;

    protected override void Start() =>
        priceAmountText?.Value = (PancakeTowerManager.Service?.NextPrice ?? 0).ToString(CultureInfo.InvariantCulture);
}
