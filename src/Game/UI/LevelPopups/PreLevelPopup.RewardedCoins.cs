using Engine.Assets;
using Engine.Core;
using Game.Ads.Controllers.RewardedCoins;
using Game.Frame.Root;

namespace Game.UI.LevelPopups;

// While the coin offer runs and is meant for this popup too, its badge flies over the popup.
public partial class PreLevelPopup
{
    /// <summary>The coin badge made under the popup, marked as a pre-game badge; null when the offer does not show here.</summary>
    public RewardedCoinBadge? PlaceRewardedCoinsBadge()
    {
        if (GlobalState.RewardedCoinsService is not { IsAvailable: true, Config.showInPopup: true })
        {
            return null;
        }

        RewardedCoinsTemplates.Register(Runtime);
        if (Resources.Load<TemplateAsset>(RewardedCoinsTemplates.BadgePath) is not { } template)
        {
            Runtime.Log.Error(nameof(PreLevelPopup), $"The coin badge's template \"{RewardedCoinsTemplates.BadgePath}\" is missing.");
            return null;
        }

        var badge = template.Instantiate(SceneObject.Transform, worldPositionStays: false).GetComponent<RewardedCoinBadge>();
        badge?.SetPregameBlockade();
        return badge;
    }
}
