namespace CommonSdk.Executor;

/// <summary>The failure of a joined future when one or more of the collected futures failed; it carries what was gathered.</summary>
public class FutureCollectorException(FutureCollectorValue value) : Exception(FutureCollectorMessages.Failed)
{
    public FutureCollectorValue Value { get; set; } = value;
}

/// <summary>The typed twin of <see cref="FutureCollectorException"/>.</summary>
public class FutureCollectorException<T>(FutureCollectorValue<T> value) : Exception(FutureCollectorMessages.Failed)
{
    public FutureCollectorValue<T> Value { get; set; } = value;
}

internal static class FutureCollectorMessages
{
    public const string Failed = "One or more futures threw exceptions";
    public const string AddAfterBuild = "Cannot call Add() after Build().";
}
