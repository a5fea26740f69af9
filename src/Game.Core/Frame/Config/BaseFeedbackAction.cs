namespace Game.Core.Frame.Config;

/// <summary>What the difficulty controller does about the next bubble.</summary>
public enum FeedbackActionType
{
    HelpWithNextBubble = 0,
    NoHelp = 1,
}

/// <summary>One feedback action of the difficulty controller: the output range it answers and what it does.</summary>
[Serializable]
public sealed class BaseFeedbackAction
{
    public float minThreshold;
    public float maxThreshold;
    public FeedbackActionType type;

    public float MinThreshold => minThreshold;
    public float MaxThreshold => maxThreshold;
    public FeedbackActionType Type => type;
}
