namespace CommonSdk.Executor;

/// <summary>The failure that <see cref="IFuture.Cancel"/> stores in a pending future.</summary>
public class FutureCancelledException : Exception
{
    public FutureCancelledException()
    {
    }
}
