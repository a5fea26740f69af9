namespace RundleSdk.State;

/// <summary>An update request failed: how many in a row have, this one included.</summary>
public sealed class StateUpdateFailureEventArgs(int consecutiveFailures) : EventArgs
{
    public int ConsecutiveFailures { get; } = consecutiveFailures;
}
