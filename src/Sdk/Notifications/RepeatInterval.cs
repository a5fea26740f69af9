namespace Sdk.Notifications;

/// <summary>How often a repeating notification comes again; each service turns a unit into seconds.</summary>
public enum RepeatInterval
{
    Month = 0,
    Day = 1,
    Hour = 2,
    Minute = 3,
    Second = 4,
    Week = 5,
}
