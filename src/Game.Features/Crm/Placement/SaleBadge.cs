/*
 * Runs the map badge of a timed sale. Initialize must be called first: it stores the service,
 * shows the time left, tests the connection and starts the countdown routine. The badge destroys
 * itself when a test fails, when the sale is no longer active or after a successful tap. The tap
 * leaves behind an event handler that outlives the badge and restores the hidden triggers once the
 * sale's check has finished.
 */
using Game.Core.Crm;
using Game.Core.Crm.Events;

namespace Game.Features.Crm.Placement;

/// <summary>
/// The map's badge of a held timed sale: it counts the sale's time down and goes when the sale ends; a tap, when
/// the connection test succeeds, starts the sale with every other message hidden until the sale's check ends.
/// </summary>
public sealed class SaleBadge : Behaviour
{
    /// <summary>
    /// Twice a second is enough for a label that shows whole seconds.
    /// </summary>
    public const float RefreshSeconds = 0.5f;

    public Text? countdown;

    private ICRMService? monitor;
    private EventService? eventService;

    /// <summary>Replaces the connection test of <paramref name="runtime"/>'s badges (it answers null when online, else an error).</summary>
    public static void UseConnectionTest(EngineRuntime runtime, Action<Action<string?>> connectionTest)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(connectionTest);
        // The replacement is kept per engine runtime, so badges of another runtime keep their own
        // test.
        runtime.GetFeature(static _ => new Checks()).ConnectionTest = connectionTest;
    }

    public void Initialize(ICRMService monitor)
    {
        ArgumentNullException.ThrowIfNull(monitor);
        this.monitor = monitor;
        eventService = EventBus.Of(Runtime);
        countdown?.Value = monitor.GetSaleTimeForDisplay();
        // Only a failure matters here. The test may answer during the call and destroy the badge,
        // hence the check before the routine starts.
        TestConnection(null, DestroyBadge);
        if (!SceneObject.IsDestroyed)
        {
            StartRoutine(Countdown());
        }
    }

    public void Click()
    {
        // The badge is hidden before the test, so it cannot be tapped again while the answer is
        // pending.
        SceneObject.SetActive(false);
        TestConnection(
            () =>
            {
                var events = eventService ?? EventBus.Of(Runtime);
                // Declared as null first so that the lambda can refer to itself when it
                // unsubscribes.
                Action<CRMActionFinishedEvent>? restore = null;
                restore = e =>
                {
                    // Other triggers may finish in the meantime; their events are ignored and the
                    // handler stays subscribed.
                    if (e.TriggerId == PlacementType.CLICK_SALE)
                    {
                        events.Transient.RemoveEventHandler(typeof(CRMActionFinishedEvent), restore!);
                        monitor?.RestoreAllHidingTriggers();
                    }
                };
                // Subscribing before the check starts means its finish cannot be missed.
                events.Transient.AddEventHandler(restore);
                monitor?.CheckForMapBadgeClickSale();
                monitor?.HideAllTriggersExcept(PlacementType.CLICK_SALE);
                DestroyBadge();
            },
            DestroyBadge);
    }

    public void TestConnection(Action? connectedToInternetAction, Action? notConnectedToInternetAction) =>
        Runtime.GetFeature(static _ => new Checks()).ConnectionTest(error =>
        {
            if (error is null)
            {
                connectedToInternetAction?.Invoke();
            }
            else
            {
                notConnectedToInternetAction?.Invoke();
            }
        });

    private IEnumerator Countdown()
    {
        while (monitor is { } runner && runner.SaleWithTimerIsActive())
        {
            var time = runner.GetSaleTimeForDisplay();
            // The label is written only when the text changes, as two polls often fall within the
            // same second.
            if (countdown is not null && countdown.Value != time)
            {
                countdown.Value = time;
            }

            yield return new WaitForSeconds(RefreshSeconds);
        }

        DestroyBadge();
    }

    private void DestroyBadge()
    {
        // A failed test, a tap and the end of the countdown can all lead here, so a badge already
        // destroyed is left alone.
        if (!SceneObject.IsDestroyed)
        {
            SceneObject.Destroy(SceneObject);
        }
    }

    private sealed class Checks
    {
        public Action<Action<string?>> ConnectionTest = NetworkUtil.TestConnection;
    }
}
