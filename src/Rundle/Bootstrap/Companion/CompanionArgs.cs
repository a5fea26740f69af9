namespace RundleSdk.Bootstrap.Companion;

/// <summary>A datagram from the companion, parsed.</summary>
public sealed class CompanionArgs(Dictionary<string, object?> data) : EventArgs
{
    public Dictionary<string, object?> data { get; } = data;
}
