using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using Engine.Maths;
using Game.Desktop.Tests.Backgrounds;
using TestSupport;
using static Game.Desktop.Tests.Player.PlayerSmokeTests;
using static Game.Desktop.Tests.Player.RewardScreensSmokeTests;

namespace Game.Desktop.Tests.Player;

/// <summary>
/// The default program at real pacing: a player past level three drags the map by its sky back to level one and
/// taps it; a player on the spelling bee's frontier level reads the wheel popup's instruction clear of its stars and
/// coins, and the wheel names its prize in the popup and again in the level; a player in world two plays its level
/// over that world's picture.
/// </summary>
public class MapScrollSmokeTests
{
    // In the sky between the HUD's upper buttons and the nodes' path, left to right across the window.
    private const float SkyY = 0.338f;
    private const float DragFrom = 0.1f;
    private const float DragTo = 0.85f;
    private const int Drags = 5;

    // The second level of world two, a rope level, the player's next.
    private const int WorldTwoLevel = 22;

    // Level one's node, with the map at the world's start.
    private const float LevelOneX = 170f / 540f;

    // The wheel popup's card: the instruction's line, and the line under the wheel that names the prize.
    private static readonly Rect InstructionLine = Rect.MinMax(0.12f, 0.215f, 0.88f, 0.247f);
    private static readonly Rect PrizeLine = Rect.MinMax(0.12f, 0.548f, 0.88f, 0.577f);
    private static readonly (byte R, byte G, byte B) StarGrey = (205, 205, 215);

    [SkippableFact]
    public async Task A_player_past_level_three_drags_the_sky_back_to_level_one_and_taps_it()
    {
        SkipWithoutDisplay();
        using var folder = new TempFolder();
        await ReturningPlayerAsync(folder.Path);
        await PastLevelAsync(folder.Path, 8);
        await using var game = await PlayerWindow.StartAsync(folder.Path, StepLimit, "--verbose");

        await TapPlayAsync(game);
        await WaitForLineAsync(game, "The map shows world 1: levels 1 to 20", 0);
        var map = await ClearedMapAsync(game);
        Keep(map, "scroll-1-map-on-level-eight.png");
        var before = PlayerScreens.OpenMapNodes(map);

        // Drags enough to cross the whole world; past its start the map stays at its start.
        var sky = PlayerScreens.FreeDragY(map, DragFrom, DragTo, SkyY);
        for (var drag = 0; drag < Drags; drag++)
        {
            await PlayerWaits.DragAsync(game, PlayerScreens.At(map, DragFrom, sky), PlayerScreens.At(map, DragTo, sky));
            map = await BoosterSmokeTests.StillAsync(game);
        }

        Keep(map, "scroll-2-back-on-level-one.png");
        var nodes = PlayerScreens.OpenMapNodes(map);
        Assert.True(nodes is [var first, ..] && Math.Abs(first.X - (map.Width * LevelOneX)) < 20, $"After {Drags} drags of the sky the map is not at its start: open nodes before at {string.Join(", ", before)}, now at {string.Join(", ", nodes)}.\n{game.Output}");

        var tapped = game.Output.Length;
        await TapUntilLineAsync(game, nodes[0], "Node 1 tapped");
        await WaitForLineAsync(game, "Shows popup PreLevel", tapped);
        Assert.False(game.HasExited, "The program exited.\n" + game.Output);
    }

