namespace CommonSdk.Executor;

/// <summary>A settable future with a result.</summary>
public interface ISettableFuture<T> : IFuture<T>, ISettableFuture
{
    /// <summary>Completes the future with a value (null allowed); dropped once it is done.</summary>
    new T Value { get; set; }

    /// <summary>Fails the future; a null exception is refused; dropped once it is done.</summary>
    new Exception? Exception { get; set; }

    /// <summary>The creator's own bookkeeping; the future never reads it.</summary>
    new object? Data { get; set; }
}
