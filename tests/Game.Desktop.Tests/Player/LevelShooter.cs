using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Engine.Maths;
using TestSupport;
using static Game.Desktop.Tests.Player.PlayerSmokeTests;

namespace Game.Desktop.Tests.Player;

/// <summary>
/// Plays the level on screen as a quick player does: reads the board cell by cell, takes the shot that pops and
/// drops most, the birds first (the next bubble swapped in first when it does better), and shoots again as soon as
/// the board is still.
/// </summary>
internal static partial class LevelShooter
{
    private static readonly TimeSpan Gap = TimeSpan.FromMilliseconds(120);
    private static readonly TimeSpan SwapLimit = TimeSpan.FromSeconds(1.5);
    private static readonly TimeSpan ShotHold = TimeSpan.FromMilliseconds(100);

    // A bubble leaves the launcher within this of the tap that shot it.
    private static readonly TimeSpan ShotLimit = TimeSpan.FromSeconds(3);
    private static readonly TimeSpan LevelLimit = TimeSpan.FromMinutes(3);

    // A board that has taken input once takes it again within this of a shot; a level not known to report it yet is
    // given this long before the first shot, and then read by its pictures alone.
    private static readonly TimeSpan InputLimit = TimeSpan.FromSeconds(5);
    private static readonly TimeSpan FirstInputLimit = TimeSpan.FromSeconds(1.5);

    // The next bubble's place, left of the launcher.
    private const float NextBubbleX = 0.376f;
    private const float NextBubbleY = 0.888f;

    /// <summary>
    /// Shoots until a popup opens over the level (won, out of moves, or another) and gives its name, or until
    /// <paramref name="shots"/> shots have gone (an empty name).
    /// <paramref name="counted"/> hears the moves left and the goals done read after each shot.
    /// </summary>
    public static async Task<string> ShootAsync(PlayerWindow game, Action<(int Moves, int Goals)>? counted = null, Action<string>? note = null, int shots = int.MaxValue)
    {
        var taken = 0;
        var clock = Stopwatch.StartNew();
        var swapped = false;
        PngImage? still = null;
        var reportsInput = false;
        var asked = false;
        while (clock.Elapsed < LevelLimit)
        {
            if (OpenPopups.TopShown(game) is { } popup)
            {
                return popup;
            }

            // A level opens with its board sliding in: the first shot waits for the program to report the board
            // taking input (when it reports it at all) and for the board to stand still.
            if (still is null && (reportsInput || !asked))
            {
                reportsInput = await TakesInputAsync(game, reportsInput ? InputLimit : FirstInputLimit);
                asked = true;
            }

            var image = still ?? await StillAsync(game);
            still = null;
            if (image is null)
            {
                continue;
            }

            var board = new BoardPicture(image);
            var texts = ScreenText.Read(game);
            var grid = BoardGrid.Read(image);
            var next = PlayerScreens.At(image, NextBubbleX, NextBubbleY);
            var moves = Moves(texts) ?? 0;
            // A booster's starburst over the loaded bubble hides its colour: it goes off where it lands, so it is
            // aimed as a bubble of a bird's colour.
            var plan = !PlayerScreens.IsSplash(image) && moves > 0 && (grid.HueAt(board.Launcher) ?? grid.BirdHue()) is { } loaded
                ? ShotPlanner.Choose(grid, board.Launcher, loaded, swapped ? null : grid.HueAt(next))
                : null;
            // No plan yet (the board still comes in): the next still picture is read afresh, a poll's gap on.
            if (plan is null)
            {
                continue;
            }

            if (plan.Value.Swap)
            {
                // The swap shows as the loaded bubble's colour changing; the next picture read waits for it to stand.
                swapped = true;
                var loadedHue = grid.HueAt(board.Launcher);
                await game.TapAsync(next);
                await Poll.TryUntilAsync(game, game.ScreenshotAsync, i => OpenPopups.TopShown(game) is not null || BoardGrid.Read(i).HueAt(board.Launcher) != loadedHue, SwapLimit, Gap);
                continue;
            }

            note?.Invoke($"{moves} moves: to row {plan.Value.Row}, column {plan.Value.Column} ({plan.Value.Score:0})");
            // A finger's press and lift a moment apart: a click within one frame can go unseen as an aim.
            await game.HoldAsync(plan.Value.Tap, ShotHold);
            if (await ShotTakenAsync(game, moves))
            {
                swapped = false;
                if (++taken == shots)
                {
                    await StillAsync(game);
                    return string.Empty;
                }

                if (reportsInput)
                {
                    await TakesInputAsync(game, InputLimit);
                }

                still = await StillAsync(game);
                var after = ScreenText.Read(game);
                if (Moves(after) is { } left && Goals(after) is { } freed)
                {
                    counted?.Invoke((left, freed.Done));
                }
            }
        }

        throw new TimeoutException($"The level showed no popup within {LevelLimit.TotalMinutes} min of shots.\n{game.Output}");
    }

