/*
 * Runs the splash screen while no game is on the board. SetupSplashScreen is the way in, both at
 * the overlay's start and after a game: it subscribes the splash handlers and starts a countdown
 * that refreshes the buttons every second. SwitchToGame, in the other half of the class, undoes
 * both by releasing the handlers and stopping the countdown. The handlers turn the tower's events
 * into an updated spatula count, a sound or a popup.
 */
using Game.Core.Frame.Popups.Help;
using Game.Core.UI.Events;

namespace Game.Features.MiniGames.PancakeTower.View.Overlay;

// The splash screen: its handlers, the free-play countdown, the buttons by availability and the popups it opens.
public sealed partial class PancakeTowerOverlay
{
    private const string LogTag = nameof(PancakeTowerOverlay);
    private static readonly WaitForSeconds OneSecond = new(1f);

    /// <summary>
    /// The running countdown, or null when there is none; SetupSplashScreen, SwitchToGame and
    /// OnDestroy stop it through StopFreePlayTimer.
    /// </summary>
    private Routine? freePlayTimer;

    /// <summary>The help button: the paged help, unless one is queued already.</summary>
    public void DisplayHelp()
    {
        Events.Dispatch(new AppItemClickedEvent(PANCAKE_TOWER_SPLASHSCREEN_HELP));
        GlobalState.PopupService?.EnqueueIfNotExist(new GenericHelpPopupConfig { Type = PopupType.PancakeHelp });
    }

    /// <summary>The buy button: the spatula shop, only while the player has no spatula.</summary>
    public void OpenBuySpatulasPopup()
    {
        if (Service.State.SpatulasCount == 0)
        {
            GlobalState.PopupService?.EnqueueIfNotExist(new PopupConfig { Type = PopupType.PancakeBuySpatula });
        }
    }

    /// <summary>The debug button of development builds.</summary>
    public void OpenDebugPopup() =>
        GlobalState.PopupService?.Enqueue(new PopupConfig { Type = PopupType.PancakeTowerDebug, IgnoreBackKey = false, Group = PopupGroupType.NoGroup });

    /// <summary>The shown/hidden state of the splash's objects by the tower's availability and the free-play date.</summary>
    public void RefreshButtons()
    {
        var available = Service.IsAvailable;
        // Due from the very second of the date: with a date of 1000, the time 999 is too early and
        // 1000 is due.
        var freePlayDue = DateTimeUtil.GetUnixTime() >= Service.State.NextFreeGameDate;
        backToMapContainer?.SetActive(!available);
        // Follows the back-to-map object as just set, so this must come after the line above;
        // without that object it falls back to the availability itself.
        comeBackSoonContainer?.SetActive(backToMapContainer?.ActiveSelf ?? !available);
        freePlayAvailableContainer?.SetActive(available && freePlayDue);
        freePlayInContainer?.SetActive(available && !freePlayDue);
        playNowContainer?.SetActive(available);
        spatulaIcon?.SetActive(available && !freePlayDue);
    }

    private void SetupSplashScreen()
    {
        var state = Service.State;
        if (state.FirstTimeOnPancakeTower)
        {
            // The flag is cleared by the help popup when it closes, not here, so the help is
            // offered at each setup until it has been read.
            DisplayHelp();
        }

        if (pancakeTowerIntroMusic is not null)
        {
            GlobalState.SoundService?.PlayMusic(pancakeTowerIntroMusic);
        }

        // Setup runs again after every finished game, so old subscriptions go first; otherwise
        // each event would be handled twice.
        splashHandlers.Release();
        splashHandlers.Add<PancakeTowerAdResultEvent>(Events, OnAdResult);
        splashHandlers.Add<PancakeTowerSpatulaBuyResultEvent>(Events, OnSpatulaBuyResult);
        splashHandlers.Add<PancakeTowerGameStartedEvent>(Events, SwitchToGame);
        splashHandlers.Add<PancakeTowerGameNotStartedEvent>(Events, OnGameNotStarted);
        splashHandlers.Add<PancakeTowerDebugEvent>(Events, ShowSpatulas);
        splashHandlers.Add<AndroidBackButtonEvent>(Events, OnBackButton);
        ShowSpatulas();
        // Decided once per setup, while the icon inside this container is switched every second by
        // RefreshButtons; the icon shows only when both are active.
        playButtonSpatulaContainer?.SetActive(!state.IsThereAFreeGameAvailable);
        StopFreePlayTimer();
        freePlayTimer = StartRoutine(FreePlayTimer());
    }

    private IEnumerator FreePlayTimer()
    {
        while (true)
        {
            // Negative once the date has passed, hence the clamp below: a date of 1000 at time
            // 1012 gives -12 and is shown as 0.
            var left = Service.State.NextFreeGameDate - DateTimeUtil.GetUnixTime();
            freePlayTimerText?.Value = DateTimeUtil.ReadableStringForUnixTimestamp(Math.Max(left, 0), false);
            RefreshButtons();
            yield return OneSecond;
        }
    }

    private void StopFreePlayTimer()
    {
        StopRoutine(freePlayTimer);
        freePlayTimer = null;
    }

    private void OnGameNotStarted(PancakeTowerGameNotStartedEvent refused)
    {
        Runtime.Log.Error(LogTag, "Could not start pancake game");
        // The shop still makes its own check and opens only at a count of zero.
        if (refused.Reason == PancakeTowerGameCannotStartReason.NotEnoughSpatulas)
        {
            OpenBuySpatulasPopup();
            return;
        }

        GlobalState.PopupService?.EnqueueIfNotExist(new GenericPopupConfig { title = "Oops!", mainText = "Could not start Pancake Tower" });
    }

    private void OnSpatulaBuyResult(PancakeTowerSpatulaBuyResultEvent result)
    {
        // Other results show nothing here; the shop popup handles too few coins itself.
        if (result.Result == PancakeTowerSpatulaBuyResultType.Success)
        {
            PlaySpatulaSound();
            ShowSpatulas();
        }
    }

    private void OnAdResult(PancakeTowerAdResultEvent result)
    {
        // The count is refreshed whatever the result; only a success plays the sound, and anything
        // else queues the message ahead of other popups.
        ShowSpatulas();
        if (result.AdResult == PancakeTowerAdResultType.Success)
        {
            PlaySpatulaSound();
            return;
        }

        GlobalState.PopupService?.EnqueueInFrontIfNotExist(new GenericPopupConfig
        {
            Type = PopupType.Generic,
            Priority = PopupPriority.High,
            title = "Failed to see ad",
            mainText = "Could not see ad",
        });
    }

    // The key goes to the screen only when no popup is up; a popup on screen takes it itself.
    private void OnBackButton(AndroidBackButtonEvent pressed)
    {
        if (pressed.quitLevel)
        {
            Close();
        }
    }

    private void PlaySpatulaSound() => spatulaSound?.Play();
}
