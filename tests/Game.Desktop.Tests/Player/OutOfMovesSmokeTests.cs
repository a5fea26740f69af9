using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Engine.Maths;
using TestSupport;

namespace Game.Desktop.Tests.Player;

/// <summary>
/// The shipped program when a player runs out of shots: the out-of-moves popup, and giving up. One class for each
/// popup, so that the two, each minutes long, play side by side.
/// </summary>
public abstract class OutOfMovesSmokeTests(bool second, string popup)
{
    // Steep shots to the right wall pile up at the board's side, far from the birds, and never free them.
    internal const float AimDegrees = 70f;
    private static readonly TimeSpan StillFor = TimeSpan.FromSeconds(1.2);
    private static readonly TimeSpan ShotLands = PlayerSmokeTests.StepLimit;

    // A bubble leaves the launcher within this of the tap that shot it.
    private static readonly TimeSpan ShotLeaves = TimeSpan.FromSeconds(3);

    // The shipped popup, and the one the configuration's A/B switch `abtest.outOfMovesPopupV2` chooses in its place,
    // here from the configuration kept in the data folder, which only a run without a server reads unchanged.
    [SkippableFact]
    public async Task Running_out_of_shots_shows_the_out_of_moves_popup_and_its_price_and_giving_up_leads_to_the_map()
    {
        PlayerWindow.SkipUnlessUsable();
        using var folder = new TempFolder();
        string[] arguments = ["--verbose"];
        if (second)
        {
            await StoredConfiguration.WriteAsync(folder.Path, "abtest", abtest => abtest["outOfMovesPopupV2"] = true);
            arguments = [.. arguments, "--offline"];
        }

        // Verbose, so the panel's line of what it shows reaches the program's output.
        await using var game = await PlayerWindow.StartAsync(folder.Path, PlayerSmokeTests.StepLimit, arguments);
        var board = await PlayerSmokeTests.IntoLevelOneAsync(game);
        var (offer, _) = await ShotsUntilAsync(game, QuietAim(board), PlayerScreens.ShowsOtherPanel, ShotCount() + 2);
        PlayerSmokeTests.Keep(offer, "out-of-moves.png");
        // A first attempt gets the plain offer: the configured moves at the configured price.
        var price = string.Format(CultureInfo.InvariantCulture, "for {0} coins", Purchasables().GetProperty("movesBuyCost").GetInt32());
        Assert.Contains($"Shows popup {popup}\n", game.Output.ReplaceLineEndings("\n"), StringComparison.Ordinal);
        Assert.Contains($"Offers {Purchasables().GetProperty("boughtMovesAwarded").GetInt32()} more moves {price}.", game.Output, StringComparison.Ordinal);

        // With hearts in the player's state, giving up shows the lose panel before the map; the motivator may ask
        // first, and closing it gives up too. A popup takes no taps while it grows in; a player taps again.
        for (var press = 0; press < 8 && !game.Output.Contains("Shows popup LoseLevel", StringComparison.Ordinal); press++)
        {
            var panel = await game.WaitForAsync(i => PlayerScreens.ShowsOtherPanel(i) || PlayerScreens.ShowsMapOrItsPopup(i), "a panel to close or the map", PlayerSmokeTests.StepLimit);
            if (!PlayerScreens.ShowsOtherPanel(panel))
            {
                break;
            }

            await PlayerWaits.TapSettledAsync(game, PlayerScreens.PanelClose(panel), TimeSpan.FromSeconds(1.5));
        }

        var next = await game.WaitForAsync(
            image => PlayerScreens.ShowsMapOrItsPopup(image)
                || (PlayerScreens.ShowsOtherPanel(image) && game.Output.Contains("Shows popup LoseLevel", StringComparison.Ordinal)),
            "the lose panel or the map after giving up", PlayerSmokeTests.StepLimit);
        if (!PlayerScreens.ShowsMapOrItsPopup(next))
        {
            PlayerSmokeTests.Keep(next, "lose-panel.png");

            // A popup takes no taps while it grows in; a player taps again.
            for (var press = 0; press < 5 && !PlayerScreens.ShowsMapOrItsPopup(await game.ScreenshotAsync()); press++)
            {
                await PlayerWaits.TapSettledAsync(game, PlayerScreens.PanelClose(next), TimeSpan.FromSeconds(1.5));
            }
        }

        // The map may open under a popup of its own, such as the daily login's.
        var map = await game.WaitForAsync(PlayerScreens.ShowsMapOrItsPopup, "the map after giving up", PlayerSmokeTests.StepLimit);
        PlayerSmokeTests.Keep(map, "map-after-losing.png");
        Assert.False(game.HasExited, "The program exited.\n" + game.Output);
    }

    // Taps the same spot, each time once the shot has landed, until the condition shows.
    internal static async Task<PngImage> ShootUntilAsync(PlayerWindow game, Vector2 tap, Func<PngImage, bool> shows, int maxShots) =>
        (await ShotsUntilAsync(game, _ => tap, shows, maxShots)).Image;

