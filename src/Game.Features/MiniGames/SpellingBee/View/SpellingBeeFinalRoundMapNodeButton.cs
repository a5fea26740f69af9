namespace Game.Features.MiniGames.SpellingBee.View;

/// <summary>The last node of a page: the round's chest, or in the last round the event's final reward.</summary>
public sealed class SpellingBeeFinalRoundMapNodeButton : SpellingBeeMapNodeButton
{
    public LocalizedText? rewardText;
    public SceneObject? finalReward;
    public SceneObject? intermediateReward;

    public bool HasFinalReward
    {
        get => finalReward is { ActiveSelf: true };
        set => finalReward?.SetActive(value);
    }

    public bool HasIntermediateReward
    {
        get => intermediateReward is { ActiveSelf: true };
        set => intermediateReward?.SetActive(value);
    }

    public void SetRewardText(string text)
    {
        if (SceneObject.GetComponentInChildren<LocalizedText>(includeInactive: true) is { } label)
        {
            label.Value = text;
        }
    }
}
