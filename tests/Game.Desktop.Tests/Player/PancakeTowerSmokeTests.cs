using System.Text.Json.Nodes;
using Engine.Maths;
using TestSupport;
using static Game.Desktop.Tests.Player.LiveEventMenuSmokeTests;
using static Game.Desktop.Tests.Player.PlayerSmokeTests;
using static Game.Desktop.Tests.Player.RewardScreensSmokeTests;

namespace Game.Desktop.Tests.Player;

/// <summary>
/// A returning player opens the pancake tower from the map's events menu at real pacing, under a stored server
/// configuration whose pancakes left to chance always burn: the first help is read to its end, Play lays the
/// pancakes, each picked pancake grows the tower and the rewards strip, and the first pick left to chance comes out
/// burnt and brings its popup.
/// </summary>
public class PancakeTowerSmokeTests
{
    private static readonly (byte R, byte G, byte B) PlayGreen = (23, 128, 58);
    private static readonly (byte R, byte G, byte B) SplashPlay = (235, 110, 40);
    private static readonly (byte R, byte G, byte B) Backdrop = (250, 222, 170);
    private static readonly (byte R, byte G, byte B) Iron = (60, 60, 70);
    private static readonly (byte R, byte G, byte B) Batter = (236, 190, 110);

    // The menu lists the red pop event first and the pancake tower below it.
    private static readonly (float Left, float Top, float Right, float Bottom) TowerEntryPlay = (0.6f, 0.42f, 0.95f, 0.51f);

    [SkippableFact]
    public async Task The_events_menu_opens_the_tower_whose_picks_grow_the_tower_and_strip_until_a_burnt_pancake_shows_its_popup()
    {
        SkipWithoutDisplay();
        using var folder = new TempFolder();
        await ReturningPlayerAsync(folder.Path);
        await AlwaysBurntAsync(folder.Path);
        await using var game = await PlayerWindow.StartAsync(folder.Path, StepLimit, "--verbose", "--offline");

        await TapPlayAsync(game);
        var map = await game.WaitForAsync(i => PlayerScreens.ShowsMap(i) && Badge(i) is not null, "the map with its events badge", StepLimit);
        await TapUntilLineAsync(game, Badge(map)!.Value, "Shows popup LiveEventMenu");
        var menu = await game.WaitForAsync(i => TowerPlay(i) is not null, "the pancake tower's entry in the events menu", StepLimit);
        Keep(menu, "pancake-1-events-menu.png");

        // The first visit's help has no close button: it is read to its last page.
        await TapUntilLineAsync(game, TowerPlay(menu)!.Value, "Shows popup PancakeHelp");
        var help = await game.WaitForAsync(i => HelpButton(i) is not null, "the splash under its first help", StepLimit);
        Keep(help, "pancake-2-first-help.png");
        await ReadTheHelpAsync(game, HelpButton(help)!.Value);
        var splash = await game.WaitForAsync(i => ShowsSplash(i) && Find(i, SplashPlay, 0.2f, 0.66f, 0.8f, 0.76f, 200) is not null && HelpButton(i) is null, "the splash with its play button", StepLimit);
        Keep(splash, "pancake-3-splash.png");

        var board = await PlayAsync(game, Find(splash, SplashPlay, 0.2f, 0.66f, 0.8f, 0.76f, 200)!.Value);
        Keep(board, "pancake-4-board.png");

        // Three assured picks, each a pancake more on the tower; the first also puts its reward in the strip.
        var before = board;
        for (var pick = 1; pick <= 3; pick++)
        {
            var (tower, last) = (Count(before, Batter, Tower), before);
            var after = await PickAsync(game, before, tower, i => Count(i, Batter, Tower) > tower + 200 && Find(i, Batter, 0.36f, 0.6f, 0.64f, 0.76f, 100) is not null && (pick > 1 || Differs(last, i, Strip) > 100), $"the tower grown by pick {pick}");
            Keep(after, $"pancake-5-pick-{pick}.png");
            before = after;
        }

        var (burnt, grown) = (game.Output.Length, Count(before, Batter, Tower));
        var fourth = await PickAsync(game, before, grown, i => Count(i, Batter, Tower) > grown + 200 || game.Output.IndexOf("Shows popup BadPancake", burnt, StringComparison.Ordinal) >= 0, "the fourth pick");
        Assert.True(Count(fourth, Batter, Tower) <= grown + 200, $"The fourth pick, the first left to chance, was not burnt.\n{game.Output}");
        await WaitForLineAsync(game, "Shows popup BadPancake", burnt);
        var popup = await game.WaitForAsync(i => Find(i, PlayGreen, 0.08f, 0.5f, 0.92f, 0.66f, 100) is not null, "the burnt pancake's popup with its buttons", StepLimit);
        Keep(popup, "pancake-6-burnt.png");
        Assert.False(game.HasExited, "The program exited.\n" + game.Output);
    }

