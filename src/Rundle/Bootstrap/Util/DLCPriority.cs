namespace RundleSdk.Bootstrap.Util;

/// <summary>Priorities of downloads of downloadable content; lower runs first.</summary>
public static class DLCPriority
{
    public const int PRIORITY_LOW = 5;
    public const int PRIORITY_MEDIUM = 0;
    public const int PRIORITY_HIGH = -5;
}