    [SkippableFact]
    public async Task The_wheel_popup_s_instruction_stands_clear_and_the_wheel_names_its_prize_there_and_in_the_level()
    {
        SkipWithoutDisplay();
        using var folder = new TempFolder();
        await SpellingBeeSmokeTests.BeePlayerAsync(folder.Path);
        await using var game = await PlayerWindow.StartAsync(folder.Path, StepLimit, "--verbose");

        await TapPlayAsync(game);
        await WaitForLineAsync(game, "The map shows world 1: levels 1 to 20", 0);
        var map = await ClearedMapAsync(game);
        var nodes = PlayerScreens.OpenMapNodes(map);
        Assert.True(nodes.Count >= 2, $"{nodes.Count} open nodes on the map; levels 1 and 2 are open.\n{game.Output}");

        var opened = game.Output.Length;
        await TapUntilLineAsync(game, nodes[1], "Shows popup LeaguesPreLevel");
        await WaitForLineAsync(game, "The wheel stopped: You won ", opened);
        var popup = await BoosterSmokeTests.StillAsync(game);
        Keep(popup, "wheel-1-stopped.png");
        var won = Regex.Match(game.Output[opened..], "The wheel stopped: (You won [^\n]+!)").Groups[1].Value;

        Assert.True(Inked(popup, InstructionLine) > 200, "The instruction's line shows no text.");
        Assert.Equal(0, Count(popup, InstructionLine, c => IsStarGrey(c) || PlayerScreens.IsGold(c)));
        var prize = ScreenReport.Of(popup).Texts.Where(t => PrizeLine.Contains(new Vector2(t.Centre.X / popup.Width, t.Centre.Y / popup.Height))).Select(t => t.Text).ToList();
        Assert.True(prize.Contains(won), $"No line under the wheel names the prize \"{won}\": it reads {string.Join(", ", prize)}.");

        var played = game.Output.Length;
        await TapUntilLineAsync(game, PlayerScreens.At(popup, 0.3f, 0.69f), "PreLevelPopup::Affirmative");
        if (won.EndsWith("League points!", StringComparison.Ordinal))
        {
            // League points go to the league's score, not to the level's spinner.
            await WaitForLineAsync(game, "Load Level 2", played);
        }
        else
        {
            await WaitForLineAsync(game, "The spinner hands out: You won ", played);
            Keep(await game.ScreenshotAsync(), "wheel-2-level-spinner.png");
            var handed = Regex.Matches(game.Output[played..], "The spinner hands out: (You won [^\n]+!)").Select(m => m.Groups[1].Value).ToList();
            Assert.Contains(handed, line => won.Contains(line["You won ".Length..^1], StringComparison.Ordinal));
        }

        Assert.False(game.HasExited, "The program exited.\n" + game.Output);
    }

    [SkippableFact]
    public async Task A_player_in_world_two_plays_its_level_over_world_two_s_picture_and_three_shots_pop_bubbles()
    {
        SkipWithoutDisplay();
        using var folder = new TempFolder();
        await ReturningPlayerAsync(folder.Path);
        await PastLevelAsync(folder.Path, WorldTwoLevel);
        await using var game = await PlayerWindow.StartAsync(folder.Path, StepLimit, "--verbose");

        await TapPlayAsync(game);
        await WaitForLineAsync(game, "The map shows world 2: levels 21 to 40", 0);
        var map = await ClearedMapAsync(game);
        Keep(map, "world-two-map.png");
        var node = await ScreenText.WaitForTextAsync(game, WorldTwoLevel.ToString(System.Globalization.CultureInfo.InvariantCulture), StepLimit);
        await TapUntilLineAsync(game, node.Centre, $"Node {WorldTwoLevel} tapped");
        var popup = await game.WaitForAsync(PlayerScreens.ShowsOtherPanel, "the level's pre-level popup", StepLimit);
        await TapUntilLineAsync(game, PlayerScreens.WinPanelOk(popup), $"Load Level {WorldTwoLevel}");
        var start = await SettledBoardAsync(game, $"level {WorldTwoLevel}'s board");
        Keep(start.Image, "world-two-level.png");

        var shown = PlayerScreens.Pixel(start.Image, BackgroundArt.ClearX, BackgroundArt.ClearY);
        Assert.True(BackgroundArt.ShowsIn(start.Image, "world_2_background"), $"Level {WorldTwoLevel} shows {shown} over its score, not world two's picture.");
        Assert.False(BackgroundArt.ShowsIn(start.Image, "world_1_background"), $"Level {WorldTwoLevel} shows world one's {shown}.");
        await ThreeShotsPopAndScoreAsync(game, start, "world-two-after-three-shots.png", planned: true);
    }

