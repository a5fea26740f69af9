namespace CommonSdk.Injection;

/// <summary>
/// The base of every injector: one lazily filled slot per service, and at construction a copy of every slot that
/// a parent's delegator interfaces mark as delegated, so parent and child share one slot object and one service.
/// </summary>
public abstract partial class AbstractInjector : IInjector, IInjectorContainer
{
    private readonly IInjector?[] injectors;
    private bool initialized;

    /// <summary>Keeps the parents, then copies their delegated slots; later parents overwrite earlier ones.</summary>
    /// <param name="injectors">The parents in order; null entries are skipped.</param>
    protected AbstractInjector(params IInjector?[] injectors)
    {
        ArgumentNullException.ThrowIfNull(injectors);
        this.injectors = injectors;
        CopyDelegatedSlots();
    }

    /// <summary>Runs <see cref="InternalInit"/> then <see cref="PostInit"/> once; later calls, nested ones included, do nothing.</summary>
    public virtual void Init()
    {
        if (initialized)
        {
            return;
        }

        // Set first, so a hook that reaches this injector again, or fails, does not start a second run.
        initialized = true;
        InternalInit();
        PostInit();
    }

    public virtual T? GetInjector<T>(bool deep) where T : class
    {
        foreach (var parent in injectors)
        {
            if (parent is T found)
            {
                return found;
            }

            if (deep && parent is IInjectorContainer container && container.GetInjector<T>(true) is { } nested)
            {
                return nested;
            }
        }

        return null;
    }

    protected virtual void InternalInit()
    {
    }

    protected virtual void PostInit()
    {
    }

    /// <summary>Releases nothing: the services in the slots may be shared with other injectors.</summary>
    public virtual void Dispose()
    {
    }
}
