/*
 * Builds the tier rows when the screen starts, hides the buy button if the pass is already bought,
 * and starts the scroll to the player's place. The buy and help buttons both go through Requeue,
 * which replaces the waiting popups with the one asked for. Each use of Service looks the service
 * up again and throws when there is none.
 */
using Engine.Maths;
using Game.Core.Collections.SeasonPass.Service;

namespace Game.Features.Collections.SeasonPass.View;

/// <summary>The season-pass main screen: its tier rows, the buy and help buttons, and the scroll to the tier in progress.</summary>
public class SeasonPassMainOverlayController : Behaviour
{
    public const string SEASON_PASS_PREMIUM_PASS_ANALYTICS_BUTTON = "premium_pass_button_xp_";

    public SeasonPassScrollListController? scrollListController;
    public SceneObject? purchaseButtonSceneObject;

    public void InitializeTiers() => scrollListController?.CreateTiers();

    public void OnPurchaseSeasonPassClick()
    {
        Requeue(PopupType.SeasonPassPurchasePopup);
        if (Service.LastSeason is { } season)
        {
            // The experience is part of the button name: at 120 it reads
            // "premium_pass_button_xp_120". With no last season the popup still opens, but nothing
            // is reported.
            EventBus.Of(Runtime).Dispatch(new AppItemClickedEvent(
                SEASON_PASS_PREMIUM_PASS_ANALYTICS_BUTTON + season.CurrentEXP.ToString(CultureInfo.InvariantCulture),
                season.CurrentTier.ToString(CultureInfo.InvariantCulture),
                season.GetEventId()));
        }
    }

    public void OnHelpButtonClick() => Requeue(PopupType.SeasonPassHowToPlayPopup);

    protected override void Start()
    {
        InitializeTiers();
        Transform.LocalScale = new Vector3(0.85f, 0.85f, 1f);
        purchaseButtonSceneObject?.SetActive(!Service.IsCurrentSeasonPassPurchased());
        // At CurrentTier 3 the list scrolls to 4, which with 10 tiers is position 1 - 4/10 = 0.6.
        scrollListController?.AutoScrollToTier((Service.CurrentSeason?.CurrentTier ?? 0) + 1);
    }

    private static ISeasonPassService Service => ServiceRepository.GetService<ISeasonPassService>()
        ?? throw new InvalidOperationException("The season-pass screen needs the season-pass service.");

    /// <summary>Only the popup on show survives, so the new one opens next.</summary>
    private static void Requeue(PopupType type)
    {
        // Clearing has to come before the enqueue, or the new popup would be dropped with the
        // others.
        GlobalState.PopupService?.ClearQueueExceptCurrent();
        PopupHelper.Enqueue(new GenericPopupConfig { Type = type, Priority = PopupPriority.VeryHigh, Group = PopupGroupType.SeasonPass });
    }
}
