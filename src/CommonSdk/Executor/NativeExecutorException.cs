namespace CommonSdk.Executor;

/// <summary>A native request's failure: the error text native code reported, or its time-out.</summary>
public class NativeExecutorException(string message) : Exception(message);
