namespace CommonSdk.Executor;

/// <summary>
/// Joins futures into one: add them, then <see cref="Build"/>. The joined future completes once the collector is
/// built and every added future is done: with the gathered value, or, when any failed, with a
/// <see cref="FutureCollectorException"/> that carries it. A failure never ends the wait early. Use on the main thread.
/// </summary>
public sealed class FutureCollector
{
    private readonly ISettableFuture<FutureCollectorValue> futuresFuture;
    private readonly FutureCollectorValue value = new();
    private bool built;
    private int total;

    public FutureCollector(IExecutor executor)
    {
        ArgumentNullException.ThrowIfNull(executor);
        futuresFuture = executor.CreateSettableFuture<FutureCollectorValue>();
    }

    public FutureCollector Add(IFuture future)
    {
        if (built)
        {
            throw new ArgumentException(FutureCollectorMessages.AddAfterBuild);
        }

        ArgumentNullException.ThrowIfNull(future);
        total++;

        // Counted by the follower, or recorded from it: each future lands in exactly one of the two.
        future.Then(() => { value.Completed++; }).Catch(value.Exceptions.Add);
        future.Finally(CheckCompleted);
        return this;
    }

    /// <summary>Adds each future in order; a missing array adds nothing.</summary>
    public FutureCollector Add(IFuture[]? futures)
    {
        if (futures is not null)
        {
            foreach (var future in futures)
            {
                Add(future);
            }
        }

        return this;
    }

    /// <summary>Seals the collector and returns the joined future; complete at once when everything added is done.</summary>
    public IFuture<FutureCollectorValue> Build()
    {
        built = true;
        CheckCompleted();
        return futuresFuture;
    }

    private void CheckCompleted()
    {
        if (!built || value.Completed + value.Exceptions.Count != total)
        {
            return;
        }

        if (value.Exceptions.Count > 0)
        {
            futuresFuture.Exception = new FutureCollectorException(value);
        }
        else
        {
            futuresFuture.Value = value;
        }
    }
}