    /// <summary>
    /// Shoots where <paramref name="aim"/> says on the picture of the board as it stands, each time once the shot
    /// has landed, until the condition shows; with the number of shots fired, as the move counter counts them: a tap
    /// while the board still settles fires nothing, and the player taps again.
    /// </summary>
    internal static async Task<(PngImage Image, int Shots)> ShotsUntilAsync(PlayerWindow game, Func<PngImage, Vector2> aim, Func<PngImage, bool> shows, int maxShots)
    {
        ArgumentNullException.ThrowIfNull(aim);
        var shots = 0;
        var image = await game.ScreenshotAsync();
        for (var taps = 0; shots < maxShots && taps < maxShots * 3; taps++)
        {
            var moves = LevelShooter.Moves(ScreenReport.Of(image).Texts);
            if (moves == 0)
            {
                // The last move is spent: what it leads to comes by itself.
                return (await game.WaitForAsync(shows, "what the last move leads to", PlayerSmokeTests.StepLimit), shots);
            }

            await game.TapAsync(aim(image));
            (image, var fired) = await LandedAsync(game, moves, shows);
            shots += fired ? 1 : 0;
            if (shows(image))
            {
                return (image, shots);
            }
        }

        throw new TimeoutException($"No out-of-moves panel after {shots} shots.\n{game.Output}");
    }

    /// <summary>
    /// Where a shot pops nothing on the board as the picture shows it, so running out of shots never wins the level
    /// by chance; the steep shot to the right wall on a board that has no such place.
    /// </summary>
    internal static Func<PngImage, Vector2> QuietAim(BoardPicture start)
    {
        ArgumentNullException.ThrowIfNull(start);
        var aim = AimDegrees * MathF.PI / 180f;
        var steep = start.Launcher + (new Vector2(MathF.Sin(aim), -MathF.Cos(aim)) * (8f * start.Radius));
        return image =>
        {
            var grid = BoardGrid.Read(image);
            return grid.HueAt(start.Launcher) is { } loaded ? QuietShots.Quiet(grid, start.Launcher, loaded) ?? steep : steep;
        };
    }

    // After a tap: whether the move counter went below <paramref name="moves"/>, and the picture once the shot has
    // landed and the board stands still, or once the condition shows. The first of the counter going down and the
    // condition showing is waited for up to the time a bubble takes to leave: a tap the board did not take leaves the
    // counter be, and the player taps again. A shot that went then has to land; a board that never stands still fails.
    internal static async Task<(PngImage Image, bool Fired)> LandedAsync(PlayerWindow game, int? moves, Func<PngImage, bool> shows)
    {
        var (went, image) = await Poll.TryUntilAsync(
            game, game.ScreenshotAsync, next => shows(next) || LevelShooter.Moves(ScreenReport.Of(next).Texts) < moves, ShotLeaves);
        if (!went || shows(image))
        {
            return (image, went);
        }

        var clock = Stopwatch.StartNew();
        var stillSince = clock.Elapsed;
        var landed = await Poll.UntilAsync(
            game,
            PairsAsync(game),
            pair =>
            {
                if (shows(pair.Next))
                {
                    return true;
                }

                if (pair.Last is null || PlayerSmokeTests.Differing(pair.Last, pair.Next) > pair.Next.Width * pair.Next.Height / 300)
                {
                    stillSince = clock.Elapsed;
                    return false;
                }

                return clock.Elapsed - stillSince >= StillFor;
            },
            "board standing still after the shot",
            ShotLands,
            pair => ScreenReport.Of(pair.Next).ToString(),
            TimeSpan.FromMilliseconds(200));
        return (landed.Next, true);
    }

    // Each reading with the one before it (null at first).
    private static Func<Task<(PngImage? Last, PngImage Next)>> PairsAsync(PlayerWindow game)
    {
        PngImage? last = null;
        return async () =>
        {
            var next = await game.ScreenshotAsync();
            var pair = (last, next);
            last = next;
            return pair;
        };
    }

    private static JsonElement Purchasables() => Shipped().RootElement.GetProperty("purchasables");

    internal static int ShotCount(int level = 1) =>
        JsonDocument.Parse(File.ReadAllText(Path.Combine(RepoPaths.Root, "content", "Levels", $"Level_{level}.json"))).RootElement.GetProperty("shotCount").GetInt32();

    private static JsonDocument Shipped() => JsonDocument.Parse(File.ReadAllText(Path.Combine(RepoPaths.Root, "content", "GameConfig.json")));
}

/// <summary>The shipped out-of-moves popup.</summary>
[RunsLong]
public sealed class OutOfMovesShippedPopupSmokeTests() : OutOfMovesSmokeTests(false, "OutOfMoves");

/// <summary>The second out-of-moves popup, which the configuration's A/B switch chooses.</summary>
[RunsLong]
public sealed class OutOfMovesSecondPopupSmokeTests() : OutOfMovesSmokeTests(true, "OutOfMovesV2");
