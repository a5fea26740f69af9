namespace RundleSdk.Configuration.StandIns;

/// <summary>Stand-in for the configuration subsystem's result of a poll: only whether the poll went through.</summary>
public sealed class ClientPollConfigResult(bool success)
{
    public bool Success { get; } = success;
}
