using Engine.Maths;
using TestSupport;

namespace Game.Desktop.Tests.Player;

/// <summary>
/// Level one's power-ups as a player meets them, at real pacing in the virtual display: aimed shots charge the
/// gauges in the bar below the launcher, a full one is tapped, and the shot it arms blasts a patch of the board.
/// </summary>
public class PowerUpSmokeTests
{
    // Level one's fills give the blue, yellow and red power-ups the first three places of the bar: the middle
    // left, the middle right and the far left, centred at these fractions of the window.
    private static readonly (string Colour, float X)[] Places = [("blue", 0.355f), ("yellow", 0.645f), ("red", 0.136f)];
    private const float BarY = 0.964f;
    private const int MaxShots = 14;

    [SkippableFact]
    public async Task Aimed_shots_fill_a_gauge_and_its_tapped_power_up_arms_the_shot_that_blasts_the_board_around_its_target()
    {
        PlayerSmokeTests.SkipWithoutDisplay();
        using var folder = new TempFolder();
        await using var game = await PlayerWindow.StartAsync(folder.Path, PlayerSmokeTests.StepLimit);
        var board = await PlayerSmokeTests.IntoLevelOneAsync(game);
        var empty = Places.Select(p => Gauge(board, p.X)).ToArray();
        var calm = ScreenReport.Of(board.Image).Texts.Select(t => t.Text).ToHashSet();
        Assert.All(empty, (g, i) => Assert.True(g.Shown && !g.Full, $"The {Places[i].Colour} button at the start: {g}."));

        var full = -1;
        for (var shot = 1; shot <= MaxShots && full < 0; shot++)
        {
            var before = board;
            await game.TapAsync(board.Aim() ?? PlayerScreens.At(board.Image, 0.5f, 0.2f));
            board = await PlayerSmokeTests.SettledBoardAsync(game, $"the board after shot {shot}", before.Image);
            full = Array.FindIndex(Places, p => Gauge(board, p.X).Full);
        }

        PlayerSmokeTests.Keep(board.Image, "power-up-full.png");
        Assert.True(full >= 0, $"No gauge filled in {MaxShots} shots: {string.Join(", ", Places.Select(p => $"{p.Colour} {Gauge(board, p.X)}"))}.");
        var charged = Places.Select(p => Gauge(board, p.X).Charge).ToArray();
        Assert.True(charged[full] > empty[full].Charge, $"The {Places[full].Colour} gauge read {empty[full].Charge} at the start and {charged[full]} full.");

        // The tapped button gives way and its character charges the loaded bubble with a halo.
        await game.TapAsync(PlayerScreens.At(board.Image, Places[full].X, BarY));
        var armed = await game.WaitForAsync(
            image => !Gauge(new BoardPicture(image), Places[full].X).Shown && Halo(new BoardPicture(image)) > 0.5f,
            "the tapped button hidden and the loaded bubble haloed",
            PlayerSmokeTests.StepLimit);
        PlayerSmokeTests.Keep(armed, "power-up-armed.png");

        // Fired at a bubble, the blast clears the bubbles of every colour around where it lands. The last shot's
        // score callouts fade first, since a bubble reader takes their colour for a bubble's.
        await ScreenText.WaitForTextsAsync(
            game, t => t.All(x => calm.Contains(x.Text) || x.Text.All(c => char.IsAsciiDigit(c) || c == ',')), "the last shot's score callouts faded", PlayerSmokeTests.StepLimit);
        var loaded = new BoardPicture(await game.ScreenshotAsync());
        var target = loaded.Aim() ?? Densest(loaded);
        var around = BubblesAround(loaded, target);
        await game.TapAsync(target);

        // Read while the blast's hole is open: once it has settled, a board cleared that much may move down into it.
        var least = around;
        PngImage blasted;
        try
        {
            blasted = await game.WaitForAsync(
                image => (least = Math.Min(least, BubblesAround(new BoardPicture(image), target))) < around / 4,
                "the board blasted around the power-up shot's target",
                TimeSpan.FromSeconds(15));
        }
        catch (TimeoutException)
        {
            PlayerSmokeTests.Keep(await game.ScreenshotAsync(), "power-up-blast.png");
            throw new Xunit.Sdk.XunitException(
                $"{around} bubble pixels within a bubble and a half of where a shot at {target} settles before the power-up shot and never fewer than {least} after.");
        }

        PlayerSmokeTests.Keep(blasted, "power-up-blast.png");

        // Its item back with its character, the button shows again.
        await game.WaitForAsync(image => Gauge(new BoardPicture(image), Places[full].X).Shown, "the used power-up's button back", PlayerSmokeTests.StepLimit);
        Assert.False(game.HasExited, "The program exited during play.\n" + game.Output);
    }

