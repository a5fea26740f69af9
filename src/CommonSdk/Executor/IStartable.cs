namespace CommonSdk.Executor;

/// <summary>What a future needs of a follower: the predecessor's failure (null on success), then the start.</summary>
internal interface IStartable
{
    void Start();

    void SetException(Exception? e);
}
