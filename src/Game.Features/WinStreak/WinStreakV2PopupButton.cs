/*
 * Chooses the button's look from the stored streak when WinStreakV2Loader activates it, which the
 * loader does only after a first win, and passes a press back to that loader to open the full
 * view.
 */
using Game.Gameplay.UI.WinStreak;

namespace Game.Features.WinStreak;

/// <summary>The pre-level popup's win-streak button: lit while a step stands, with a one-time notice after the first win.</summary>
public sealed class WinStreakV2PopupButton : Behaviour
{
    public SceneObject? poupON;
    public SceneObject? poupOFF;
    public SceneObject? exclamationSign;
    public WinStreakV2RewardManager? rewardManager;

    private WinStreakV2Loader? winStreakLoader;

    public bool isExclamationSignOn { get; private set; }

    public void Activate(WinStreakV2Loader loader)
    {
        ArgumentNullException.ThrowIfNull(loader);
        // Kept before the service check, so a press still reaches the loader when there is no
        // streak service.
        winStreakLoader = loader;
        if (ServiceRepository.GetService<IWinStreakV2Service>() is not { } streak)
        {
            return;
        }

        var state = streak.State;
        if (state.HasWonItsFirstWinStreak && !state.HasSeenBadgeWarning && !isExclamationSignOn)
        {
            // Stored as the sign is shown, so the next button created for this player finds it set
            // and leaves the sign alone.
            state.HasSeenBadgeWarning = true;
            isExclamationSignOn = true;
            exclamationSign?.SetActive(true);
        }

        if (state.CurrentWinStreak > 0)
        {
            poupON?.SetActive(true);
            poupOFF?.SetActive(false);
            rewardManager?.FillShowRoom();
        }
        else if (state.HasWonItsFirstWinStreak)
        {
            poupOFF?.SetActive(true);
            poupON?.SetActive(false);
        }
    }

    /// <summary>The button's action.</summary>
    public void ShowWinStreakFullFeature() => winStreakLoader?.Show();
}
