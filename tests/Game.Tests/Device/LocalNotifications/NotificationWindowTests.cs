/*
 * Checks the daily window in which notices may be shown: Parse reads its two ends, Fit moves a
 * single time into it, and Space sets a whole list a minimum gap apart without leaving it.
 */
using Game.Core.Device.LocalNotifications;
using Game.Features.Device.LocalNotifications;

namespace Game.Tests.Device.LocalNotifications;

public sealed class NotificationWindowTests
{
    private static readonly NotificationWindow Window = NotificationWindow.Parse("07:00:00", "20:00:00");
    private static readonly DateTime Day = new(2026, 6, 10);

    /// <summary>
    /// Both ends belong to the window. One second past 20:00:00 goes to the next morning's opening,
    /// not back to the end.
    /// </summary>
    [Theory]
    [InlineData("06:59:00", "2026-06-10 07:00:00")]
    [InlineData("07:00:00", "2026-06-10 07:00:00")]
    [InlineData("20:00:00", "2026-06-10 20:00:00")]
    [InlineData("20:00:01", "2026-06-11 07:00:00")]
    public void A_time_moves_into_the_window(string time, string moved) =>
        Assert.Equal(DateTime.Parse(moved), Window.Fit(Day + TimeSpan.Parse(time)));

    /// <summary>
    /// In the last row 19:50 would have to move to 20:15, past the end, so it opens the next day at
    /// 07:00 and 19:55 follows at 07:30. A time already far enough from the one before, such as
    /// 09:00, stays.
    /// </summary>
    [Theory]
    [InlineData(new[] { "06:00:00", "06:00:00" }, new[] { "2026-06-10 07:00:00", "2026-06-10 07:30:00" })]
    [InlineData(new[] { "07:00:00", "07:10:00", "09:00:00" }, new[] { "2026-06-10 07:00:00", "2026-06-10 07:30:00", "2026-06-10 09:00:00" })]
    [InlineData(new[] { "19:45:00", "19:50:00", "19:55:00" }, new[] { "2026-06-10 19:45:00", "2026-06-11 07:00:00", "2026-06-11 07:30:00" })]
    public void Pairs_are_spaced_by_the_gap_in_their_order(string[] times, string[] spaced)
    {
        var pairs = times.Select(t => new NotificationDatePair(Day + TimeSpan.Parse(t), new NotificationData())).ToList();

        Window.Space(pairs, 30);

        Assert.Equal(spaced.Select(DateTime.Parse), pairs.Select(p => p.date));
    }

    [Theory]
    [InlineData("", "20:00:00")]
    [InlineData("07:00", "24:00:00")]
    [InlineData("20:00:00", "07:00:00")]
    public void An_unreadable_window_is_a_format_error(string start, string end) =>
        Assert.Throws<FormatException>(() => NotificationWindow.Parse(start, end));
}
