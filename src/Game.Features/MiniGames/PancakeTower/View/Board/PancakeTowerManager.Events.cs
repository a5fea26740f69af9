/*
 * Turns events from the shop, the ads, the debug popup and the back key into service calls, popups
 * or a redraw. A bought spatula and a watched ad both lead to the service's StartGame.
 */
using Game.Core.UI.Events;

namespace Game.Features.MiniGames.PancakeTower.View.Board;

// What the board hears besides its rounds: refused starts, spatulas bought, videos, the debug tools and the back key.
public sealed partial class PancakeTowerManager
{
    private void OnGameNotStarted(PancakeTowerGameNotStartedEvent ev)
    {
        if (ev.Reason == PancakeTowerGameCannotStartReason.NotEnoughSpatulas)
        {
            Enqueue(new PopupConfig { Type = PopupType.PancakeBuySpatula });
        }
    }

    private void OnSpatulaBuyResult(PancakeTowerSpatulaBuyResultEvent ev)
    {
        if (ev.Result == PancakeTowerSpatulaBuyResultType.Success)
        {
            Service?.StartGame();
        }
    }

    private void OnAdResult(PancakeTowerAdResultEvent ev)
    {
        if (ev.AdResult == PancakeTowerAdResultType.Success)
        {
            Service?.StartGame();
            return;
        }

        GlobalState.PopupService?.EnqueueIfNotExist(new GenericPopupConfig
        {
            Type = PopupType.Generic,
            Priority = PopupPriority.High,
            title = "Failed to see ad",
            mainText = "Could not see ad",
        });
    }

    private void OnBackKey(AndroidBackButtonEvent ev)
    {
        // The pattern also fails when there is no service. At streak 0 nothing has been won, so no
        // claim is offered here.
        if (ev.quitLevel && Service is { CurrentStreak: >= 1 })
        {
            QuitGameClaimRewards();
        }
    }

    private void OnDebug()
    {
        if (Service is not { } service)
        {
            return;
        }

        // The debug popup writes straight into the service, so the view is redrawn from it.
        // Pancakes already in the pans keep their look until the next LayOutPancakes.
        RebuildTower(service.CurrentStreak);
        ShowStreak(service.CurrentStreak);
        UpdateStageView(service);
        UpdateStreakToBeat(service);
        UpdateBadge(service.CurrentStreak);
    }
}