    /// <summary>How a button reads: shown (its dark disc drawn), its charge (the share of its disc in colour) and full (its white core lit).</summary>
    private static GaugeReading Gauge(BoardPicture board, float x)
    {
        var image = board.Image;
        var centre = PlayerScreens.At(image, x, BarY);
        var radius = board.Radius * 0.95f;
        int disc = 0, dark = 0, coloured = 0;
        for (var dy = -radius; dy <= radius; dy += 2)
        {
            for (var dx = -radius; dx <= radius; dx += 2)
            {
                if ((dx * dx) + (dy * dy) > radius * radius)
                {
                    continue;
                }

                disc++;
                var c = Rgb(image, centre.X + dx, centre.Y + dy);
                dark += Math.Max(c.R, Math.Max(c.G, c.B)) < 120 ? 1 : 0;
                coloured += PlayerScreens.Saturation(c) > 90 ? 1 : 0;
            }
        }

        var core = PlayerScreens.IsNearWhite(Rgb(image, centre.X, centre.Y));
        return new GaugeReading(dark + coloured > disc / 2, coloured / (float)disc, core);
    }

    /// <summary>The share of points on a ring just outside the loaded bubble that are not the backdrop.</summary>
    private static float Halo(BoardPicture board)
    {
        var ring = 0;
        var lit = 0;
        for (var degrees = -60; degrees <= 60; degrees += 10)
        {
            var r = degrees * MathF.PI / 180f;
            var at = board.Launcher + (new Vector2(MathF.Cos(r), MathF.Sin(r)) * board.Radius * 1.25f);
            ring++;
            lit += PlayerScreens.Near(Rgb(board.Image, at.X, at.Y), board.Backdrop, 40) ? 0 : 1;
        }

        return lit / (float)ring;
    }

    // Bubble pixels within a bubble and a half of where a shot at the target settles: the cell under the bubble whose
    // underside was aimed at, a radius below the tap. The blast reaches two cells out.
    // The halo hides the loaded colour from the aim: then the shot goes at the exposed underside, reached in a
    // straight line, with most bubbles around it (straight up at the column's lowest bubble when none is better).
    private static Vector2 Densest(BoardPicture board)
    {
        var best = board.Underside((int)board.Launcher.X);
        var most = BubblesAround(board, best);
        for (var x = (int)board.Radius; x < board.Image.Width - board.Radius; x += (int)board.Radius)
        {
            var target = board.Underside(x);
            if (target.Y > board.Radius && board.Clear(board.Launcher, target) && BubblesAround(board, target) is var count && count > most)
            {
                (best, most) = (target, count);
            }
        }

        return best;
    }

    private static int BubblesAround(BoardPicture board, Vector2 target)
    {
        var reach = board.Radius * 3f;
        var count = 0;
        for (var dy = -reach; dy <= reach; dy += 2)
        {
            for (var dx = -reach; dx <= reach; dx += 2)
            {
                var c = Rgb(board.Image, target.X + dx, target.Y + board.Radius + dy);
                if ((dx * dx) + (dy * dy) <= reach * reach && PlayerScreens.Saturation(c) > 60 && !PlayerScreens.Near(c, board.Backdrop, 40))
                {
                    count++;
                }
            }
        }

        return count;
    }

    private static (byte R, byte G, byte B) Rgb(PngImage image, float x, float y)
    {
        var (r, g, b, _) = image[Math.Clamp((int)x, 0, image.Width - 1), Math.Clamp((int)y, 0, image.Height - 1)];
        return (r, g, b);
    }

    private readonly record struct GaugeReading(bool Shown, float Charge, bool Full)
    {
        public override string ToString() => $"{(Shown ? "shown" : "hidden")}, charge {Charge:0.00}{(Full ? ", full" : "")}";
    }
}
