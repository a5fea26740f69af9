namespace CommonSdk.Executor;

/// <summary>
/// A future completed once from outside, by setting its value (true for an untyped one) or its exception; the first
/// completion wins and later ones are dropped. Made only by <see cref="IExecutor.CreateSettableFuture"/>.
/// </summary>
public interface ISettableFuture : IFuture
{
    /// <summary>
    /// Setting true completes an untyped future. Read on a typed future: whether a non-null value is stored; a
    /// typed future of another type than bool cannot be completed through it.
    /// </summary>
    bool Value { get; set; }

    /// <summary>Fails the future; a null exception is refused.</summary>
    new Exception? Exception { get; set; }

    /// <summary>The creator's own bookkeeping (a timer, a time-out, a request); the future never reads it.</summary>
    object? Data { get; set; }
}
