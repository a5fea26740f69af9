namespace Game.Board.Objects.StandIns;

/// <summary>Stand-in for the shot's snap behaviour of the shot issue: what completes a snap onto the grid.</summary>
public interface ISnapCompletionStandIn
{
    void CompleteSnap();
}
