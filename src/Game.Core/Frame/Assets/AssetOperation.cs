namespace Game.Core.Frame.Assets;

/// <summary>
/// One piece of asynchronous asset work: begins once it waits for nothing, is polled until done, completes once,
/// and then lowers the wait count of its followers.
/// </summary>
public interface AssetOperation
{
    /// <summary>Unfinished operations this one waits for.</summary>
    int PrerequisiteCount { get; set; }

    IEnumerable<AssetOperation> Next { get; }

    void Start();

    /// <summary>True while the operation still runs (or still waits).</summary>
    bool Update();

    void Complete();
}

/// <summary>Something that takes operations: an operation (as followers) or the handler (to poll them).</summary>
public interface IAssetOperationContainer
{
    void Add(AssetOperation operation);
}
