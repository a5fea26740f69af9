using System.Diagnostics;
using TestSupport;

namespace Game.Desktop.Tests.Player;

/// <summary>
/// The smoke tests' one way of waiting: read what the program reports (its screen state, its drawn texts, a picture
/// of its window, its log, its data files) a short gap apart until a condition holds, bounded, and fail with what was
/// read last. No test sleeps for a fixed time before a check.
/// </summary>
internal static class Poll
{
    /// <summary>The gap between two readings: short beside a frame's work, long beside a tool's start.</summary>
    public static readonly TimeSpan Gap = TimeSpan.FromMilliseconds(150);

    /// <summary>
    /// What <paramref name="read"/> gives once it satisfies <paramref name="done"/>; throws a <see cref="TimeoutException"/>
    /// naming <paramref name="what"/> and the last reading (through <paramref name="describe"/>) after <paramref name="timeout"/>,
    /// or fails at once when the program has exited.
    /// </summary>
    public static async Task<T> UntilAsync<T>(PlayerWindow? game, Func<Task<T>> read, Func<T, bool> done, string what, TimeSpan timeout, Func<T, string>? describe = null, TimeSpan? gap = null)
    {
        var (met, last) = await TryUntilAsync(game, read, done, timeout, gap);
        return met
            ? last
            : throw new TimeoutException($"No {what} within {timeout.TotalSeconds} s. Last seen:\n{(describe is null ? Shown(last) : describe(last))}\n{game?.Output}");
    }

    /// <summary>As <see cref="UntilAsync{T}(PlayerWindow?, Func{Task{T}}, Func{T, bool}, string, TimeSpan, Func{T, string}?, TimeSpan?)"/>, for a reading that needs no waiting.</summary>
    public static Task<T> UntilAsync<T>(PlayerWindow? game, Func<T> read, Func<T, bool> done, string what, TimeSpan timeout, Func<T, string>? describe = null, TimeSpan? gap = null) =>
        UntilAsync(game, () => Task.FromResult(read()), done, what, timeout, describe, gap);

    /// <summary>
    /// Whether <paramref name="read"/> came to satisfy <paramref name="done"/> within <paramref name="timeout"/>, and the
    /// last reading: for a caller that goes on either way (a tap that may not have shot).
    /// </summary>
    public static async Task<(bool Met, T Last)> TryUntilAsync<T>(PlayerWindow? game, Func<Task<T>> read, Func<T, bool> done, TimeSpan timeout, TimeSpan? gap = null)
    {
        ArgumentNullException.ThrowIfNull(read);
        ArgumentNullException.ThrowIfNull(done);
        var clock = Stopwatch.StartNew();
        T last;
        do
        {
            last = await read();
            if (done(last))
            {
                return (true, last);
            }

            if (game is not null)
            {
                Assert.False(game.HasExited, $"The program exited while a test waited on it.\n{game.Output}");
            }

            await Task.Delay(gap ?? Gap);
        }
        while (clock.Elapsed < timeout);

        return (false, last);
    }

    /// <summary>
    /// As <see cref="TryUntilAsync{T}(PlayerWindow?, Func{Task{T}}, Func{T, bool}, TimeSpan, TimeSpan?)"/>, for a
    /// condition of two readings in a row (a picture held against the one before it): the first only starts the pair.
    /// </summary>
    public static Task<(bool Met, T Last)> TryPairsUntilAsync<T>(PlayerWindow? game, Func<Task<T>> read, Func<T, T, bool> done, TimeSpan timeout, TimeSpan? gap = null)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(done);
        T? last = null;
        return TryUntilAsync(
            game,
            read,
            next =>
            {
                var before = last;
                last = next;
                return before is not null && done(before, next);
            },
            timeout,
            gap);
    }

    /// <summary>
    /// A reading once it has stayed the <paramref name="same"/> as the one before for <paramref name="holdFor"/> (zero:
    /// two in a row), or stops at <paramref name="stop"/> (then null); throws, with the last reading, after <paramref name="timeout"/>.
    /// </summary>
    public static async Task<T?> SteadyAsync<T>(PlayerWindow game, Func<Task<T>> read, Func<T, T, bool> same, TimeSpan holdFor, string what, TimeSpan timeout, TimeSpan? gap = null, Func<T, bool>? stop = null, Func<T, string>? describe = null)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(same);
        var clock = Stopwatch.StartNew();
        T? last = null;
        var steadySince = TimeSpan.Zero;
        var stopped = false;
        var (met, reading) = await TryUntilAsync(
            game,
            read,
            next =>
            {
                if (stop?.Invoke(next) == true)
                {
                    return stopped = true;
                }

                if (last is null || !same(last, next))
                {
                    steadySince = clock.Elapsed;
                    last = next;
                    return false;
                }

                last = next;
                return clock.Elapsed - steadySince >= holdFor;
            },
            timeout,
            gap);
        return met
            ? stopped ? null : reading
            : throw new TimeoutException($"No {what} within {timeout.TotalSeconds} s. Last seen:\n{(describe is null ? Shown(reading) : describe(reading))}\n{game.Output}");
    }

    // A picture is told by the program's report taken with it; texts a line each.
    private static string Shown(object? reading) => reading switch
    {
        PngImage picture => ScreenReport.Of(picture).ToString(),
        IReadOnlyList<ShownText> texts => ScreenText.Describe(texts),
        _ => reading?.ToString() ?? "(nothing)",
    };
}
