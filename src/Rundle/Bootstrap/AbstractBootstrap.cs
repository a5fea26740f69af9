using RundleSdk.Bootstrap.Di;
using RundleSdk.Bootstrap.Log;

namespace RundleSdk.Bootstrap;

/// <summary>The handshakes' completion and their run of the bootstrap dependencies.</summary>
public abstract class AbstractBootstrap : Bootstrap
{
    // One per handshake, so its records reach the manager of the instance it starts.
    private readonly Logger logger = LoggerFactory.GetLogger(typeof(AbstractBootstrap));
    private bool completed;

    public event EventHandler<BootstrapEventArgs>? Completed;

    public abstract void Bootstrap(Injector injector);

    /// <summary>Raises <see cref="Completed"/>; a handshake completes once, so later outcomes are dropped.</summary>
    protected void OnCompleted(bool success)
    {
        if (completed)
        {
            return;
        }

        completed = true;
        Completed?.Invoke(this, new BootstrapEventArgs(success));
    }

    /// <summary>Starts every created dependency and calls <paramref name="callback"/> once with the joint result.</summary>
    protected void bootstrapDependencies(Injector injector, Action<bool> callback)
    {
        ArgumentNullException.ThrowIfNull(injector);
        ArgumentNullException.ThrowIfNull(callback);
        var dependencies = injector.IterateServices<BootstrapDependency>().ToArray();
        if (dependencies.Length == 0)
        {
            callback(true);
            return;
        }

        var result = true;
        var outstanding = dependencies.Length;
        foreach (var dependency in dependencies)
        {
            var answered = false;
            dependency.Bootstrap(ok =>
            {
                // A dependency that answers twice must not complete the join early.
                if (answered)
                {
                    return;
                }

                answered = true;
                if (!ok)
                {
                    logger.Error("Service {0} failed to bootstrap", dependency.GetType().FullName);
                }

                result &= ok;
                if (--outstanding == 0)
                {
                    callback(result);
                }
            });
        }
    }
}
