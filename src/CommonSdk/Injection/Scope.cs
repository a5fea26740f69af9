namespace CommonSdk.Injection;

/// <summary>
/// A set of injectors, at most one found per lookup type: asking for an injector gives the one held before a new
/// one is made, added and initialised. Everything made in one scope shares one set of common services.
/// Made only through <see cref="InjectorScope.Create"/>; it belongs to the scope holder it was made under.
/// </summary>
public sealed class Scope : IDisposable
{
    private readonly List<IInjector> injectors = [];
    private bool disposed;

    internal Scope(ScopeHolder holder) => Holder = holder;

    public bool Disposed => disposed;

    internal ScopeHolder Holder { get; }

    /// <summary>
    /// The first held injector that is a <typeparamref name="T"/>, else the result of <paramref name="create"/>, added and
    /// initialised. The factory and <see cref="IInjector.Init"/> run with this scope current, so the injectors they ask for
    /// in turn come from this scope.
    /// </summary>
    /// <exception cref="ObjectDisposedException">The scope is disposed.</exception>
    public T GetInjector<T>(Func<T> create) where T : IInjector
    {
        ArgumentNullException.ThrowIfNull(create);
        ThrowIfDisposed();
        return Holder.With(this, () => FindOrAdd(create));
    }

    /// <summary>The held injector that is a <typeparamref name="T"/>.</summary>
    /// <exception cref="InvalidOperationException">The scope holds none, or is disposed.</exception>
    public T GetInjector<T>() where T : IInjector =>
        GetInjector<T>(static () => throw new InvalidOperationException($"Injector {typeof(T).FullName} must be explicitly initialized."));

    /// <summary>
    /// Disposes the injectors in the order of addition and forgets them; when this was the default scope, a new empty
    /// one takes its place. A failing injector stops the walk and passes on, leaving the rest held.
    /// </summary>
    public void Dispose()
    {
        disposed = true;
        for (var i = 0; i < injectors.Count; i++)
        {
            injectors[i].Dispose();
        }

        injectors.Clear();
        InjectorScope.ScopeDisposed(this);
    }

    private T FindOrAdd<T>(Func<T> create) where T : IInjector
    {
        foreach (var injector in injectors)
        {
            if (injector is T found)
            {
                return found;
            }
        }

        var created = create() ?? throw new InvalidOperationException($"The factory of injector {typeof(T).FullName} returned null.");
        if (!injectors.Contains(created))
        {
            injectors.Add(created);
        }

        // Left in the set when Init fails: it counts as initialised and is disposed with the scope.
        created.Init();
        return created;
    }

    internal void ThrowIfDisposed()
    {
        if (disposed)
        {
            throw new ObjectDisposedException(null, "Scope already disposed!");
        }
    }
}
