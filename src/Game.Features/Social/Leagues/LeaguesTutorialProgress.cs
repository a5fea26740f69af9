namespace Game.Features.Social.Leagues;

/// <summary>The leagues tutorial's progress as <see cref="LeaguesTutorialController"/> keeps it.</summary>
public sealed class LeaguesTutorialProgress : ILeaguesTutorialProgress
{
    public bool IsFirstPartActive => LeaguesTutorialController.IsFTUEActive;

    public bool IsFirstPartCompleted => LeaguesTutorialController.IsFirstPartCompleted;

    public bool IsRunning => LeaguesTutorialController.IsRunning;
}
