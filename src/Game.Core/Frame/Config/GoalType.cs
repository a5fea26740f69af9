namespace Game.Core.Frame.Config;

/// <summary>The kind of goal a level reports; the numbers are stored in configuration.</summary>
public enum GoalType
{
    RescueBabies = 0,
    BossMode = 1,
    RopeMode = 2,
}
