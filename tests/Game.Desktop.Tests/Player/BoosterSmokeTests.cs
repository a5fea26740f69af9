using System.Text.Json.Nodes;
using Engine.Maths;
using TestSupport;

namespace Game.Desktop.Tests.Player;

/// <summary>The shipped program's booster row: the aim-line booster lengthens the aim line; the fireworks ride on the shot.</summary>
[RunsLong]
public class BoosterSmokeTests
{
    // A steep aim at the left wall: the line runs along it and reflects, well below the bubbles.
    private const float AimDegrees = -70f;
    private static readonly TimeSpan SettleGap = TimeSpan.FromMilliseconds(250);
    private static readonly TimeSpan StillFor = TimeSpan.FromSeconds(1.2);

    // A shot aimed and let go as a player's finger does.
    private static readonly TimeSpan ShotHold = TimeSpan.FromSeconds(0.4);

    private static Vector2 AimLineButton(PngImage image) => ScreenReport.Of(image).Centre("SuperAimBooster");

    // One level one, as a new player plays it: the aim-line booster bought and its longer line held, the fireworks
    // bought and shot, then the row bought dearest first until the new player's coins run short.
    [SkippableFact]
    public async Task On_level_one_the_aim_line_booster_lengthens_the_line_the_fireworks_ride_on_the_shot_and_a_booster_bought_short_of_coins_opens_the_store()
    {
        PlayerWindow.SkipUnlessUsable();
        using var folder = new TempFolder();
        await using var game = await PlayerWindow.StartAsync(folder.Path, PlayerSmokeTests.StepLimit);
        var board = await PlayerSmokeTests.IntoLevelOneAsync(game);

        await AimLineLengthensAsync(game, board);
        await FireworksRideOnTheShotAsync(game, board);
        await ShortOfCoinsOpensTheStoreAsync(game);
        Assert.False(game.HasExited, "The program exited.\n" + game.Output);
    }

    // The aim-line booster tapped and confirmed on its panel lengthens the aim line.
    private static async Task AimLineLengthensAsync(PlayerWindow game, BoardPicture board)
    {
        var aim = board.Launcher + new Vector2(MathF.Sin(AimDegrees * MathF.PI / 180f), -MathF.Cos(AimDegrees * MathF.PI / 180f)) * (8f * board.Radius);

        // The booster row comes in and takes taps a while after the board on a loaded machine: the counts wait for it,
        // since a row still coming in would count as line. Both counts are taken against a still picture from just
        // before the press, so nothing but the line differs.
        await game.WaitForAsync(i => ScreenReport.Of(i).Button("SuperAimBooster") is not null, "the aim-line booster taking taps", PlayerSmokeTests.StepLimit);
        var before = await AimLinePixelsAsync(game, await StillAsync(game), board.Backdrop, aim, "aim-line-before-booster.png");
        var settled = await StillAsync(game);

        await game.TapAsync(AimLineButton(settled));
        var panel = await PanelAsync(game, PlayerScreens.ShowsOtherPanel, "the booster's panel after a tap on the aim-line button");
        PlayerSmokeTests.Keep(panel, "aim-line-booster-panel.png");
        await game.TapAsync(PlayerScreens.WinPanelOk(panel));
        var armed = await StillAsync(game);
        Assert.False(PlayerScreens.ShowsOtherPanel(armed), "The panel still shows after its affirmative button.");

        var after = await AimLinePixelsAsync(game, armed, board.Backdrop, aim, "aim-line-after-booster.png");
        Assert.True(after > before * 1.3, $"The aim line drew {before} pixels before the booster and {after} after: it did not lengthen.");
    }

    // The fireworks booster bought on its panel puts its starburst on the loaded bubble and fires with it.
    private static async Task FireworksRideOnTheShotAsync(PlayerWindow game, BoardPicture board)
    {
        var settled = await StillAsync(game);

        await game.TapAsync(FireworksButton(settled));
        var panel = await PanelAsync(game, PlayerScreens.ShowsOtherPanel, "the booster's panel after a tap on the fireworks button");
        PlayerSmokeTests.Keep(panel, "fireworks-booster-panel.png");
        await game.TapAsync(PlayerScreens.WinPanelOk(panel));
        bool Armed(PngImage image) =>
            !PlayerScreens.ShowsOtherPanel(image) && DifferingAround(settled, image, board.Launcher, 1.3f * board.Radius) > board.Radius * board.Radius;

        // On a busy machine the picture can stand still a while between the panel's going and the starburst's coming.
        await game.WaitForAsync(Armed, "the starburst on the loaded bubble once the panel has gone", PlayerSmokeTests.StepLimit);
        var armed = await StillAsync(game);
        PlayerSmokeTests.Keep(armed, "fireworks-armed.png");
        Assert.False(PlayerScreens.ShowsOtherPanel(armed), "The panel still shows after its affirmative button.");
        var around = DifferingAround(settled, armed, board.Launcher, 1.3f * board.Radius);
        Assert.True(Armed(armed), $"Only {around} pixels around the loaded bubble changed when the fireworks were armed.");

        await game.HoldAsync(board.Launcher + new Vector2(0f, -8f * board.Radius), ShotHold);
        var after = await PlayerSmokeTests.SettledBoardAsync(game, "the board after the fireworks shot", armed);
        PlayerSmokeTests.Keep(after.Image, "fireworks-after-shot.png");
        Assert.True(DifferingAround(armed, after.Image, board.Launcher, 1.3f * board.Radius) > board.Radius * board.Radius / 2f,
            "The starburst still sits on the launcher after the shot.");
    }

