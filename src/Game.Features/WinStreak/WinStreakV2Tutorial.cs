namespace Game.Features.WinStreak;

/// <summary>The full view's explanation of the streak, shown and hidden by its button.</summary>
public sealed class WinStreakV2Tutorial : Behaviour
{
    public SceneObject? tutorial;

    public void ToggleTutorial() => tutorial?.SetActive(!tutorial.ActiveSelf);
}
