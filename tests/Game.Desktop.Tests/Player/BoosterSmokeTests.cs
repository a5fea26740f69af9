using System.Diagnostics;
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

    // The row's first button: the aim line, as level one's file lists it first.
    private static Vector2 AimLineButton(PngImage image) => PlayerScreens.At(image, 0.195f, 0.898f);

    [SkippableFact]
    public async Task The_aim_line_booster_tapped_and_confirmed_on_the_panel_lengthens_the_aim_line()
    {
        PlayerWindow.SkipUnlessUsable();
        using var folder = new TempFolder();
        await using var game = await PlayerWindow.StartAsync(folder.Path, PlayerSmokeTests.StepLimit);
        var board = await PlayerSmokeTests.IntoLevelOneAsync(game);
        var aim = board.Launcher + new Vector2(MathF.Sin(AimDegrees * MathF.PI / 180f), -MathF.Cos(AimDegrees * MathF.PI / 180f)) * (8f * board.Radius);

        // Both counts are taken against a still picture from just before the press, so nothing but the line differs.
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
        Assert.False(game.HasExited, "The program exited.\n" + game.Output);
    }

    [SkippableFact]
    public async Task The_fireworks_booster_bought_on_its_panel_puts_its_starburst_on_the_loaded_bubble_and_fires_with_it()
    {
        PlayerWindow.SkipUnlessUsable();
        using var folder = new TempFolder();
        await using var game = await PlayerWindow.StartAsync(folder.Path, PlayerSmokeTests.StepLimit);
        var board = await PlayerSmokeTests.IntoLevelOneAsync(game);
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

        await game.PressAsync(board.Launcher + new Vector2(0f, -8f * board.Radius));
        await Task.Delay(TimeSpan.FromSeconds(0.4));
        await game.ReleaseAsync();
        var after = await PlayerSmokeTests.SettledBoardAsync(game, "the board after the fireworks shot", armed);
        PlayerSmokeTests.Keep(after.Image, "fireworks-after-shot.png");
        Assert.True(DifferingAround(armed, after.Image, board.Launcher, 1.3f * board.Radius) > board.Radius * board.Radius / 2f,
            "The starburst still sits on the launcher after the shot.");
        Assert.False(game.HasExited, "The program exited.\n" + game.Output);
    }

    [SkippableFact]
    public async Task A_booster_bought_short_of_coins_opens_the_store_and_its_panel_comes_back_behind_it()
    {
        PlayerWindow.SkipUnlessUsable();
        using var folder = new TempFolder();
        await using var game = await PlayerWindow.StartAsync(folder.Path, PlayerSmokeTests.StepLimit);
        await PlayerSmokeTests.IntoLevelOneAsync(game);

        // Dearest first, the row's boosters are bought until the coins run short and the store opens instead.
        PngImage? store = null;
        var screen = await StillAsync(game);
        foreach (var place in new[] { 0.955f, 0.87f, 0.785f, 0.195f, 0.28f })
        {
            await game.TapAsync(PlayerScreens.At(screen, place, 0.898f));
            var panel = await PanelAsync(game, ShowsPurchasePanel, $"the purchase panel of the booster at {place}");
            await game.TapAsync(PlayerScreens.WinPanelOk(panel));
            screen = await StillAsync(game);
            if (ShowsStoreCard(screen))
            {
                store = screen;
                break;
            }

            Assert.False(PlayerScreens.ShowsOtherPanel(screen), $"The panel of the booster at {place} still shows after its buy button.");
        }

        Assert.True(store is not null, "Every booster of the row was bought; the store never opened.");
        PlayerSmokeTests.Keep(store, "store-short-of-coins.png");
        await game.TapAsync(PlayerScreens.At(store, 0.5f, 0.83f));
        var back = await PanelAsync(game, ShowsPurchasePanel, "the purchase panel back after the store");
        PlayerSmokeTests.Keep(back, "purchase-panel-after-store.png");
        Assert.False(game.HasExited, "The program exited.\n" + game.Output);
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
        await game.PressAsync(board.Launcher + new Vector2(0f, -8f * board.Radius));
        await Task.Delay(TimeSpan.FromSeconds(0.4));
        await game.ReleaseAsync();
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
        var stored = -1L;
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < PlayerSmokeTests.StepLimit)
        {
            var text = await File.ReadAllTextAsync(PurchasablesPath(folder));
            stored = JsonNode.Parse(text)?["d"]?[entry]?[name]?.GetValue<long>() ?? 0;
            if (stored == expected)
            {
                break;
            }

            await Task.Delay(200);
        }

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

    // The purchase panel: the plain band with the booster's gold picture at its left end; the store's card has none.
    private static bool ShowsPurchasePanel(PngImage image) =>
        PlayerScreens.ShowsOtherPanel(image) && PlayerScreens.IsGold(PlayerScreens.Pixel(image, 0.172f, 0.34f));

    // The coin store: its tall card's gold band at the top, its white card below, its close button at the foot.
    private static bool ShowsStoreCard(PngImage image) =>
        PlayerScreens.IsGold(PlayerScreens.Pixel(image, 0.85f, 0.15f)) && PlayerScreens.IsNearWhite(PlayerScreens.Pixel(image, 0.1f, 0.5f));

    // The row's fourth button: the fireworks, in level one's list after the aim line, the extended queue and the rainbow.
    private static Vector2 FireworksButton(PngImage image) => PlayerScreens.At(image, 0.87f, 0.898f);

    private static int DifferingAround(PngImage a, PngImage b, Vector2 centre, float half)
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
        await Task.Delay(TimeSpan.FromSeconds(0.6));
        var held = await game.ScreenshotAsync();
        PlayerSmokeTests.Keep(held, keep);
        await game.ReleaseAsync();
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

    /// <summary>The window once its picture and the program's report of it have stood still a while: no load, no popup opening or closing.</summary>
    internal static async Task<PngImage> StillAsync(PlayerWindow game)
    {
        var clock = Stopwatch.StartNew();
        var last = await game.ScreenshotAsync();
        var stillSince = clock.Elapsed;
        while (clock.Elapsed < PlayerSmokeTests.StepLimit)
        {
            await Task.Delay(SettleGap);
            var next = await game.ScreenshotAsync();
            if (PlayerSmokeTests.Differing(last, next) > next.Width * next.Height / 300 || !ScreenReport.StillBetween(last, next))
            {
                stillSince = clock.Elapsed;
            }
            else if (clock.Elapsed - stillSince >= StillFor)
            {
                return next;
            }

            last = next;
        }

        throw new TimeoutException("The picture did not stand still.\n" + game.Output);
    }
}
