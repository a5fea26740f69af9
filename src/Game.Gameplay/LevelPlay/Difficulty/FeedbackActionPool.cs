namespace Game.Gameplay.LevelPlay.Difficulty;

/// <summary>The configured feedback actions, in order, and the no-help action that answers when none matches.</summary>
public sealed class FeedbackActionPool
{
    private readonly BaseFeedbackAction defaultFeedbackAction = new() { type = FeedbackActionType.NoHelp };
    private readonly List<BaseFeedbackAction> actions;

    public FeedbackActionPool(IEnumerable<BaseFeedbackAction> configured)
    {
        ArgumentNullException.ThrowIfNull(configured);
        actions = [.. configured];
    }

    public IReadOnlyList<BaseFeedbackAction> FeedbackActions => actions;

    /// <summary>The no-help action with both thresholds 0 that answers when no configured action matches.</summary>
    public BaseFeedbackAction DefaultFeedbackAction => defaultFeedbackAction;

    /// <summary>The first action whose inclusive range holds the output; overlapping ranges go to the earlier.</summary>
    public BaseFeedbackAction GetNearestAction(double normalizedPIDOutput)
    {
        foreach (BaseFeedbackAction action in actions)
        {
            if (action.MinThreshold <= normalizedPIDOutput && normalizedPIDOutput <= action.MaxThreshold)
            {
                return action;
            }
        }

        return defaultFeedbackAction;
    }
}
