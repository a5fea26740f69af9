using System.Diagnostics;
using System.Text.RegularExpressions;
using TestSupport;

namespace Game.Desktop.Tests.Player;

/// <summary>
/// The screen once it is at rest: two pictures in a row agree and the program's reports with them, so the popup that
/// was logged has been drawn and is done opening. Where something keeps moving of itself (a shine, an idle animation,
/// a countdown ticking), the screen is at rest once the reports stay the same, the texts stay where they stand and
/// read the same but for a countdown's figures, and the pictures all but agree for a while. A screen that never comes
/// to rest fails the test with what it showed and what kept changing.
/// </summary>
internal static partial class SettledScreen
{
    private static readonly TimeSpan RestingFor = TimeSpan.FromSeconds(1.5);

    public static async Task<PngImage> WaitAsync(PlayerWindow game, TimeSpan limit)
    {
        ArgumentNullException.ThrowIfNull(game);
        var clock = Stopwatch.StartNew();
        TimeSpan? restingSince = null;
        var changing = "nothing: no two pictures were taken";
        var (met, settled) = await Poll.TryPairsUntilAsync(
            game,
            game.ScreenshotAsync,
            (last, next) =>
            {
                var differing = PlayerSmokeTests.Differing(last, next);
                var still = ScreenReport.StillBetween(last, next);
                if (differing == 0 && still)
                {
                    return true;
                }

                var moving = differing > next.Width * next.Height / 300
                    ? $"{differing} pixels of the picture"
                    : !still
                        ? "the program's report:\n" + ReportChange(ScreenReport.Of(last), ScreenReport.Of(next))
                        : TextChange(ScreenReport.Of(last).Texts, ScreenReport.Of(next).Texts);
                if (moving is not null)
                {
                    changing = moving;
                    restingSince = null;
                    return false;
                }

                restingSince ??= clock.Elapsed;
                return clock.Elapsed - restingSince >= RestingFor;
            },
            limit,
            TimeSpan.FromMilliseconds(300));
        return met
            ? settled
            : throw new TimeoutException($"No settled screen within {limit.TotalSeconds} s; what kept changing, last: {changing}\nLast seen:\n{ScreenReport.Of(settled)}\n{game.Output}");
    }

    /// <summary>
    /// What differs between two readings of the drawn texts, or null when they read the same, where they stand, but
    /// for the figures of a countdown (which may also shift its box as its width changes).
    /// </summary>
    internal static string? TextChange(IReadOnlyList<ShownText> last, IReadOnlyList<ShownText> next)
    {
        ArgumentNullException.ThrowIfNull(last);
        ArgumentNullException.ThrowIfNull(next);
        var gone = last.Where(t => !next.Any(n => SameBut(t, n))).ToList();
        var come = next.Where(t => !last.Any(l => SameBut(t, l))).ToList();
        return gone.Count == 0 && come.Count == 0 && last.Count == next.Count
            ? null
            : $"the texts: {string.Join(", ", gone)} became {string.Join(", ", come)}";
    }

    private static bool SameBut(ShownText a, ShownText b) =>
        a == b || (Countdown().IsMatch(a.Text) && Masked(a.Text) == Masked(b.Text) && a.Y == b.Y && a.Height == b.Height);

    private static string Masked(string text) => Figure().Replace(text, "#");

    private static string ReportChange(ScreenReport last, ScreenReport next)
    {
        var before = last.Content.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        var after = next.Content.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        return string.Join('\n', before.Except(after).Select(l => "- " + l).Concat(after.Except(before).Select(l => "+ " + l)))
            + (last.Settled && next.Settled ? "" : "\n(something still loads, opens or closes)");
    }

    // A time left as the game writes it: "1d 01h", "01m 05s", or a clock's "4:05".
    [GeneratedRegex(@"\d+[dhms]\b|\d:\d\d")]
    private static partial Regex Countdown();

    [GeneratedRegex(@"\d")]
    private static partial Regex Figure();
}