    // A booster bought short of coins opens the store, and its panel comes back behind it.
    private static async Task ShortOfCoinsOpensTheStoreAsync(PlayerWindow game)
    {
        // Dearest first, the row's boosters are bought until the coins run short and the store opens instead.
        PngImage? store = null;
        var screen = await StillAsync(game);
        foreach (var booster in new[] { "UmbrellaBooster", "FireworksBooster", "BeachBallBurstBooster", "SuperAimBooster", "SuperSwapBooster" })
        {
            await game.TapAsync(ScreenReport.Of(screen).Centre(booster));
            var panel = await PanelAsync(game, ShowsPurchasePanel, $"the purchase panel of {booster}");
            await game.TapAsync(PlayerScreens.WinPanelOk(panel));
            screen = await StillAsync(game);
            if (ShowsStoreCard(screen))
            {
                store = screen;
                break;
            }

            Assert.False(PlayerScreens.ShowsOtherPanel(screen), $"The panel of {booster} still shows after its buy button.");
        }

        Assert.True(store is not null, "Every booster of the row was bought; the store never opened.");
        PlayerSmokeTests.Keep(store, "store-short-of-coins.png");
        await game.TapAsync(PlayerScreens.PanelClose(store));
        var back = await PanelAsync(game, ShowsPurchasePanel, "the purchase panel back after the store");
        PlayerSmokeTests.Keep(back, "purchase-panel-after-store.png");
    }

    [SkippableFact]
    public async Task On_level_two_the_booster_row_shows_and_fireworks_bought_there_go_off_with_the_next_shot()
    {
        PlayerWindow.SkipUnlessUsable();
        using var folder = new TempFolder();
        await RewardScreensSmokeTests.ReturningPlayerAsync(folder.Path);
        await File.WriteAllTextAsync(PurchasablesPath(folder.Path), new JsonObject { ["v"] = 1, ["d"] = new JsonObject { ["coins"] = new JsonObject { ["quantity"] = Coins } } }.ToJsonString());
        await using var game = await PlayerWindow.StartAsync(folder.Path, PlayerSmokeTests.StepLimit, "--verbose");
        await PlayerSmokeTests.TapPlayAsync(game);
        await game.WaitForAsync(i => PlayerScreens.ShowsMap(i) && PlayerScreens.OpenMapNodes(i).Count == 2, "world one's map with its two open nodes", PlayerSmokeTests.StepLimit);
        var map = await StillAsync(game);
        var board = await MapLoopSmokeTests.IntoLevelTwoAsync(game, PlayerScreens.OpenMapNodes(map)[1]);

        var row = await ScreenText.WaitForTextsAsync(game, texts => RowLabels.All(l => texts.Any(t => t.Text.StartsWith(l, StringComparison.Ordinal))), "level two's booster row", PlayerSmokeTests.StepLimit);
        var fireworks = row.First(t => t.Text == "Fireworks");
        Assert.Equal("+", Under(row, fireworks));

        var from = game.Output.Length;
        await game.TapAsync(fireworks.Centre);
        await RewardScreensSmokeTests.WaitForLineAsync(game, "Shows popup PurchaseBooster", from);
        var panel = await PanelAsync(game, ShowsPurchasePanel, "the fireworks' purchase panel");
        PlayerSmokeTests.Keep(panel, "level-two-fireworks-panel.png");
        await game.TapAsync(PlayerScreens.WinPanelOk(panel));
        await ScreenText.WaitForTextsAsync(game, texts => Under(texts, fireworks) == "1", "one fireworks on its button", PlayerSmokeTests.StepLimit);
        Assert.Equal(Coins - FireworksPrice, await StoredAsync(folder.Path, "coins", "quantity", Coins - FireworksPrice));
        Assert.Equal(1, await StoredAsync(folder.Path, "boosters", "fireworks", 1));

        var settled = await StillAsync(game);
        await game.HoldAsync(board.Launcher + new Vector2(0f, -8f * board.Radius), ShotHold);
        var after = await PlayerSmokeTests.SettledBoardAsync(game, "level two after the fireworks shot", settled);
        PlayerSmokeTests.Keep(after.Image, "level-two-after-fireworks.png");
        await ScreenText.WaitForTextsAsync(game, texts => Under(texts, fireworks) == "+", "the fireworks spent", PlayerSmokeTests.StepLimit);
        Assert.Equal(0, await StoredAsync(folder.Path, "boosters", "fireworks", 0));
        Assert.False(game.HasExited, "The program exited.\n" + game.Output);
    }

