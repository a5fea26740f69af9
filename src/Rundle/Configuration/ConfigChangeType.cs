namespace RundleSdk.Configuration;

/// <summary>How a configuration changed.</summary>
public enum ConfigChangeType
{
    DELTA = 0,
    FULL_SYNC = 1,
    OVERLAY = 2,
}
