namespace Game.Features.Social.Leagues.Tutorial;

/// <summary>The end of a leagues tutorial step, carrying the step's exit actions to its controller.</summary>
public sealed class LeaguesTutorialStepFinishEvent : TutorialStepFinishEvent;

/// <summary>One step of the leagues tutorial.</summary>
public sealed class LeaguesTutorialStep : TutorialStep<LeaguesTutorialStepFinishEvent>;
