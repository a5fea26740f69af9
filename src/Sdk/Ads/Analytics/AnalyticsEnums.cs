/*
 * Names step results and cap intervals; reports carry the member names as text, so renaming a used
 * one changes what is sent.
 */
namespace Sdk.Ads.Analytics;

public enum AdRequestResult
{
    Fill = 0,
    NoFill = 1,
    Failed = 2,
}

public enum AdLoadResult
{
    Loaded = 0,
    Failed = 1,
}

public enum AdShowResult
{
    Complete = 0,
    Skipped = 1,
    Failed = 2,
}

public enum AdTimeIntervalType
{
    UTCDay = 0,
    LocalTimeZoneDay = 1,
    Session = 2,
}
