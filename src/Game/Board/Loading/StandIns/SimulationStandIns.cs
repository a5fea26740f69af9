using Game.Frame.Events;

namespace Game.Board.Loading.StandIns;

/// <summary>Stand-in for the frame's event that lets a level simulation start its ropes' physics.</summary>
public sealed class ActivateSimulationRopesEvent : GameEvent;

/// <summary>Stand-in for a bubble's performance manager (attachments issue): switches it on whatever its area says.</summary>
public interface IForceActive
{
    void ForceActive();
}
