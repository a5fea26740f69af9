namespace Game.Board.Loading.StandIns;

/// <summary>Stand-in for a bubble's performance manager: switches it on whatever its area says.</summary>
public interface IForceActive
{
    void ForceActive();
}
