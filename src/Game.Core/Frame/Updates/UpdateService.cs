namespace Game.Core.Frame.Updates;

/// <summary>
/// Fans the frame's callbacks out to plain objects. The frame, late and fixed lists belong to the current scene
/// and are emptied at every scene load; the persistent list survives loads and is walked after the frame list.
/// </summary>
public interface UpdateService : SharedService
{
    UpdateReceiverList<UpdateReceiver> Updates { get; }

    UpdateReceiverList<UpdateReceiver> PersistentUpdates { get; }

    UpdateReceiverList<LateUpdateReceiver> LateUpdates { get; }

    UpdateReceiverList<FixedUpdateReceiver> FixedUpdates { get; }
}
