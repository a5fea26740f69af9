using Engine.Maths;
using TestSupport;

namespace Game.Desktop.Tests.Player;

/// <summary>
/// Bounded waits for what the program reports, and the player's repeated presses while a screen ignores them: each
/// fails with what it last saw, none sleeps for a fixed time before a check.
/// </summary>
internal static class PlayerWaits
{
    /// <summary>Waits until <paramref name="condition"/> holds; on time out fails with <paramref name="seen"/> and the program's output.</summary>
    public static async Task UntilAsync(PlayerWindow game, Func<Task<bool>> condition, string what, TimeSpan timeout, Func<Task<string>>? seen = null)
    {
        ArgumentNullException.ThrowIfNull(condition);
        if (!(await Poll.TryUntilAsync(game, condition, met => met, timeout)).Met)
        {
            var said = seen is null ? "" : await seen() + "\n";
            throw new TimeoutException($"No {what} within {timeout.TotalSeconds} s.\n{said}{game.Output}");
        }
    }

    /// <summary>As the other overload, for a condition read at once.</summary>
    public static Task UntilAsync(PlayerWindow game, Func<bool> condition, string what, TimeSpan timeout, Func<string>? seen = null) =>
        UntilAsync(game, () => Task.FromResult(condition()), what, timeout, seen is null ? null : () => Task.FromResult(seen()));

    /// <summary>
    /// Does <paramref name="act"/> (a press the screen may not take yet) until <paramref name="done"/> holds, waiting
    /// up to <paramref name="each"/> for it after each press, at most <paramref name="presses"/> times.
    /// </summary>
    public static async Task PressUntilAsync(PlayerWindow game, Func<Task> act, Func<Task<bool>> done, string what, int presses, TimeSpan each)
    {
        ArgumentNullException.ThrowIfNull(act);
        ArgumentNullException.ThrowIfNull(done);
        for (var press = 1; !await done(); press++)
        {
            if (press > presses)
            {
                throw new TimeoutException($"No {what} after {presses} presses.\n{ScreenReport.Read(game)}\n{game.Output}");
            }

            await act();
            await Poll.TryUntilAsync(game, done, met => met, each);
        }
    }

    /// <summary>As the other overload, for a condition read at once.</summary>
    public static Task PressUntilAsync(PlayerWindow game, Func<Task> act, Func<bool> done, string what, int presses, TimeSpan each) =>
        PressUntilAsync(game, act, () => Task.FromResult(done()), what, presses, each);

    /// <summary>As <see cref="PressUntilAsync(PlayerWindow, Func{Task}, Func{Task{bool}}, string, int, TimeSpan)"/>, for a condition of the window's picture.</summary>
    public static Task PressUntilShowsAsync(PlayerWindow game, Func<Task> act, Func<PngImage, bool> shows, string what, int presses, TimeSpan each) =>
        PressUntilAsync(game, act, async () => shows(await game.ScreenshotAsync()), what, presses, each);

    /// <summary>
    /// Waits up to <paramref name="within"/> for the program's report of its screen (its state or its texts) to change
    /// from <paramref name="from"/> (a press taken); whether it did. A press a popup growing in ignores changes nothing, and the player presses again.
    /// </summary>
    public static async Task<bool> ChangesAsync(PlayerWindow game, ScreenReport from, TimeSpan within)
    {
        ArgumentNullException.ThrowIfNull(from);
        var was = from.ToString();
        return (await Poll.TryUntilAsync(game, () => Task.FromResult(ScreenReport.Read(game).ToString()), now => now != was, within)).Met;
    }

