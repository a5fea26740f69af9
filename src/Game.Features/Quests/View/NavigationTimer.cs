namespace Game.Features.Quests.View;

/// <summary>The map quest button's period timer, with a bar that empties over the period's last hours.</summary>
public sealed class NavigationTimer : QuestsTimerTextUpdater
{
    public Image? fillBar;

    public override void ToggleLowOnTimeEffect(bool lowOnTime) => fillBar?.SceneObject.SetActive(lowOnTime);

    public override void UpdateLowOnTimeEffects(bool lowOnTime, bool wasLowOnTime)
    {
        base.UpdateLowOnTimeEffects(lowOnTime, wasLowOnTime);
        if (lowOnTime && fillBar is not null)
        {
            fillBar.FillAmount = (float)(remaining.TotalHours / LowHoursThreshold);
        }
    }
}
