using Game.Core.Ads;

namespace Game.Features.Ads.Controllers.RewardedCoins;

/// <summary>While the coin offer runs and is meant for popups too, its badge flies over the pre-level popup.</summary>
public static class RewardedCoinsPopupBadge
{
    /// <summary>The coin badge made under the popup, marked as a pre-game badge; null when the offer does not show here.</summary>
    public static RewardedCoinBadge? PlaceRewardedCoinsBadge(this Game.Core.UI.Popup.Popup popup)
    {
        ArgumentNullException.ThrowIfNull(popup);
        if (GlobalState.RewardedCoinsService is not { IsAvailable: true, Config.showInPopup: true })
        {
            return null;
        }

        var runtime = popup.SceneObject.Runtime;
        RewardedCoinsTemplates.Register(runtime);
        if (Resources.Load<TemplateAsset>(RewardedCoinsTemplates.PregameBadgePath) is not { } template)
        {
            runtime.Log.Error(popup.GetType().Name, $"The coin badge's template \"{RewardedCoinsTemplates.PregameBadgePath}\" is missing.");
            return null;
        }

        var badge = template.Instantiate(popup.SceneObject.Transform, worldPositionStays: false).GetComponent<RewardedCoinBadge>();
        badge?.SetPregameBlockade();
        return badge;
    }
}
