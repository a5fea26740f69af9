using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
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
    private static readonly TimeSpan Poll = TimeSpan.FromMilliseconds(120);
    private static readonly TimeSpan LevelLimit = TimeSpan.FromMinutes(3);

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
        while (clock.Elapsed < LevelLimit)
        {
            if (OpenPopups.Top(game) is { } popup)
            {
                return popup;
            }

            // A level opens with its board sliding in: the first shot waits for it to stand still.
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
            if (plan is null)
            {
                await Task.Delay(Poll);
                continue;
            }

            if (plan.Value.Swap)
            {
                swapped = true;
                await game.TapAsync(next);
                await Task.Delay(TimeSpan.FromSeconds(0.7));
                continue;
            }

            note?.Invoke($"{moves} moves: to row {plan.Value.Row}, column {plan.Value.Column} ({plan.Value.Score:0})");
            await game.TapAsync(plan.Value.Tap);
            if (await ShotTakenAsync(game, moves))
            {
                swapped = false;
                if (++taken == shots)
                {
                    await StillAsync(game);
                    return string.Empty;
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
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < TimeSpan.FromSeconds(1.5) && OpenPopups.Top(game) is null)
        {
            await Task.Delay(Poll);
            if (Moves(ScreenText.Read(game)) is { } now && now != before)
            {
                return true;
            }
        }

        return false;
    }

    // The picture once two in a row agree: the bubble has landed and what it popped has fallen; null if a popup opened.
    internal static async Task<PngImage?> StillAsync(PlayerWindow game)
    {
        var clock = Stopwatch.StartNew();
        var last = await game.ScreenshotAsync();
        while (clock.Elapsed < TimeSpan.FromSeconds(8) && OpenPopups.Top(game) is null)
        {
            await Task.Delay(Poll);
            var next = await game.ScreenshotAsync();
            if (Differing(last, next) < next.Width * next.Height / 300)
            {
                return next;
            }

            last = next;
        }

        return null;
    }

    [GeneratedRegex(@"^(\d+)/(\d+)$")]
    private static partial Regex GoalCounter();
}
