using Game.Core.LiveEvents;
using Game.Core.LiveEvents.Schedule;

namespace Game.Features.Store.Screens;

/// <summary>How the bank works: the coins from which it can be broken, and what one new level adds to it.</summary>
public sealed class PiggyBankInfoPopup : Game.Core.UI.Popup.Popup
{
    public const int RewardStars = 3;

    public LocalizedText? descriptionText;
    public Text? v1NormalRewardCoins;
    public Text? v1HardRewardCoins;
    public PiggyBankThreshold? piggyBankThreshold;

    public override void Setup(PopupConfig config)
    {
        base.Setup(config);
        piggyBankThreshold = GlobalState.User?.bank.GetBankThreshold((Game.Core.LiveEvents.LiveEvent?)null);
        descriptionText?.ReformatText((piggyBankThreshold?.minCoins ?? 0).ToString(CultureInfo.CurrentCulture));
        var tables = GlobalState.ConfigService?.Config?.liveEvent.piggyBankConfig;
        v1NormalRewardCoins?.Value = ThreeStarCoins(tables?.normalLevelsCoins, "normalLevelsCoins");
        v1HardRewardCoins?.Value = ThreeStarCoins(tables?.hardLevelsCoins, "hardLevelsCoins");
    }

    // A table without a three-star row shows nothing for it rather than failing the popup.
    private string ThreeStarCoins(List<PiggyBankCoins>? table, string name)
    {
        if (table?.Find(c => c?.stars == RewardStars) is { } row)
        {
            return row.coins.ToString(CultureInfo.CurrentCulture);
        }

        Runtime.Log.Error(nameof(PiggyBankInfoPopup), $"The piggy bank's {name} has no {RewardStars}-star row; its coins are not shown.");
        return "";
    }
}
