namespace RundleSdk.Bootstrap.System;

public sealed partial class EngineSystemServices
{
    private Action? onForeground;
    private Action? onBackground;
    private Action? onUpdate;
    private Action? onQuit;
    private Action<string>? onDeeplink;
    private Action? onChangeGameLocale;
    private EventHandler<FixedUpdateEventArgs>? onFixedUpdateDelegate;

    public event Action? OnForeground
    {
        add => onForeground += value;
        remove => onForeground -= value;
    }

    public event Action? OnBackground
    {
        add => onBackground += value;
        remove => onBackground -= value;
    }

    public event Action? OnUpdate
    {
        add => onUpdate += value;
        remove => onUpdate -= value;
    }

    public event Action? OnQuit
    {
        add => onQuit += value;
        remove => onQuit -= value;
    }

    /// <summary>A new handler first hears every link received so far, in order, whether or not the services have started.</summary>
    public event Action<string>? OnDeeplink
    {
        add
        {
            if (value is null)
            {
                return;
            }

            foreach (var link in deeplinks.ToArray())
            {
                value(link);
            }

            onDeeplink += value;
        }

        remove => onDeeplink -= value;
    }

    // A field-like event adds and removes by compare-and-swap of the whole list, so any thread may change it.
    public event Action? OnChangeGameLocale
    {
        add => AddAtomically(ref onChangeGameLocale, value);
        remove => RemoveAtomically(ref onChangeGameLocale, value);
    }

    public event EventHandler<FixedUpdateEventArgs>? OnFixedUpdateDelegate
    {
        add => onFixedUpdateDelegate += value;
        remove => onFixedUpdateDelegate -= value;
    }

    /// <summary>A link from the platform; one already received is ignored.</summary>
    public void OnDeeplinkCalled(string link)
    {
        ArgumentNullException.ThrowIfNull(link);
        if (deeplinks.Contains(link))
        {
            return;
        }

        deeplinks.Add(link);
        if (initialized)
        {
            onDeeplink?.Invoke(link);
        }
    }

    /// <summary>Stores the locale for the next launch and raises the change once the services have started.</summary>
    public void SetGameLocale(string locale)
    {
        ArgumentNullException.ThrowIfNull(locale);
        deviceInfo.GameLocale = locale;
        runtime.Prefs.SetString(GAME_LOCALE_PREF, locale);
        if (initialized)
        {
            Volatile.Read(ref onChangeGameLocale)?.Invoke();
        }
    }

    internal void RaiseUpdate()
    {
        if (initialized)
        {
            onUpdate?.Invoke();
        }
    }

    internal void ApplicationPaused(bool paused)
    {
        if (paused)
        {
            logger.Debug("OnBackground()");
            Raise(onBackground);
        }
        else
        {
            logger.Debug("OnForeground()");
            Raise(onForeground);
        }
    }

    internal void ApplicationQuit()
    {
        logger.Debug("OnQuit");
        Raise(onQuit);
    }

    private void Raise(Action? handlers)
    {
        if (initialized)
        {
            handlers?.Invoke();
        }
    }

    private static void AddAtomically(ref Action? field, Action? value)
    {
        Action? seen;
        var current = Volatile.Read(ref field);
        do
        {
            seen = current;
            current = Interlocked.CompareExchange(ref field, (Action?)Delegate.Combine(seen, value), seen);
        }
        while (!ReferenceEquals(current, seen));
    }

    private static void RemoveAtomically(ref Action? field, Action? value)
    {
        Action? seen;
        var current = Volatile.Read(ref field);
        do
        {
            seen = current;
            current = Interlocked.CompareExchange(ref field, (Action?)Delegate.Remove(seen, value), seen);
        }
        while (!ReferenceEquals(current, seen));
    }
}
