namespace Game.Core.Frame.Actions.Synchronization;

/// <summary>
/// A barrier across queues: every sync action of one semaphore holds its share from being queued until it
/// reaches the head of its queue; each queue waits there until all shares are released.
/// </summary>
public sealed class SyncAction(SyncAction.Semaphore sharedObject) : GameAction
{
    private readonly Semaphore sharedObject = sharedObject ?? throw new ArgumentNullException(nameof(sharedObject));
    private bool locked;

    /// <summary>The number of locked sync actions of one barrier.</summary>
    public sealed class Semaphore
    {
        public int Count { get; internal set; }
    }

    /// <summary>A new semaphore for one barrier.</summary>
    public static Semaphore CreateSharedObject() => new();

    public bool Done => sharedObject.Count == 0;

    public void Attach(SceneObject target) => Lock();

    public void Detach(SceneObject target) => Unlock();

    public void Update() => Unlock();

    public void Lock()
    {
        if (!locked)
        {
            sharedObject.Count++;
            locked = true;
        }
    }

    public void Unlock()
    {
        if (locked)
        {
            sharedObject.Count--;
            locked = false;
        }
    }
}