    // Whatever greets a returning player over the map is put away with the back key, as a player may; with
    // until, only until the program logs that line (the popup a test waits for, left open).
    internal static async Task<PngImage> ClearedMapAsync(PlayerWindow game, string? until = null)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        var quietSince = clock.Elapsed;
        var from = game.Output.Length;
        await Poll.UntilAsync(
            game,
            async () =>
            {
                var output = game.Output;
                if (until is not null && output.IndexOf(until, Math.Min(from, output.Length), StringComparison.Ordinal) >= 0)
                {
                    return true;
                }

                if (Regex.Matches(output, "Shows popup ").Count > Regex.Matches(output, "Closes popup ").Count)
                {
                    // A popup growing in takes no keys.
                    await ScreenReport.WaitForAsync(game, r => r.Settled, "the popup done opening", StepLimit);
                    await game.KeyAsync("Escape");
                    quietSince = clock.Elapsed;
                    return false;
                }

                return clock.Elapsed - quietSince > TimeSpan.FromSeconds(3);
            },
            clear => clear,
            "map standing free of popups",
            StepLimit * 2,
            _ => ScreenReport.Read(game).ToString(),
            TimeSpan.FromMilliseconds(300));
        return await BoosterSmokeTests.StillAsync(game);
    }

    /// <summary>
    /// Taps the map's node of <paramref name="level"/> until its pre-level popup (of type <paramref name="popup"/>)
    /// shows; <paramref name="beforeTap"/> puts away what may cover it.
    /// </summary>
    internal static async Task OpenPreLevelAsync(PlayerWindow game, int level, Func<Task>? beforeTap = null, string popup = "PreLevel")
    {
        for (var tap = 0; ; tap++)
        {
            if (beforeTap is not null)
            {
                await beforeTap();
            }

            var node = await NodeInViewAsync(game, level);
            var after = game.Output.Length;
            await game.TapAsync(node.Centre);
            var (_, output) = await Poll.TryUntilAsync(game, () => Task.FromResult(game.Output), o => o.IndexOf("Shows popup " + popup + "\n", after, StringComparison.Ordinal) >= 0, TimeSpan.FromSeconds(10));
            if (output.IndexOf("Shows popup " + popup + "\n", after, StringComparison.Ordinal) >= 0)
            {
                return;
            }

            Assert.True(tap < 4, $"Node {level} did not open its pre-level popup.\n{game.Output}");

            // A popup that came late (a loaded machine shows a sale well after the map) took the tap: it goes first.
            if (OpenPopups.TopShown(game) is { } other && other != popup)
            {
                await ClearedMapAsync(game);
            }
        }
    }

    // The node's number once on screen; a map that an intro looked elsewhere with is dragged toward it, as a player
    // would, a little at a time.
    internal static async Task<ShownText> NodeInViewAsync(PlayerWindow game, int level)
    {
        var name = level.ToString(System.Globalization.CultureInfo.InvariantCulture);
        for (var drag = 0; ; drag++)
        {
            var (_, texts) = await Poll.TryUntilAsync(game, () => Task.FromResult(ScreenText.Read(game)), t => t.Any(x => x.Text == name), TimeSpan.FromSeconds(drag == 0 ? 10 : 3));
            if (texts.FirstOrDefault(x => x.Text == name) is { } node)
            {
                return node;
            }

            Assert.True(drag < 8, $"Node {level} is not on the map after {drag} drags.\n{ScreenText.Describe(texts)}");
            var later = texts.Any(x => int.TryParse(x.Text, System.Globalization.CultureInfo.InvariantCulture, out var n) && n > level && n < level + 20);
            var (from, to) = later ? (0.35f, 0.65f) : (0.65f, 0.35f);
            var image = await game.ScreenshotAsync();
            var y = PlayerScreens.FreeDragY(image, from, to, 0.338f);
            await PlayerWaits.DragAsync(game, PlayerScreens.At(image, from, y), PlayerScreens.At(image, to, y));
        }
    }

    internal static async Task PastLevelAsync(string folder, int maxLevel)
    {
        var path = Path.Combine(folder, "data", "RundleSdk.State.LocalState.json");
        var root = JsonNode.Parse(await File.ReadAllTextAsync(path))!;
        var levels = new JsonObject();
        for (var level = 1; level < maxLevel; level++)
        {
            levels[level.ToString(System.Globalization.CultureInfo.InvariantCulture)] = new JsonObject { ["score"] = 1500, ["stars"] = 2 };
        }

        root["d"]!["s"]!["levels"] = levels;
        root["d"]!["s"]!["maxLevel"] = maxLevel;
        root["d"]!["s"]!["currentLevel"] = maxLevel;
        await File.WriteAllTextAsync(path, root.ToJsonString());
    }

    // The empty stars' grey, bluer than the text's grey edges.
    private static bool IsStarGrey((byte R, byte G, byte B) c) =>
        Math.Abs(c.R - StarGrey.R) <= 4 && Math.Abs(c.G - StarGrey.G) <= 4 && Math.Abs(c.B - StarGrey.B) <= 4 && c.B - c.R >= 8;

    private static int Inked(PngImage image, Rect area) => Count(image, area, c => c.R < 90 && c.G < 90 && c.B < 110);

    private static int Count(PngImage image, Rect area, Func<(byte R, byte G, byte B), bool> match)
    {
        var found = 0;
        for (var y = (int)(area.YMin * image.Height); y < area.YMax * image.Height; y++)
        {
            for (var x = (int)(area.XMin * image.Width); x < area.XMax * image.Width; x++)
            {
                var (r, g, b, _) = image[x, y];
                found += match((r, g, b)) ? 1 : 0;
            }
        }

        return found;
    }
}