    // The fourth pick, the first after the new event run's three assured ones, is left to chance: it always burns.
    private static async Task AlwaysBurntAsync(string folder)
    {
        var shipped = JsonNode.Parse(await File.ReadAllTextAsync(Path.Combine(RepoPaths.Root, "content", "GameConfig.json")))!;
        var tower = shipped["pancakeTowerConfig"]!.DeepClone();
        tower["badPancakeProbability"] = 1;
        await FossilHuntSmokeTests.StoreServerConfigAsync(Path.Combine(folder, "data"), "pancakeTowerConfig", tower);
    }

    // A tap that lands while the splash still grows in is lost: a player taps Play again.
    private static async Task<PngImage> PlayAsync(PlayerWindow game, Vector2 play)
    {
        for (var attempt = 1; ; attempt++)
        {
            await game.TapAsync(play);
            try
            {
                return await game.WaitForAsync(i => Pans(i) == 3 && Find(i, Batter, 0.05f, 0.6f, 0.33f, 0.76f, 100) is not null, "the board with a pancake in each pan", TimeSpan.FromSeconds(15));
            }
            catch (TimeoutException) when (attempt < 4)
            {
            }
        }
    }

    private static readonly (float Left, float Top, float Right, float Bottom) Tower = (0.3f, 0.17f, 0.7f, 0.55f);
    private static readonly (float Left, float Top, float Right, float Bottom) Strip = (0.03f, 0.78f, 0.97f, 0.9f);

    private static Vector2? TowerPlay(PngImage image) => Find(image, PlayGreen, TowerEntryPlay.Left, TowerEntryPlay.Top, TowerEntryPlay.Right, TowerEntryPlay.Bottom);

    private static bool ShowsSplash(PngImage image) => PlayerScreens.Near(PlayerScreens.Pixel(image, 0.02f, 0.5f), Backdrop, 12);

    // The help's step button, where its pages keep it.
    private static Vector2? HelpButton(PngImage image) => Find(image, PlayGreen, 0.3f, 0.55f, 0.7f, 0.7f, 100);

    private static int Pans(PngImage image) =>
        new[] { 0.19f, 0.5f, 0.81f }.Count(x => PlayerScreens.Near(PlayerScreens.Pixel(image, x - 0.12f, 0.68f), Iron, 12));

    // A tap while the last pick still plays out is not taken, as a player's is not: the middle pan is tapped again,
    // but only while the tower shows no sign of the pick, so a slow pick is never taken twice.
    private static async Task<PngImage> PickAsync(PlayerWindow game, PngImage board, int tower, Func<PngImage, bool> picked, string what)
    {
        const int Taps = 3;
        for (var tap = 1; ; tap++)
        {
            await game.TapAsync(PlayerScreens.At(board, 0.5f, 0.68f));
            try
            {
                return await game.WaitForAsync(picked, what, StepLimit / Taps);
            }
            catch (TimeoutException)
            {
                var now = await game.ScreenshotAsync();
                if (tap == Taps || Count(now, Batter, Tower) > tower || game.Output.Contains("Shows popup BadPancake", StringComparison.Ordinal))
                {
                    Keep(now, "unseen-" + what.Replace(' ', '-') + ".png");
                    throw;
                }
            }
        }
    }

    // Pages on until the help closes, a tap at a time.
    private static async Task ReadTheHelpAsync(PlayerWindow game, Vector2 button)
    {
        var after = game.Output.Length;
        for (var tap = 0; tap < 8; tap++)
        {
            await game.TapAsync(button);
            try
            {
                await WaitForLineAsync(game, "Closes popup PancakeHelp", after, TimeSpan.FromSeconds(2));
                return;
            }
            catch (TimeoutException) when (tap < 7)
            {
            }
        }
    }

    // Pixels of the box that are not what they were: a new reward or a new amount in the strip.
    private static int Differs(PngImage before, PngImage after, (float Left, float Top, float Right, float Bottom) box)
    {
        var count = 0;
        for (var y = (int)(after.Height * box.Top); y < (int)(after.Height * box.Bottom); y += 2)
        {
            for (var x = (int)(after.Width * box.Left); x < (int)(after.Width * box.Right); x += 2)
            {
                var (r, g, b, _) = after[x, y];
                var (r0, g0, b0, _) = before[x, y];
                if (!PlayerScreens.Near((r, g, b), (r0, g0, b0), 12))
                {
                    count++;
                }
            }
        }

        return count;
    }

    private static int Count(PngImage image, (byte R, byte G, byte B) colour, (float Left, float Top, float Right, float Bottom) box)
    {
        var count = 0;
        for (var y = (int)(image.Height * box.Top); y < (int)(image.Height * box.Bottom); y += 2)
        {
            for (var x = (int)(image.Width * box.Left); x < (int)(image.Width * box.Right); x += 2)
            {
                var (r, g, b, _) = image[x, y];
                if (PlayerScreens.Near((r, g, b), colour, 12))
                {
                    count++;
                }
            }
        }

        return count;
    }
}
