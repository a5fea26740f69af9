namespace RundleSdk.Bootstrap;

/// <summary>
/// The debug flags of an instance (copied from the descriptor's "debug" object when it is one) and the process-wide
/// debug object, which is built without an environment. Flags may be read while the game changes them on the main
/// thread, so the table is guarded.
/// </summary>
public sealed class DefaultDebug : Debug
{
    private const string Self = "__self";
    private readonly Dictionary<string, object?> flags;
    private readonly Lock gate = new();

    public DefaultDebug(Environment? environment)
    {
        var source = environment?.StartupInfo.GetValueOrDefault("debug") as DefaultDebug;
        flags = source is null ? [] : source.CopyOfFlags();
    }

    public event EventHandler? OnChange;

    public object? GetDebug(string flag)
    {
        if (flag == Self)
        {
            return this;
        }

        lock (gate)
        {
            return flags.GetValueOrDefault(flag);
        }
    }

    public object? SetDebug(string flag, object? val)
    {
        ArgumentNullException.ThrowIfNull(flag);
        if (flag == Self)
        {
            return this;
        }

        object? previous;
        lock (gate)
        {
            previous = flags.GetValueOrDefault(flag);
            if (previous is not null && ReferenceEquals(previous, val))
            {
                return previous;
            }

            if (val is null)
            {
                flags.Remove(flag);
            }
            else
            {
                flags[flag] = val;
            }
        }

        OnChange?.Invoke(this, EventArgs.Empty);
        return previous;
    }

    /// <summary>Removes every flag; the object stays the one the fallback log manager reads.</summary>
    internal void ClearFlags()
    {
        lock (gate)
        {
            flags.Clear();
        }

        OnChange?.Invoke(this, EventArgs.Empty);
    }

    private Dictionary<string, object?> CopyOfFlags()
    {
        lock (gate)
        {
            return Data.Clone(flags) ?? [];
        }
    }
}
