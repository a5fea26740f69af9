/*
 * Joins futures of one type into a single future. Add hooks each future to record its value or
 * failure in the shared value, and Build seals the set. Both lead to CheckCompleted, which settles
 * the joined future once the records match total.
 */
namespace CommonSdk.Executor;

/// <summary>The typed twin of <see cref="FutureCollector"/>: it gathers the values, in order of completion.</summary>
public sealed class FutureCollector<T>
{
    private readonly ISettableFuture<FutureCollectorValue<T>> futuresFuture;
    private readonly FutureCollectorValue<T> value = new();
    private bool built;
    private int total;

    public FutureCollector(IExecutor executor)
    {
        ArgumentNullException.ThrowIfNull(executor);
        futuresFuture = executor.CreateSettableFuture<FutureCollectorValue<T>>();
    }

    public FutureCollector<T> Add(IFuture<T> future)
    {
        if (built)
        {
            throw new ArgumentException(FutureCollectorMessages.AddAfterBuild);
        }

        ArgumentNullException.ThrowIfNull(future);
        total++;
        // The outcome must be recorded by the time the Finally check runs, as nothing checks again
        // later.
        future.Then(value.Completed.Add).Catch(value.Exceptions.Add);
        future.Finally(CheckCompleted);
        return this;
    }

    public FutureCollector<T> Add(IFuture<T>[]? futures)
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

    public IFuture<FutureCollectorValue<T>> Build()
    {
        // Set before the check, which otherwise returns early and leaves already finished futures
        // unreported.
        built = true;
        CheckCompleted();
        return futuresFuture;
    }

    private void CheckCompleted()
    {
        // With three added, two values and one failure give 2 + 1 = 3 and a failed result; with
        // none added, 0 = 0 completes inside Build.
        if (!built || value.Completed.Count + value.Exceptions.Count != total)
        {
            return;
        }

        if (value.Exceptions.Count > 0)
        {
            futuresFuture.Exception = new FutureCollectorException<T>(value);
        }
        else
        {
            futuresFuture.Value = value;
        }
    }
}
