namespace Game.Gameplay.Board.Queues;

/// <summary>The launcher's row of queued-bubble slots as the queue extender sees it: an extension adds a slot.</summary>
public interface IQueueLocations
{
    void AddLocation(Transform slot);
}