    private const int Coins = 500;
    private const int FireworksPrice = 250;
    // The buttons' names, by their first words: a long name wraps on its narrow button.
    private static readonly string[] RowLabels = ["Aim", "Extra", "Rainbow", "Fireworks", "Umbrella"];

    private static string PurchasablesPath(string folder) => Path.Combine(folder, "data", "Game.State.Purchasables.json");

    // The text drawn under a booster's name on its button: its stock, or "+" when there is none to use.
    internal static string? Under(IReadOnlyList<ShownText> texts, ShownText name) =>
        texts.FirstOrDefault(t => t != name && Math.Abs(t.Centre.X - name.Centre.X) < name.Height && t.Y > name.Y && t.Y < name.Y + (4 * name.Height))?.Text;

    // A count the game keeps in the player's goods, once it has written the expected value (or the last read when it never does).
    internal static async Task<long> StoredAsync(string folder, string entry, string name, long expected)
    {
        var (_, stored) = await Poll.TryUntilAsync(
            null,
            async () => JsonNode.Parse(await File.ReadAllTextAsync(PurchasablesPath(folder)))?["d"]?[entry]?[name]?.GetValue<long>() ?? 0,
            stored => stored == expected,
            PlayerSmokeTests.StepLimit);
        return stored;
    }

    // A panel's buttons take taps once its intro has played: the panel shown and the screen still.
    private static async Task<PngImage> PanelAsync(PlayerWindow game, Func<PngImage, bool> shows, string what)
    {
        await game.WaitForAsync(shows, what, PlayerSmokeTests.StepLimit);
        var still = await StillAsync(game);
        Assert.True(shows(still), $"Once the screen was still it no longer showed {what}.");
        return still;
    }

    private static bool ShowsPurchasePanel(PngImage image) =>
        PlayerScreens.ShowsOtherPanel(image) && ScreenReport.Of(image).TopPopup is { Type: "PurchaseBooster" };

    private static bool ShowsStoreCard(PngImage image) => ScreenReport.Of(image).TopPopup is { Type: "DefaultStore", IsOpen: true };

    private static Vector2 FireworksButton(PngImage image) => ScreenReport.Of(image).Centre("FireworksBooster");

    internal static int DifferingAround(PngImage a, PngImage b, Vector2 centre, float half)
    {
        var count = 0;
        for (var y = (int)Math.Max(0f, centre.Y - half); y < Math.Min(Math.Min(a.Height, b.Height), centre.Y + half); y++)
        {
            for (var x = (int)Math.Max(0f, centre.X - half); x < Math.Min(Math.Min(a.Width, b.Width), centre.X + half); x++)
            {
                if (a[x, y] != b[x, y])
                {
                    count++;
                }
            }
        }

        return count;
    }

    // The held aim's line: pixels of the backdrop in the still picture that the hold paints in a strong colour. The
    // first level's grey aiming hint may come and go with the hold, so only coloured pixels count.
    private static async Task<int> AimLinePixelsAsync(PlayerWindow game, PngImage still, (byte R, byte G, byte B) backdrop, Vector2 aim, string keep)
    {
        await game.PressAsync(aim);
        int Count(PngImage held)
        {
            var count = 0;
            for (var y = 0; y < Math.Min(still.Height, held.Height); y++)
            {
                for (var x = 0; x < Math.Min(still.Width, held.Width); x++)
                {
                    var (r, g, b, _) = held[x, y];
                    var (sr, sg, sb, _) = still[x, y];
                    var painted = (r, g, b);
                    if (PlayerScreens.Saturation(painted) > 60 && PlayerScreens.Near((sr, sg, sb), backdrop, 40) && !PlayerScreens.Near(painted, backdrop, 40))
                    {
                        count++;
                    }
                }
            }

            return count;
        }

        // The line is drawn once the press has been taken, and counted once two pictures in a row agree on it.
        var line = (await Poll.SteadyAsync(
            game,
            async () =>
            {
                var held = await game.ScreenshotAsync();
                return new AimLine(held, Count(held));
            },
            (a, b) => b.Pixels > 0 && Math.Abs(a.Pixels - b.Pixels) <= b.Pixels / 20,
            TimeSpan.Zero,
            "the held aim's line",
            PlayerSmokeTests.StepLimit,
            SettleGap,
            describe: l => $"{l.Pixels} pixels of the line\n{ScreenReport.Of(l.Held)}"))!;
        PlayerSmokeTests.Keep(line.Held, keep);
        await game.ReleaseAsync();
        return line.Pixels;
    }

    private sealed record AimLine(PngImage Held, int Pixels);

    /// <summary>The window once its picture and the program's report of it have stood still a while: no load, no popup opening or closing.</summary>
    internal static async Task<PngImage> StillAsync(PlayerWindow game) =>
        (await Poll.SteadyAsync(
            game,
            game.ScreenshotAsync,
            (last, next) => PlayerSmokeTests.Differing(last, next) <= next.Width * next.Height / 300 && ScreenReport.StillBetween(last, next),
            StillFor,
            "still picture",
            PlayerSmokeTests.StepLimit,
            SettleGap))!;
}
