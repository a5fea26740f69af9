namespace Sdk.Store.Services;

public static class DateTimeHelper
{
    public static readonly DateTime Epoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>The clock the helper reads; tests replace it.</summary>
    public static TimeProvider Clock { get; set; } = TimeProvider.System;

    /// <summary>Whole seconds from <see cref="Epoch"/> to now (UTC), the fraction dropped.</summary>
    public static long GetUnixTime() => GetUnixTimeOf(Clock.GetUtcNow().UtcDateTime);

    public static long GetUnixTimeOf(DateTime dateTime) => (long)Math.Floor((dateTime - Epoch).TotalSeconds);
}
