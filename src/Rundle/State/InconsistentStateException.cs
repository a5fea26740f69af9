namespace RundleSdk.State;

/// <summary>No valid update request can be built from the state as it stands.</summary>
public sealed class InconsistentStateException : Exception
{
    public InconsistentStateException()
    {
    }

    public InconsistentStateException(string message)
        : base(message)
    {
    }

    public InconsistentStateException(string message, Exception cause)
        : base(message, cause)
    {
    }
}
