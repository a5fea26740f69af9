namespace CommonSdk.Injection.Editor;

/// <summary>The units the editor offers for a time span.</summary>
public enum TimeSpanUnits
{
    Milliseconds = 0,
    Seconds = 1,
    Minutes = 2,
    Hours = 3,
}

/// <summary>The range of units in which the editor lets a time span be entered.</summary>
[AttributeUsage(AttributeTargets.Property)]
public sealed class TimeSpanEditorPropertyAttribute(TimeSpanUnits lower, TimeSpanUnits upper) : Attribute
{
    public TimeSpanUnits Lower { get; } = lower;

    public TimeSpanUnits Upper { get; } = upper;
}

/// <summary>Values and steps of the editor tooling that the run time keeps as no-ops.</summary>
public static class Utils
{
    /// <summary>Milliseconds.</summary>
    public const int DefaultHttpTimeout = 300000;

    /// <summary>Has the editor pick up changed assets; nothing at run time.</summary>
    public static void RefreshAssets()
    {
    }
}
