using Game.Gameplay.UI.WinStreak;

namespace Game.Features.WinStreak;

/// <summary>
/// The full win-streak view: the ladder (its level bars in a level), the current step's rewards and the progress bar,
/// with the overlay only inside the popup.
/// </summary>
public sealed class WinStreakV2UIHandler : Behaviour
{
    public Slider? rewardProgressBar;
    public SceneObject? overlay;
    public WinStreakV2RewardManager? rewardManager;

    public void InitializeVisualFeature(bool isInPopup)
    {
        overlay?.SetActive(isInPopup);
        if (isInPopup)
        {
            rewardManager?.FillLadder();
        }
        else
        {
            rewardManager?.FillLevelBars();
        }

        rewardManager?.FillShowRoom();
        if (ServiceRepository.GetService<IWinStreakV2Service>() is not { } streak || rewardProgressBar is null)
        {
            return;
        }

        var last = Math.Max(0, streak.Config.LastStep);
        rewardProgressBar.MaxValue = last;
        rewardProgressBar.Value = Math.Min(streak.State.CurrentWinStreak, last);
    }
}
