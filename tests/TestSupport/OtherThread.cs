namespace TestSupport;

/// <summary>
/// Runs an action on a thread of its own and waits for it. A pool task may run on the very thread that a test's
/// engine counts as its main one, so code that must see "another thread" gets a fresh one.
/// </summary>
public static class OtherThread
{
    public static void Run(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        Exception? failure = null;
        var thread = new Thread(() =>
        {
            try
            {
                action();
            }
            catch (Exception e)
            {
                failure = e;
            }
        });
        thread.Start();
        if (!thread.Join(TimeSpan.FromSeconds(30)))
        {
            throw new TimeoutException("The other thread did not finish within 30 s.");
        }

        if (failure is not null)
        {
            throw new InvalidOperationException("The other thread failed: " + failure.Message, failure);
        }
    }
}
