namespace CommonSdk.Executor;

/// <summary>What an untyped collector gathered: how many futures succeeded, and every failure in order of arrival.</summary>
public class FutureCollectorValue
{
    public int Completed { get; set; }

    public List<Exception> Exceptions { get; set; } = [];
}

/// <summary>What a typed collector gathered: the values in order of completion, and every failure in order of arrival.</summary>
public class FutureCollectorValue<T>
{
    public List<T> Completed { get; set; } = [];

    public List<Exception> Exceptions { get; set; } = [];
}
