namespace Game.Features.Collections.SeasonPass;

/// <summary>A points effect's particle template has loaded for the object it names.</summary>
public sealed class SeasonPassVFXAssetLoadedEvent(SceneObject? targetObject) : GameEvent
{
    public SceneObject? targetObject = targetObject;
}

/// <summary>The last point of the points effect has reached the badge.</summary>
public sealed class SeasonPassPointsVFXCompletedEvent : GameEvent;

/// <summary>The badge's bar has finished filling.</summary>
public sealed class SeasonPassBadgeUpdateEndEvent : GameEvent;

/// <summary>A tier's reward was claimed.</summary>
public sealed class SeasonPassRewardClaimEvent : GameEvent;

/// <summary>The season-pass reward popup was closed.</summary>
public sealed class SeasonPassRewardGivenEvent : GameEvent;

/// <summary>The tier list scrolls to its end, the final reward.</summary>
public sealed class SeasonPassAutoScrollToMainRewardEvent : GameEvent;

/// <summary>The tier list scrolls to its start.</summary>
public sealed class SeasonPassAutoScrollToStartEvent : GameEvent;

/// <summary>A season-pass tutorial step finished, with its exit actions.</summary>
public sealed class SeasonPassTutorialStepFinishEvent : TutorialStepFinishEvent;

/// <summary>The map's badge was made.</summary>
public sealed class SeasonPassBadgeCreatedEvent(SceneObject? badge) : GameEvent
{
    public SceneObject? badge = badge;
}
