/*
 * Checks the level files under content/Levels against the real loader and level parser. The
 * theories take their cases from the directory at discovery time, by number for map levels and by
 * file name where the daily challenge's levels count as well, so a newly added file is covered
 * without a change here. Board tests load a level in a headless host and then look at the
 * resulting cells, their distances from a root and the logged errors. Layout and booster tests
 * only parse the JSON and need no host.
 */
using Engine.Assets;
using Engine.Core;
using Game.Core.Board;
using Game.Core.Board.Graph;
using Game.Core.Frame.Config;
using Game.Gameplay.Board.Levels;
using Game.Gameplay.Board.Loading;
using Game.Gameplay.UI.LevelPopups;
using TestSupport;

namespace Game.Tests.Board.Loading;

public sealed class ShippedLevelsTests
{
    public static TheoryData<int> LevelNumbers()
    {
        var numbers = new TheoryData<int>();
        // "Level_12.json" yields 12, while "Level_DC_1.json" leaves "DC_1", which does not parse
        // and is skipped.
        foreach (var path in Directory.GetFiles(Path.Combine(RepoPaths.Root, "content", "Levels"), "Level_*.json"))
        {
            // The daily challenge's levels ("Level_DC_1") are named, not numbered.
            if (int.TryParse(Path.GetFileNameWithoutExtension(path)["Level_".Length..], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var number))
            {
                numbers.Add(number);
            }
        }

        return numbers;
    }

    [Fact]
    public void TheFirstWorldShipsTwentyLevelsWithoutRepeatedLayouts()
    {
        var layouts = new HashSet<string>();
        foreach (var number in Enumerable.Range(1, 20))
        {
            var level = Game.Gameplay.Board.Levels.Model.LevelData.FromJSON(number, File.ReadAllText(LevelPath(number)), inLevelEditor: true);
            // Sorting by key makes the order of cells in the file irrelevant. Modifiers count only
            // by their number, so two levels that differ just in modifier kinds or data are still
            // reported as repeats.
            var cells = level.Puzzles.SelectMany(p => p.Bubbles).OrderBy(c => c.Key).Select(c => $"{c.x},{c.y},{c.type},{c.modifiers?.Length}");
            Assert.True(layouts.Add(string.Join(";", cells)), $"Level {number} repeats an earlier layout.");
        }
    }

    [Theory]
    [MemberData(nameof(LevelNumbers))]
    public void EveryShippedLevelBuildsAHangingBoard(int number)
    {
        using var host = new HeadlessHost();
        var loader = new SceneObject(host.Runtime, "Loader").AddComponent<LevelLoader>();
        loader.LevelNumber = number;

        loader.LoadLevel(LevelFiles.LoadText(number)!);

        // A boss track is data for the boss's flight: its cells make no bubble.
        var cells = loader.LevelData!.Bubbles.Where(c => c.Type != BubbleType.BossTrack).ToList();
        // A cell the loader dropped or could not place would make these counts differ.
        Assert.Equal(cells.Count, loader.MapCells.Count);
        // UnknownDistance marks a bubble that no path joins to a root, so a smaller value proves
        // that it hangs.
        Assert.All(loader.MapCells, cell => Assert.True(cell.model!.DistanceFromRoot < GraphElement<Bubble>.UnknownDistance, $"({cell.x}, {cell.y}) hangs from nothing."));
        // Top-row bubbles must be one step from a root, touching it directly and not through a
        // neighbour.
        Assert.All(loader.MapCells.Where(c => c.y == 0), cell => Assert.Equal(1u, cell.model!.DistanceFromRoot));
        // Each placed cell must be counted under exactly one entry, so the sum over the entries
        // equals the number of cells.
        Assert.Equal(cells.Count, loader.CurrentConfiguration.ColorCounts.Values.Sum());
        Assert.Empty(host.Errors);
    }

    [Theory]
    [InlineData("Level_DC_1")]
    [InlineData("Level_DC_2")]
    [InlineData("Level_DC_3")]
    public void EveryDailyChallengeLevelIsARescueLevelThatBuildsAHangingBoard(string name)
    {
        using var host = new HeadlessHost();
        var text = Resources.Load<TextAsset>(LevelFiles.Folder + name)!.text;
        // LevelNumber is left alone here, as these levels have a name and no number.
        var loader = new SceneObject(host.Runtime, "Loader").AddComponent<LevelLoader>();

        loader.LoadLevel(text);

        Assert.Equal(Game.Core.Frame.Config.LevelType.Rescue, loader.LevelData!.levelType);
        // The comparison with true turns a cell whose modifiers are null into a plain no.
        Assert.Contains(loader.LevelData.Bubbles, c => c.modifiers?.Any(m => m.type == BubbleModifierType.RescueTarget) == true);
        Assert.All(loader.MapCells, cell => Assert.True(cell.model!.DistanceFromRoot < GraphElement<Bubble>.UnknownDistance, $"({cell.x}, {cell.y}) hangs from nothing."));
        Assert.Empty(host.Errors);
    }

    public static TheoryData<string> LevelFileNames()
    {
        var names = new TheoryData<string>();
        foreach (var path in Directory.GetFiles(Path.Combine(RepoPaths.Root, "content", "Levels"), "Level_*.json"))
        {
            names.Add(Path.GetFileNameWithoutExtension(path));
        }

        return names;
    }

    [Theory]
    [MemberData(nameof(LevelFileNames))]
    public void EveryShippedLevelOffersTheWholeBoosterRowInLevelAndTheOwnedOnesBeforeIt(string name)
    {
        // The number 1 is passed for every file, because the cases are names and some of them hold
        // no level number.
        var level = Game.Gameplay.Board.Levels.Model.LevelData.FromJSON(1, File.ReadAllText(Path.Combine(RepoPaths.Root, "content", "Levels", name + ".json")), inLevelEditor: true);

        // Fails on zero as well as on two or more in-level groups; the list comparison that
        // follows is sensitive to order.
        var inLevel = Assert.Single(level.Boosters, g => g.usage == BoosterUsage.InLevel);
        Assert.Equal(
            [BoosterType.SuperAim, BoosterType.SuperSwap, BoosterType.BeachBallBurst, BoosterType.Fireworks, BoosterType.Umbrella],
            inLevel.boosters);

        // A map level's pre-level slots are the boosters a player already owns from rewards, never "unlocks later";
        // the daily challenge's levels choose their own.
        if (!name.StartsWith("Level_DC_", StringComparison.Ordinal))
        {
            Assert.Equal([BoosterType.SuperAim, BoosterType.SuperSwap], PreLevelPopup.SlotTypes(level));
        }
    }

    private static string LevelPath(int number) => Path.Combine(RepoPaths.Root, "content", "Levels", LevelFiles.AssetName(number) + ".json");
}
