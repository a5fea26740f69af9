namespace CommonSdk.Utils;

/// <summary>
/// Runs a section only when that section is not already running, and otherwise answers a fallback at once: a call
/// made again from inside the section (say, logging while a log call is handled) is dropped instead of recursing.
/// It stops re-entry on the same thread; it is no lock between threads.
/// </summary>
public class ReentranceProtect
{
    private bool inSection;

    /// <summary>Whether a guarded section is running.</summary>
    public bool InSection
    {
        get
        {
            var value = inSection;
            Interlocked.MemoryBarrier();
            return value;
        }

        private set
        {
            Interlocked.MemoryBarrier();
            inSection = value;
        }
    }

    /// <summary>
    /// Runs <paramref name="critSection"/> and gives its result, or, when called from inside a section of this guard,
    /// gives what <paramref name="defVal"/> gives without running the section.
    /// </summary>
    public T Execute<T>(Func<T> critSection, Func<T> defVal)
    {
        if (!TryEnter())
        {
            return defVal();
        }

        try
        {
            return critSection();
        }
        finally
        {
            InSection = false;
        }
    }

    /// <summary>Runs <paramref name="critSection"/> and gives its result, or <paramref name="defVal"/> when re-entered.</summary>
    public T Execute<T>(Func<T> critSection, T defVal)
    {
        if (!TryEnter())
        {
            return defVal;
        }

        try
        {
            return critSection();
        }
        finally
        {
            InSection = false;
        }
    }

    /// <summary>Runs <paramref name="critSection"/>, or does nothing when re-entered.</summary>
    public void Execute(Action critSection)
    {
        if (!TryEnter())
        {
            return;
        }

        try
        {
            critSection();
        }
        finally
        {
            InSection = false;
        }
    }

    // Test and set are two steps, as the guard only has to stop re-entry from within its own section.
    private bool TryEnter()
    {
        if (InSection)
        {
            return false;
        }

        InSection = true;
        return true;
    }
}
