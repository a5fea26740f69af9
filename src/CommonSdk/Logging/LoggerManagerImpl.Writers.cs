namespace CommonSdk.Logging;

public sealed partial class LoggerManagerImpl
{
    /// <summary>A copy of the registered writers, in registration order.</summary>
    public IReadOnlyList<ILogWriter> Writers
    {
        get
        {
            lock (protect)
            {
                return [.. loggerWriters.Values];
            }
        }
    }

    /// <summary>
    /// Registers <paramref name="writer"/> under <paramref name="id"/>, replacing another writer there; the same
    /// writer again under the same id changes nothing. Per-writer levels reach a writer through its declared id.
    /// </summary>
    public void AddWriter(string id, ILogWriter writer)
    {
        ArgumentNullException.ThrowIfNull(id);
        ArgumentNullException.ThrowIfNull(writer);
        lock (protect)
        {
            if (loggerWriters.TryGetValue(id, out var existing) && ReferenceEquals(existing, writer))
            {
                return;
            }

            categoryMap.TryAdd(id, new(StringComparer.Ordinal));
        }

        // Told outside the lock: a writer that logs while it is told must not find the selection held.
        if (writer is ILogWriterLoggerManager managed)
        {
            managed.LoggerManager = this;
        }

        lock (protect)
        {
            loggerWriters[id] = writer;
            Cache.InvalidateAll();
        }
    }

    /// <summary>Registers the writer under its declared id, else under the full name of its class.</summary>
    public void AddWriter(ILogWriter writer)
    {
        ArgumentNullException.ThrowIfNull(writer);
        AddWriter(writer.Id() ?? TrimTypeName(writer.GetType()), writer);
    }

    /// <summary>Makes a writer of <paramref name="writerClass"/> with its public constructor without parameters and registers it.</summary>
    public void AddWriter(string id, Type writerClass)
    {
        ArgumentNullException.ThrowIfNull(id);
        var made = Construct(writerClass);
#pragma warning disable CS0618 // Older writers made by class are still wrapped.
        AddWriter(id, made as ILogWriter ?? new LoggerWriterWrapper((ILoggerWriter)made));
#pragma warning restore CS0618
    }

    /// <summary>Makes a writer of <paramref name="writerClass"/> and registers it under its declared id, else its class name.</summary>
    public void AddWriter(Type writerClass)
    {
        var made = Construct(writerClass);
        if (made is not ILogWriter writer)
        {
            throw new InvalidCastException(
                $"{writerClass.Name} is not an ILogWriter; register it under an id to have it wrapped.");
        }

        AddWriter(writer.Id() ?? TrimTypeName(writerClass), writer);
    }

    [Obsolete("Implement ILogWriter and use AddWriter(string, ILogWriter).")]
    public void AddWriter(string id, ILoggerWriter writer)
    {
        ArgumentNullException.ThrowIfNull(writer);
        AddWriter(id, new LoggerWriterWrapper(writer));
    }

    [Obsolete("Implement ILogWriter and use AddWriter(ILogWriter).")]
    public void AddWriter(ILoggerWriter writer)
    {
        ArgumentNullException.ThrowIfNull(writer);
        AddWriter(TrimTypeName(writer.GetType()), new LoggerWriterWrapper(writer));
    }

    [Obsolete("Implement ILogWriter and use AddWriter(string, ILogWriter).")]
    public void AddWriter(string id, ILoggerWriterAsync writer)
    {
        ArgumentNullException.ThrowIfNull(writer);
        AddWriter(id, new LoggerWriterAsyncWrapper(writer));
    }

    [Obsolete("Implement ILogWriter and use AddWriter(ILogWriter).")]
    public void AddWriter(ILoggerWriterAsync writer)
    {
        ArgumentNullException.ThrowIfNull(writer);
        AddWriter(TrimTypeName(writer.GetType()), new LoggerWriterAsyncWrapper(writer));
    }

    /// <summary>The writer registered under <paramref name="id"/>, or null.</summary>
    public ILogWriter? GetWriter(string id)
    {
        ArgumentNullException.ThrowIfNull(id);
        lock (protect)
        {
            return loggerWriters.GetValueOrDefault(id);
        }
    }

    /// <summary>The writer registered under the full name of <paramref name="writerClass"/> (not under a declared id), or null.</summary>
    public ILogWriter? GetWriter(Type writerClass) => GetWriter(TrimTypeName(writerClass));

    /// <summary>Removes the writer under <paramref name="id"/>; the levels set for that id stay.</summary>
    public void RemoveWriter(string id)
    {
        ArgumentNullException.ThrowIfNull(id);
        lock (protect)
        {
            loggerWriters.Remove(id);
            Cache.InvalidateAll();
        }
    }

    public void RemoveWriter(Type writerClass) => RemoveWriter(TrimTypeName(writerClass));

    public void ClearWriters()
    {
        lock (protect)
        {
            loggerWriters.Clear();
            Cache.InvalidateAll();
        }
    }

    private static object Construct(Type writerClass)
    {
        ArgumentNullException.ThrowIfNull(writerClass);
#pragma warning disable CS0618 // Older writers made by class are still accepted.
        if (!typeof(ILogWriter).IsAssignableFrom(writerClass) && !typeof(ILoggerWriter).IsAssignableFrom(writerClass))
#pragma warning restore CS0618
        {
            throw new ArgumentException("Type must be assignable from ILoggerWriterAsync2");
        }

        if (writerClass.IsAbstract || writerClass.GetConstructor(Type.EmptyTypes) is not { } constructor)
        {
            throw new ArgumentException(writerClass.Name + " must have public, no-arg constructor");
        }

        return constructor.Invoke(null);
    }
}
