namespace Game.Core.Board.Reactions;

/// <summary>The order in which the scheduler starts reactions; lower values start first and claim shared bubbles first.</summary>
public enum ReactionPriority
{
    Visual = 0,
    Match = 1,
    Pop = 2,
    Cull = 3,
    Replace = 4,
}
