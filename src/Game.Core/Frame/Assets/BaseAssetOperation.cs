/*
 * Drives an operation from waiting to completion and keeps the prerequisite counts that order
 * dependent work. Add raises a follower's count and Complete lowers it, so a follower of two
 * operations goes from 2 to 0 before it begins. AssetOperationHandler calls Start once, then
 * Update each pass until it returns false, then Complete, and then polls the operations in Next.
 */
namespace Game.Core.Frame.Assets;

/// <summary>The begin, poll and complete cycle of an operation, with its followers.</summary>
public abstract class BaseAssetOperation : AssetOperation, IAssetOperationContainer
{
    private List<AssetOperation>? next;
    private bool started;

    public virtual int PrerequisiteCount { get; set; }

    public virtual IEnumerable<AssetOperation> Next => next ?? (IEnumerable<AssetOperation>)[];

    /// <summary>True once the operation has begun.</summary>
    public bool HasStarted => started;

    public virtual void Start()
    {
        if (!started && PrerequisiteCount == 0)
        {
            started = true;
            BeginOperation();
        }
    }

    public virtual bool Update()
    {
        if (started)
        {
            return UpdateOperation();
        }

        // The handler lists followers without calling Start, so they begin here; returning true
        // leaves their first real poll to a later pass.
        if (PrerequisiteCount == 0)
        {
            started = true;
            BeginOperation();
        }

        return true;
    }

    public virtual void Complete()
    {
        // Runs before the counts drop, so a follower cannot begin until this result is in place.
        CompleteOperation();
        if (next is null)
        {
            return;
        }

        foreach (var follower in next)
        {
            follower.PrerequisiteCount--;
        }
    }

    /// <summary>Makes <paramref name="operation"/> wait for this one; a follower added twice counts once.</summary>
    public virtual void Add(AssetOperation operation)
    {
        ArgumentNullException.ThrowIfNull(operation);
        next ??= [];
        if (next.Contains(operation))
        {
            return;
        }

        next.Add(operation);
        operation.PrerequisiteCount++;
    }

    protected abstract void BeginOperation();

    protected abstract bool UpdateOperation();

    protected abstract void CompleteOperation();
}