    /// <summary>
    /// Taps where <paramref name="aim"/> points until <paramref name="line"/> is logged after <paramref name="since"/>:
    /// again at once when a popup said it ignored the tap while popups animate, as a player taps again; otherwise
    /// after a third of the step limit, three taps in all. A null aim stops the taps: false.
    /// </summary>
    public static async Task<bool> TapForLineAsync(PlayerWindow game, Func<Task<Vector2?>> aim, string line, int since)
    {
        ArgumentNullException.ThrowIfNull(game);
        ArgumentNullException.ThrowIfNull(aim);
        const int Taps = 3;
        const int Ignored = 20;
        var each = PlayerSmokeTests.StepLimit / Taps;
        for (int tap = 1, ignored = 0; ;)
        {
            if (await aim() is not { } point)
            {
                return false;
            }

            var tapped = game.Output.Length;
            await game.TapAsync(point);
            var (_, seen) = await Poll.TryUntilAsync(game, () => Task.FromResult(Seen(game, line, since, tapped)), s => s != TapSeen.Nothing, each);
            switch (seen)
            {
                case TapSeen.Line:
                    return true;
                case TapSeen.Ignored when ++ignored <= Ignored:
                    continue;
                case TapSeen.Nothing when tap++ < Taps:
                    continue;
                default:
                    throw new TimeoutException($"No line \"{line}\" logged after {tap - 1} taps and {ignored} ignored ones.\n{game.Output}");
            }
        }
    }

    /// <summary>As the other overload, at a fixed point, from the first tap.</summary>
    public static Task TapForLineAsync(PlayerWindow game, Vector2 at, string line) =>
        TapForLineAsync(game, () => Task.FromResult<Vector2?>(at), line, game.Output.Length);

    private enum TapSeen
    {
        Nothing,
        Line,
        Ignored,
    }

    private static TapSeen Seen(PlayerWindow game, string line, int since, int tapped)
    {
        var output = game.Output;
        if (output.IndexOf(line, Math.Min(since, output.Length), StringComparison.Ordinal) >= 0)
        {
            return TapSeen.Line;
        }

        return output.IndexOf(Game.Core.UI.Popup.Popup.IgnoredClick, Math.Min(tapped, output.Length), StringComparison.Ordinal) >= 0 ? TapSeen.Ignored : TapSeen.Nothing;
    }

    /// <summary>
    /// Taps <paramref name="at"/> once no popup is still growing in or closing (such a popup takes no taps), then waits
    /// up to <paramref name="within"/> for the screen to change; whether it did.
    /// </summary>
    public static async Task<bool> TapSettledAsync(PlayerWindow game, Vector2 at, TimeSpan within)
    {
        var before = await ScreenReport.WaitForAsync(game, r => r.Settled, "the screen settled before a tap", PlayerSmokeTests.StepLimit);
        await game.TapAsync(at);
        return await ChangesAsync(game, before, within);
    }

    /// <summary>
    /// Fires a shot at <paramref name="tap"/> and waits until the move counter has counted it and the board stands
    /// still again, so the next tap meets a board that takes it.
    /// </summary>
    public static async Task<BoardPicture> ShotAsync(PlayerWindow game, BoardPicture board, Vector2 tap)
    {
        ArgumentNullException.ThrowIfNull(board);
        var moves = LevelShooter.Moves(ScreenText.Read(game)) ?? throw new InvalidOperationException($"No move counter on screen:\n{ScreenReport.Read(game)}");
        await game.TapAsync(tap);
        await ScreenText.WaitForTextsAsync(game, t => LevelShooter.Moves(t) < moves, $"the move counter below {moves} after the shot", PlayerSmokeTests.StepLimit);
        return await PlayerSmokeTests.SettledBoardAsync(game, "the board after the shot", board.Image);
    }

    /// <summary>The back key, unless the map shows bare: what a player presses to put away what greets them there.</summary>
    public static async Task EscapeOffMapAsync(PlayerWindow game)
    {
        if (!PlayerScreens.ShowsMap(await game.ScreenshotAsync()))
        {
            await game.KeyAsync("Escape");
        }
    }

    /// <summary>Drags the pointer from <paramref name="from"/> to <paramref name="to"/> in <paramref name="steps"/> steps at a finger's pace.</summary>
    public static async Task DragAsync(PlayerWindow game, Vector2 from, Vector2 to, int steps = 8)
    {
        ArgumentNullException.ThrowIfNull(game);
        await game.DragAsync(from, to, steps);
        await game.ReleaseAsync();
    }
}
