namespace Game.Features.Collections.SeasonPass.Tutorial;

/// <summary>One step of the season pass's first-time tutorial.</summary>
public sealed class SeasonPassTutorialStep : TutorialStep<SeasonPassTutorialStepFinishEvent>;