    /// <summary>
    /// Shoots at <paramref name="tap"/> shot after shot until a popup opens over the level (won, out of moves, or
    /// another), and gives its name. Each shot is taken once the moves counter has gone down for the one before and
    /// the board stands still, so no tap is lost in a flight and the counter, not a count of taps, ends the level.
    /// </summary>
    public static async Task<string> ShootAtAsync(PlayerWindow game, Vector2 tap, TimeSpan limit)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < limit)
        {
            var texts = await Poll.UntilAsync(game, () => ScreenText.Read(game), t => OpenPopups.Top(game) is not null || Moves(t) is not null, "moves counter or a popup over the level", StepLimit);
            if (OpenPopups.Top(game) is { } popup)
            {
                return popup;
            }

            var moves = Moves(texts);
            await game.TapAsync(tap);
            await Poll.TryUntilAsync(game, () => Task.FromResult(ScreenText.Read(game)), t => OpenPopups.Top(game) is not null || Moves(t) != moves, ShotLimit, Gap);
            await StillAsync(game);
        }

        throw new TimeoutException($"The level showed no popup within {limit.TotalMinutes} min of shots at {tap}.\n{game.Output}");
    }

    // The level takes input: the program reports a control of its booster row taking taps, as it does between shots
    // (and, with no popup over the level, never while a shot flies or its bubbles pop). Whether it came to within the limit.
    private static async Task<bool> TakesInputAsync(PlayerWindow game, TimeSpan limit)
    {
        var (met, _) = await Poll.TryUntilAsync(game, () => Task.FromResult(ScreenReport.Read(game)), r => OpenPopups.TopShown(game) is not null || TakesInput(r), limit, Gap);
        return met && OpenPopups.TopShown(game) is null;
    }

    private static bool TakesInput(ScreenReport report) =>
        report.Scene == "Level" && report.Buttons.Any(b => b.Kind == "toggle" && b.Path.StartsWith("LevelCanvas/BoosterRow/", StringComparison.Ordinal));

    /// <summary>The moves left, read under the "Moves" label.</summary>
    public static int? Moves(IReadOnlyList<ShownText> texts) =>
        texts.FirstOrDefault(t => t.Text == "Moves") is { } label
        && texts.FirstOrDefault(t => t.Y > label.Y && t.Y < label.Y + (3 * label.Height) && Math.Abs(t.Centre.X - label.Centre.X) < label.Width
            && int.TryParse(t.Text, NumberStyles.None, CultureInfo.InvariantCulture, out _)) is { } value
            ? int.Parse(value.Text, CultureInfo.InvariantCulture)
            : null;

    /// <summary>The goal counter, "done/target".</summary>
    public static (int Done, int Target)? Goals(IReadOnlyList<ShownText> texts) =>
        texts.Select(t => GoalCounter().Match(t.Text)).FirstOrDefault(m => m.Success) is { } m
            ? (int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture), int.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture))
            : null;

    // The moves counter goes down as the bubble leaves; a tap that shot nothing, or that a popup took, leaves it be.
    private static async Task<bool> ShotTakenAsync(PlayerWindow game, int before)
    {
        var (_, texts) = await Poll.TryUntilAsync(game, () => Task.FromResult(ScreenText.Read(game)), t => OpenPopups.TopShown(game) is not null || Moves(t) is { } now && now != before, TimeSpan.FromSeconds(1.5), Gap);
        return OpenPopups.TopShown(game) is null && Moves(texts) is { } left && left != before;
    }

    /// <summary>
    /// The picture once two in a row agree: the bubble has landed and what it popped has fallen; null if a popup
    /// opened, or if the board kept moving for longer than a shot takes.
    /// </summary>
    internal static async Task<PngImage?> StillAsync(PlayerWindow game)
    {
        try
        {
            return await Poll.SteadyAsync(
                game, game.ScreenshotAsync, (last, next) => Differing(last, next) < next.Width * next.Height / 300, TimeSpan.Zero, "a still board", TimeSpan.FromSeconds(8), Gap, _ => OpenPopups.TopShown(game) is not null);
        }
        catch (TimeoutException)
        {
            return null;
        }
    }

    [GeneratedRegex(@"^(\d+)/(\d+)$")]
    private static partial Regex GoalCounter();
}
