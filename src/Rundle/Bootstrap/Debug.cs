namespace RundleSdk.Bootstrap;

/// <summary>An instance's store of debug flags (<see cref="DebugFlags"/>), with a change event.</summary>
public interface Debug
{
    /// <summary>The flag's value, or null; "__self" gives the store itself.</summary>
    object? GetDebug(string flag);

    /// <summary>Sets (or, with null, removes) a flag and gives the previous value; "__self" gives the store and changes nothing.</summary>
    object? SetDebug(string flag, object? val);

    event EventHandler? OnChange;
}
