/*
 * Shows a counter for coins or league points won and counts it up to the new total. Each of the
 * two prize kinds has an entry method that drops its event subscriptions and waits a frame; if a
 * tutorial is active then, it subscribes to the next tutorial progress and starts over from there.
 * Once the way is clear, it keeps the won amount for the spinner to name, creates the counter and
 * resets the pending amount.
 */
using Game.Core.Social.Leagues;
using Game.Core.UI.Events;
using Game.Core.UI.Hud;
using Game.Gameplay.Board.Slideouts;

namespace Game.Gameplay.LevelPlay.Spinner;

public sealed partial class InGameSpinnerRewarder
{
    public const float IndicatorShowSeconds = 3f;

    public string uiCoinsTemplate = InGameSpinnerTemplates.CoinsIndicatorPath;
    public string uiLeaguePointsTemplate = InGameSpinnerTemplates.LeaguePointsIndicatorPath;

    private Action? onCoinsSlideout;
    private Action? onLeagueSlideout;
    /// <summary>
    /// Held in fields so that the delegate added while a tutorial blocks is the one removed on the
    /// retry.
    /// </summary>
    private Action<TutorialProgressEvent>? onCoinsProgress;
    private Action<TutorialProgressEvent>? onLeagueProgress;

    /// <summary>The counter shown last, or null before the first.</summary>
    public SceneObject? LastIndicator { get; private set; }

    private void OnCoinAnimation()
    {
        onCoinsProgress ??= _ => OnCoinAnimation();
        eventService!.RemoveEventHandler(onCoinsProgress);
        eventService.RemoveEventHandler<SlideoutQueueCompleteEvent>(onCoinsSlideout!);
        StartRoutine(OnNextFrame(onCoinsProgress, () =>
        {
            var coins = GlobalState.User?.purchasables.coins.quantity ?? 0;
            coinsWon = pendingCoinsAnimation;
            CreateIndicator(uiCoinsTemplate, coins, pendingCoinsAnimation);
            pendingCoinsAnimation = 0;
        }));
    }

    private void OnLeaguePointsAnimation()
    {
        onLeagueProgress ??= _ => OnLeaguePointsAnimation();
        eventService!.RemoveEventHandler(onLeagueProgress);
        eventService.RemoveEventHandler<SlideoutQueueCompleteEvent>(onLeagueSlideout!);
        // Total and pending amount are read when this callback runs, not when it is scheduled, so
        // a tutorial delay cannot leave them outdated.
        StartRoutine(OnNextFrame(onLeagueProgress, () =>
        {
            var user = GlobalState.User;
            var points = user is null ? 0 : user.leaguesScoreState.GetScore(user.league.eventID);
            leaguePointsWon = pendingLeaguePointsAnimation;
            CreateIndicator(uiLeaguePointsTemplate, points, pendingLeaguePointsAnimation);
            pendingLeaguePointsAnimation = 0;
        }));
    }

    // A tutorial on screen holds the counter back until its next progress.
    private IEnumerator OnNextFrame(Action<TutorialProgressEvent> retry, Action show)
    {
        yield return null;
        if (GlobalState.TutorialService?.TutorialActive == true)
        {
            eventService!.AddEventHandler(retry);
            yield break;
        }

        show();
    }

    /// <summary>
    /// The current total already contains the added amount, so the count starts at their
    /// difference: 120 coins with 20 just won run from 100 to 120.
    /// </summary>
    private void CreateIndicator(string template, long current, long added)
    {
        Initialize(null);
        var parent = GlobalState.TransformService?.Get(TransformUsage.UIIndicators) ?? GlobalState.PopupService?.PopupContainer ?? (Transform)Transform;
        if (!Runtime.Templates.Contains(template))
        {
            Runtime.Log.Warning(nameof(InGameSpinnerRewarder), $"No template for the counter '{template}'; the prize is handed out without it.");
            return;
        }

        var indicator = Runtime.Templates.Instantiate(template, parent, worldPositionStays: false);
        LastIndicator = indicator;
        StartRoutine(AnimateIndicator(indicator, indicator.GetComponent<IUIController>(), current - added, current));
    }

    private static IEnumerator AnimateIndicator(SceneObject indicator, IUIController? counter, long from, long to)
    {
        yield return null;
        counter?.AnimateFromTo(from, to);
        yield return new WaitForSeconds(IndicatorShowSeconds);
        counter?.Hide();
        // The same 3 seconds are waited again after hiding, so the object outlives its hiding and
        // goes about 6 seconds after the count began.
        yield return new WaitForSeconds(IndicatorShowSeconds);
        // The counter may already have gone with its parent during the waits.
        if (!indicator.IsDestroyed)
        {
            SceneObject.Destroy(indicator);
        }
    }
}
